namespace Avrel.Client.Core;

/// <summary>Finds the open lists of drop-downs, which hang from the panel's root and not from their fields.</summary>
public static class DropdownFieldUtils
{
    /// <returns>Whether there was a list to follow.</returns>
    public static bool SubscribeToDropdownOpenClose(UiElement? root, Action onOpen, Action onClose)
    {
        var lists = root?.FindAll(className: Dropdown.ListClass) ?? [];
        foreach (var list in lists)
        {
            if (list.Panel is not null)
                onOpen();
            list.Attached += onOpen;
            list.Detached += onClose;
        }

        return lists.Count > 0;
    }

    /// <summary>Any of the lists under the root is on screen: shown, of some size, and not faded out to nothing.</summary>
    public static bool IsDropdownPanelOpen(UiElement? root) =>
        (root?.FindAll(className: Dropdown.ListClass) ?? []).Any(list =>
            list is { IsShown: true, Bounds: { Width: > 0, Height: > 0 } } && !IsFadedOut(list)
        );

    private static bool IsFadedOut(UiElement element)
    {
        for (UiElement? at = element; at is not null; at = at.Parent)
        {
            if (at.Resolved.Opacity <= 0)
                return true;
        }

        return false;
    }
}
