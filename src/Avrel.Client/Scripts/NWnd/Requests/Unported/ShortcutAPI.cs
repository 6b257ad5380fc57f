namespace Avrel.Client.NWnd;

/// <summary>The pages of the desktop shortcut bar, which this client does not serve.</summary>
public class ShortcutAPI : UObject
{
    public static void SetShortcutPage(int page) => U.NotImplemented(nameof(ShortcutAPI));
}
