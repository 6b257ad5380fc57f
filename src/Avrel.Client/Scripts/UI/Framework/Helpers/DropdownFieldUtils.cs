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

    public static bool IsDropdownPanelOpen(UiElement? root) =>
        root?.TryFind(className: Dropdown.ListClass) is { IsShown: true, Bounds: { Width: > 0, Height: > 0 } };
}
