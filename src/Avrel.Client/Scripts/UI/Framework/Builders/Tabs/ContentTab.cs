namespace Avrel.Client.UI;

/// <summary>A tab that its window fills.</summary>
public sealed class ContentTab(string tabName, UiElement tabContainer, UiElement tabHeader)
    : AbstractTab(tabName, tabContainer, tabHeader, isTrade: false)
{
    public override UiElement? GetContentElement() => ContentContainer;
}
