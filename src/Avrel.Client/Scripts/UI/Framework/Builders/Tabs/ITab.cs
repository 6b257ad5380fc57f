namespace Avrel.Client.UI;

/// <summary>One tab of a tabbed builder.</summary>
public interface ITab
{
    /// <summary>Raised when the header is pressed, with whether this is a trade tab.</summary>
    event Action<ITab, bool>? EventSwitch;

    string GetTabName();

    /// <summary>The place for the window's own content; a trade tab has none.</summary>
    UiElement? GetContentElement();

    void SetMainTab(bool isMain);

    void SelectTabContainerClass();

    void UnselectTabContainerClass();
}
