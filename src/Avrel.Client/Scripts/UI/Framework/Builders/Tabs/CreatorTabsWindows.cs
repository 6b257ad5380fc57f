namespace Avrel.Client.UI;

/// <summary>Content tabs that share one table, which is rebuilt in whichever tab is active.</summary>
public sealed class CreatorTabsWindows : AbstractCreator, ICreator
{
    private ICreatorTables? _creatorTable;
    private List<TableColumn> _dataColumn = [];
    private bool _useAllTabs;

    public CreatorTabsWindows() => EventSwitchOut += OnSwitchEventOut;

    /// <summary>Raised before the table moves, so the handler can choose its columns.</summary>
    public event Action<int>? EventSwitchTabByIndexOfTab;

    public void InsertTablesIntoContent(ICreatorTables creatorTable, List<TableColumn> dataColumn, bool useAllTabs)
    {
        (_creatorTable, _dataColumn, _useAllTabs) = (creatorTable, dataColumn, useAllTabs);
        BuildTable();
    }

    /// <summary>Takes effect at the next switch.</summary>
    public void RefreshDataColumns(List<TableColumn> dataColumn) => _dataColumn = dataColumn;

    public void InsertFooterIntoContent(UiElement? footerElement, UiElement? root)
    {
        if (footerElement is null || root is null)
            return;

        root.Clear();
        root.Add(footerElement);
    }

    /// <summary>Tells the window which tab is becoming active, while the table is still in the old one.</summary>
    public void OnEventSwitchTab(int tabIndex) => EventSwitchTabByIndexOfTab?.Invoke(tabIndex);

    private void OnSwitchEventOut(ITab tab, bool isTrade)
    {
        if (!_useAllTabs)
            return;

        OnEventSwitchTab(FindTabByName(tab.GetTabName()));
        _creatorTable?.DestroyTable();
        GetActiveContent()?.Clear();
        BuildTable();
    }

    private void BuildTable()
    {
        if (GetActiveContent() is not { } content)
            return;

        _creatorTable?.InitTable(content);
        _creatorTable?.CreateTable(_dataColumn);
    }
}
