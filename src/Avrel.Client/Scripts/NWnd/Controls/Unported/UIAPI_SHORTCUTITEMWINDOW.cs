namespace Avrel.Client.NWnd;

/// <summary>The slots of the desktop shortcut bar, which this client does not serve.</summary>
public static class UIAPI_SHORTCUTITEMWINDOW
{
    public static void UpdateShortcut(string id, int shortcutId) => U.NotImplemented(nameof(UIAPI_SHORTCUTITEMWINDOW));

    public static void Clear(string id) => U.NotImplemented(nameof(UIAPI_SHORTCUTITEMWINDOW));
}
