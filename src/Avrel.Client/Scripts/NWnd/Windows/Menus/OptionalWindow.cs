namespace Avrel.Client.NWnd;

/// <summary>
/// A window that another part of the interface describes, or that this client does not have (the desktop's own login
/// windows, the teleport map): a missing one counts as hidden, and whatever is asked of it does nothing.
/// </summary>
internal static class OptionalWindow
{
    public static WindowHandle Of(string id) =>
        NWindowSystem.Instance?.TryFind(id) is { } found ? NWindowSystem.Instance.HandleFor(found) : new();

    /// <summary>Hides a shown window and answers false, or shows a hidden one with the focus and answers true.</summary>
    public static bool Toggle(string id)
    {
        var window = Of(id);
        if (window.IsShowWindow())
        {
            window.HideWindow();
            return false;
        }

        window.ShowWindow();
        window.SetFocus();
        return true;
    }
}
