namespace Avrel.Client.NWnd;

/// <summary>Maps, by control id. Locations are in server units.</summary>
public class UIAPI_MINIMAPCTRL : UIAPI_WINDOW
{
    private const int IconSize = 16;

    public static void AdjustMapView(string id, Vector3 location, bool zoomToTownMap = false) =>
        M(id)?.AdjustView(location, zoomToTownMap);

    public static void InitPosition(string id) => M(id)?.InitPosition();

    public static void AddTarget(string id, Vector3 location) => M(id)?.AddTarget(location);

    public static void DeleteTarget(string id, Vector3 location) => M(id)?.DeleteTarget(location);

    public static void DeleteAllTarget(string id) => M(id)?.DeleteAllTarget();

    public static void SetShowQuest(string id, bool show) => M(id)?.SetShowQuest(show);

    /// <param name="refresh">Removes the earlier icons first.</param>
    public static void DrawGridIcon(
        string id,
        string? icon,
        Vector3 location,
        bool refresh,
        int offsetX = 0,
        int offsetY = 0,
        string? tooltip = null
    ) => M(id)?.DrawGridIcon(icon, location, refresh, offsetX, offsetY, tooltip);

    /// <summary>Goes back from a town plan to the world map.</summary>
    public static void RequestReduceBtn(string id) => M(id)?.Reduce();

    public static bool IsOverlapped(int x1, int y1, int x2, int y2) =>
        Math.Abs(x1 - x2) < IconSize && Math.Abs(y1 - y2) < IconSize;

    /// <summary>The map draws no seven-omens seals.</summary>
    public static void SetSSQStatus(string id, int status) { }

    /// <summary>No cursed weapon is drawn apart from the grid icons.</summary>
    public static void DeleteAllCursedWeaponIcon(string id) { }

    private static NMinimapC? M(string id) => NApi.Ctrl<NMinimapC>(id);
}
