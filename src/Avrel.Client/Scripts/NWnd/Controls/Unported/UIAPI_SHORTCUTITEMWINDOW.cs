namespace Avrel.Client.NWnd;

/// <summary>The slots of the desktop shortcut bar, which this client does not serve.</summary>
public class UIAPI_SHORTCUTITEMWINDOW : UIAPI_WINDOW
{
    public static void UpdateShortcut(string id, int shortcutId) => U.NotImplemented(nameof(UIAPI_SHORTCUTITEMWINDOW));

    public static new void Clear(string id) => U.NotImplemented(nameof(UIAPI_SHORTCUTITEMWINDOW));
}
