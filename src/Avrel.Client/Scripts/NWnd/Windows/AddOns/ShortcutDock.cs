namespace Avrel.Client.NWnd;

/// <summary>
/// Where the shortcut bar stands, for the add-ons docked beside it: the bar's own stored orientation and expansion,
/// which it writes whenever it rotates or expands. Without a shortcut window the add-ons dock to the plain horizontal bar.
/// </summary>
public static class ShortcutDock
{
    private const string Layout = "WindowsInfo.ini";

    public static bool HasBar => UIScript.GetScript("ShortcutWnd") is not null;

    public static bool IsVertical() => HasBar && UIScript.GetOptionBool("Game", "IsShortcutWndVertical");

    /// <summary>"_" and the number of extra bars when the bar is expanded, else empty.</summary>
    public static string getShortcutIndexStr()
    {
        var expand = 0;
        if (HasBar)
            UIScript.GetINIInt("ShortcutWnd", "e", ref expand, Layout);
        return expand > 0 ? "_" + U.Str(expand) : "";
    }
}
