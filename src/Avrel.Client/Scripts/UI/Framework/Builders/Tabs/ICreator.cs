namespace Avrel.Client.UI;

/// <summary>Content tabs that share one table, as their window sees them.</summary>
public interface ICreator
{
    event CellClick? EventLeftClick;

    /// <summary>Raised before the table moves into the newly active tab, with that tab's index.</summary>
    event Action<int>? EventSwitchTabByIndexOfTab;

    void InitContentTabs(string[] nameTabs);

    void CreateTabs(UiElement? view, Markup? tabTemplate, Markup? tabHeaderTemplate);

    void RefreshDataColumns(List<TableColumn> dataColumn);

    void InsertTablesIntoContent(ICreatorTables creatorTable, List<TableColumn> dataColumn, bool useAllTabs);

    void InsertFooterIntoContent(UiElement? footerElement, UiElement? root);

    void SwitchTab(int idTab, bool isTrade, bool useEvent);
}
