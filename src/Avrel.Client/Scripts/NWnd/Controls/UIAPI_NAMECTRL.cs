/*
 * Forwards each call to the NameCtrlHandle that H looks up by id.
 */
namespace Avrel.Client.NWnd;

/// <summary>Name labels, by control id: see <see cref="NameCtrlHandle"/>.</summary>
public class UIAPI_NAMECTRL : UIAPI_WINDOW
{
    public static void SetName(string id, string? name, ETextAlign align = ETextAlign.TA_Left) =>
        H(id).SetName(name, align);

    /// <summary>
    /// The alignment must be spelled out here because the colour follows it; SetName falls back to
    /// left.
    /// </summary>
    public static void SetNameWithColor(string id, string? name, ETextAlign align, UColor color) =>
        H(id).SetNameWithColor(name, align, color);

    public static string GetName(string id) => H(id).GetName();

    private static NameCtrlHandle H(string id) => NApi.H<NameCtrlHandle>(id);
}
