namespace Avrel.Client.UI;

/// <summary>Content tabs whose page is a copy of a loaded template, as their window sees them.</summary>
public interface ICreatorSimpleTab
{
    event CellClick? EventLeftClick;

    void InitContentTabs(string[] nameTabs);

    void CreateTabs(UiElement? view, Markup? tabTemplate, Markup? tabHeaderTemplate);

    void SetContent(int idTemplate);

    void LoadAsset(TemplateLoader load, string[] paths);

    void SwitchTab(int idTab, bool isTrade, bool useEvent);

    UiElement?[] GetVisualElements(string?[] names);
}
