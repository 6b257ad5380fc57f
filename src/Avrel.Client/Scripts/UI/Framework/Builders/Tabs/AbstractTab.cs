/*
 * Connects a header with its container, passes on header presses and slot clicks, and changes the
 * look of both elements together. A press only raises EventSwitch; the tab does not select itself.
 * AbstractCreator listens, unselects the old tab and selects the new one, which keeps a single tab
 * active. Derived classes supply the content and the slot operations.
 */
namespace Avrel.Client.UI;

/// <summary>A header and the container that it shows.</summary>
public abstract class AbstractTab : ITab
{
    public const string UnselectedClass = "unselected-tab";
    public const string ActiveClass = "active";

    private readonly UiElement _tabContainer;
    private readonly UiElement _tabHeader;
    private bool _mainTab;

    protected AbstractTab(string tabName, UiElement tabContainer, UiElement tabHeader, bool isTrade)
    {
        (TabName, _tabContainer, _tabHeader) = (tabName, tabContainer, tabHeader);
        // Looked up once, so "Content" must already be in the container when the tab is
        // constructed; otherwise this stays null.
        ContentContainer = tabContainer.Find("Content");
        tabHeader.Trickle.MouseDown += _ => OnEventSwitch(this, isTrade);
    }

    public event Action<ITab, bool>? EventSwitch;

    public event CellClick? EventLeftClick;

    public string TabName { get; }

    protected UiElement? ContentContainer { get; }

    public string GetTabName() => TabName;

    public abstract UiElement? GetContentElement();

    public abstract void OnClickLeftEvent(int position);

    public abstract void ClearSlots(IReadOnlyList<ItemInstance> oldListItems);

    public abstract void ClearAllSlots();

    public abstract void AddDataTrade(IReadOnlyList<ItemInstance> allItems, bool checkInventory);

    public abstract ItemInstance? GetSlotByPosition(int position);

    public bool GetMainTab() => _mainTab;

    /// <summary>
    /// Only stores the flag: the main tab need not be the active one, and its look does not change.
    /// </summary>
    public void SetMainTab(bool isMain) => _mainTab = isMain;

    public void SelectTabContainerClass() => SetSelected(true);

    public void UnselectTabContainerClass() => SetSelected(false);

    public void OnEventSwitch(ITab tab, bool isTrade) => EventSwitch?.Invoke(tab, isTrade);

    /// <summary>
    /// Lets derived classes report a click, since an event can be raised only by the class that
    /// declares it.
    /// </summary>
    public void OnEventLeftClick(int itemId, ItemCategory category, int position) =>
        EventLeftClick?.Invoke(itemId, category, position);

    private void SetSelected(bool selected)
    {
        _tabContainer.SetClass(UnselectedClass, !selected);
        _tabHeader.SetClass(ActiveClass, selected);
    }
}
