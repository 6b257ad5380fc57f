namespace Avrel.Client.UI;

/// <summary>Builds a row of tabs from two templates, and keeps one of them active.</summary>
public abstract class AbstractCreator
{
    private const int TradeSlotCount = 96;

    private string[] _nameTabs = [];
    private AbstractTab[] _tabsContentTabs = [];
    private AbstractTab[] _tabsTradeTabs = [];

    /// <summary>A slot of a tab was clicked.</summary>
    public event CellClick? EventLeftClick;

    /// <summary>A tab became active or was marked as the main one; the flag says whether it is a trade tab.</summary>
    public event Action<ITab, bool>? EventSwitchOut;

    protected ITab? ActiveTab { get; private set; }

    public void InitContentTabs(string[] nameTabs) => _nameTabs = nameTabs;

    public void InitTradeTabs(string[] nameTabs) => _nameTabs = nameTabs;

    /// <summary>Fills the view's "tab-header-container" and "tab-content-container", and activates the first tab.</summary>
    public void CreateTabs(UiElement? view, Markup? tabTemplate, Markup? tabHeaderTemplate)
    {
        _tabsContentTabs = Build(view, tabTemplate, tabHeaderTemplate, CreateContentTab);
        ActivateFirst(isTrade: false);
    }

    public void SwitchTab(int idTab, bool isTrade, bool useEvent)
    {
        if (Tabs(isTrade).ElementAtOrDefault(idTab) is { } tab)
            SwitchTab(tab, isTrade, useEvent);
    }

    public void SwitchTab(ITab switchTo, bool isTrade, bool useEvent)
    {
        if (switchTo == ActiveTab)
            return;

        ActiveTab?.UnselectTabContainerClass();
        ActiveTab = switchTo;
        switchTo.SelectTabContainerClass();
        if (useEvent)
            EventSwitchOut?.Invoke(switchTo, isTrade);
    }

    public void SetMainTab(int index, bool isMain, bool isTrade)
    {
        if (Tabs(isTrade).ElementAtOrDefault(index) is not { } tab)
            return;

        tab.SetMainTab(isMain);
        EventSwitchOut?.Invoke(tab, isTrade);
    }

    /// <summary>The first trade tab that is marked as main.</summary>
    public ITab? GetMainTab() => Array.Find(_tabsTradeTabs, tab => tab.GetMainTab());

    /// <summary>Among the content tabs; -1 when there is none.</summary>
    public int FindTabByName(string name) => Array.FindIndex(_tabsContentTabs, tab => tab.TabName == name);

    public UiElement? GetActiveContent() => ActiveTab?.GetContentElement();

    public string? GetNameActiveTab() => ActiveTab?.GetTabName();

    public void ClearSlotsActiveTab(IReadOnlyList<ItemInstance> oldListItems) => ActiveTab?.ClearSlots(oldListItems);

    protected void CreateTradeTabs(UiElement? view, Markup? tabTemplate, Markup? tabHeaderTemplate, TradeSlotKind slots)
    {
        _tabsTradeTabs = Build(view, tabTemplate, tabHeaderTemplate, CreateTradeTab);
        ActivateFirst(isTrade: true);

        TradeTab CreateTradeTab(string name, UiElement container, UiElement header) =>
            new(name, TradeSlotCount, container, header, slots);
    }

    /// <summary>A header press; a builder with a single tab of that kind has nothing to switch to.</summary>
    private void OnSwitchEvent(ITab tab, bool isTrade)
    {
        if (Tabs(isTrade).Length > 1)
            SwitchTab(tab, isTrade, useEvent: true);
    }

    private void OnLeftClick(int itemId, ItemCategory category, int position) =>
        EventLeftClick?.Invoke(itemId, category, position);

    private static ContentTab CreateContentTab(string name, UiElement container, UiElement header)
    {
        container.Clear();
        container.Add(new UiElement("Content") { Style = { Grow = 1, Shrink = 1 } });
        return new ContentTab(name, container, header);
    }

    private AbstractTab[] Tabs(bool isTrade) => isTrade ? _tabsTradeTabs : _tabsContentTabs;

    private AbstractTab[] Build(
        UiElement? view,
        Markup? tabTemplate,
        Markup? headerTemplate,
        Func<string, UiElement, UiElement, AbstractTab> createTab
    )
    {
        var headers = view?.Find("tab-header-container");
        var bodies = view?.Find("tab-content-container");
        if (headers is null || bodies is null || tabTemplate is null || headerTemplate is null)
            return [];

        // Last to first: the header row runs in reverse, so that each header is drawn over its right neighbour.
        var tabs = new AbstractTab[_nameTabs.Length];
        for (int i = tabs.Length - 1; i >= 0; i--)
        {
            string name = _nameTabs[i];
            var container = bodies.Add(ToolTipsUtils.CloneOne(tabTemplate));
            var header = headers.Add(ToolTipsUtils.CloneOne(headerTemplate));
            container.Name = header.Name = name;
            // A tab is known by its English name; the player reads it in the game's language.
            header.Find<Label>()?.Text = KvLang.FromEnglish(name);
            tabs[i] = createTab(name, container, header);
            tabs[i].UnselectTabContainerClass();
            tabs[i].EventSwitch += OnSwitchEvent;
            tabs[i].EventLeftClick += OnLeftClick;
        }

        return tabs;
    }

    private void ActivateFirst(bool isTrade)
    {
        SwitchTab(0, isTrade, useEvent: true);
        SetMainTab(0, isMain: true, isTrade);
    }
}
