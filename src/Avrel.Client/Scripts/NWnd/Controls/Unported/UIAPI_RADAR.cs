/*
 * Passes each radar call to U.NotImplemented and stores no targets or colour. It derives from
 * UIScript, so it does not inherit the window calls of UIAPI_WINDOW.
 */
namespace Avrel.Client.NWnd;

/// <summary>The desktop radar, which this client does not serve.</summary>
public class UIAPI_RADAR : UIScript
{
    public static void AddTarget(string id, int x, int y, int z) => U.NotImplemented(nameof(UIAPI_RADAR));

    public static void DeleteTarget(string id, int x, int y, int z) => U.NotImplemented(nameof(UIAPI_RADAR));

    public static void DeleteAllTarget(string id) => U.NotImplemented(nameof(UIAPI_RADAR));

    public static void SetRadarColor(string id, UColor color, float seconds) => U.NotImplemented(nameof(UIAPI_RADAR));
}
