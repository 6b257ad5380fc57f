/*
 * Keeps the bag window in step with the player's inventory. SetItemList replaces the whole
 * content, UpdateItemList applies changes, and RemoveOldEquipItemOrNoQuipItem moves items between
 * the bag and the equipment panel. A tab is refilled from PlayerInventory.Instance when it is
 * switched to, so one that is not active may lag behind until then. Before the tabs are built
 * _tabs is empty and MainTab is null, and updates pass without touching a grid.
 */
namespace Avrel.Client.UI;

/// <summary>
/// The bag in tabs, the equipment panel, used slots, direv and weight. The player inventory feeds it after every
/// change, shown or not: on the phone it is never shown, but its equipment panel dresses the own character.
/// </summary>
public sealed partial class InventoryWindow : KvPopupWindow
{
    /// <summary>
    /// The length of a tab's cell array and the total shown in the used-slots label.
    /// </summary>
    public const int PLAYER_INVENTORY_SIZE = 81;
    /// <summary>
    /// Fill compares this with TabName to choose between the whole bag and a filter, so the empty
    /// category list of the main spec is not consulted.
    /// </summary>
    public const string AllTab = "All";
    private const int DefaultMaximumWeight = 10000;
    private const float GaugeWidth = 138;
    /// <summary>
    /// Lies outside the grid's indexes 0 to 80, so the bin cannot be mistaken for a bag cell.
    /// </summary>
    private const int TrashPosition = 100;
    private const string ExpandedClass = "expanded";
    private const string UnselectedClass = "unselected-tab";
    private const string ActiveClass = "active";

    /// <summary>The first is the main tab.</summary>
    [Authored]
    public List<InventoryTabSpec> Tabs =
    [
        new(AllTab, []),
        new("Equipment", [ItemCategory.Weapon, ItemCategory.ShieldArmor, ItemCategory.Jewel]),
        new("Supplies", [ItemCategory.Item, ItemCategory.Direv, ItemCategory.RequiredItem]),
        new("Quest", [ItemCategory.Quest]),
    ];

    private readonly List<InventoryTab> _tabs = [];
    private Markup? _tabTemplate;
    private Markup? _tabHeaderTemplate;
    private Markup? _minimizedTemplate;
    private InventoryTab? _activeTab;
    private InventoryGearTab? _gearTab;
    private UiElement? _inventoryTabView;
    private UiElement? _expandButton;
    private UiElement? _minimizedInventoryBtn;
    private MouseOverDetectionManipulator? _minimizedDetection;
    private DragManipulator? _minimizedDrag;
    private Label? _inventoryCountLabel;
    private Label? _direvCountLabel;
    private Label? _weightLabel;
    private UiElement? _weiBar;
    private UiElement? _weiBarBg;
    private int _currentWeight;
    private int _maximumWeight;

    public Markup? InventorySlotTemplate { get; private set; }
    public bool Expanded { get; private set; }
    public int SlotCount { get; private set; } = PLAYER_INVENTORY_SIZE;

    internal IReadOnlyList<InventoryTab> TabList => _tabs;
    internal InventoryTab? ActiveTab => _activeTab;

    /// <summary>
    /// Replaces everything shown and returns to the main tab. The main grid is filled directly
    /// because SwitchTab does nothing when that tab is already active; coming from another tab,
    /// SwitchTab fills it once more from PlayerInventory.
    /// </summary>
    public void SetItemList(
        List<ItemInstance> allItems,
        List<ItemInstance> equippedItems,
        int direvCount,
        int usedSlots,
        int userId
    )
    {
        _direvCountLabel?.Text = ToolTipsUtils.ConvertToPrice(direvCount);
        MainTab?.SetItemList(allItems);
        _gearTab?.SetEquipList(equippedItems, userId);
        // Set before the label is written, since ShowUsedSlots prints it: 12 used slots give
        // (12/81).
        SlotCount = PLAYER_INVENTORY_SIZE;
        ShowUsedSlots(usedSlots);
        if (MainTab is { } main)
            SwitchTab(main);
    }

    public void UpdateItemList(
        List<ItemInstance> removeAndAdd,
        List<ItemInstance> modified,
        List<ItemInstance> equippedModified,
        int direvCount,
        int usedSlots,
        ChangeInventoryData changes,
        int userId
    )
    {
        ShowUsedSlots(usedSlots);
        _direvCountLabel?.Text = ToolTipsUtils.ConvertToPrice(direvCount);
        if (_activeTab is null || _activeTab == MainTab)
        {
            MainTab?.UpdateItemList(removeAndAdd, modified, changes);
            _gearTab?.UpdateEquipList(equippedModified, changes, userId);
            return;
        }

        // A filtered tab packs its items from cell 0, so slot numbers meant for the main grid do
        // not fit it and it is refilled whole. The main grid is left as it was and catches up when
        // SwitchTab fills it.
        Fill(_activeTab);
        _gearTab?.SetEquipList(PlayerInventory.Instance?.GetPlayerEquipToList() ?? [], userId);
    }

    /// <summary>
    /// Works in three passes: bag items put on without a swap leave the grid, gear taken off leaves
    /// the panel, and then the swaps are made. Replace finds its cells by object id, so the shifts
    /// of the first pass do not mislead it.
    /// </summary>
    public void RemoveOldEquipItemOrNoQuipItem(ChangeInventoryData changes, int userId)
    {
        if (MainTab is not { } main)
            return;

        foreach (var worn in changes.ItemsInventory)
        {
            // An item whose body part belongs to a swap keeps its cell for now, because Replace
            // puts the gear taken off into it. Removing it here would close the gap and lose that
            // place.
            bool replacedBy = changes.ItemsReplace.Exists(pair =>
                pair.GetGear().EqualsBodyPart(worn.BodyPart, worn.IsBow())
            );
            if (!replacedBy)
                main.ModifiedRemove(worn);
        }

        foreach (var takenOff in changes.ItemsGears)
        {
            _gearTab?.ModifiedRemove(takenOff.BodyPart, takenOff);
            EventBus.Instance?.UnEquipped(takenOff, userId);
        }

        foreach (var pair in changes.ItemsReplace)
            Replace(main, pair.GetSource(), pair.GetGear(), userId);
    }

    /// <summary>The first empty cell of the main tab, or -1 when the bag is full.</summary>
    public int GetEmptySlot() => MainTab?.GetEmptySlot() ?? -1;

    /// <summary>
    /// The position counts within the active tab, so under a filter the same number can mean a
    /// different item than in the main tab.
    /// </summary>
    public ItemInstance? GetItemByPosition(int position) => _activeTab?.GetInventorySlotByPosition(position);

    public GearItem? GetGearPosition(int position) => _gearTab?.ConvertIdToGearType(position);

    public Dictionary<int, ItemInstance> GetInventoryItems() => PlayerInventory.Instance?.GetPlayerInventory() ?? [];

    public Dictionary<int, ItemInstance> GetInventoryEquipItems() =>
        PlayerInventory.Instance?.GetPlayerEquipInventory() ?? [];

    /// <summary>
    /// Takes the count of the first direv item and does not add up further ones; without any the
    /// result is 0.
    /// </summary>
    public static int GetDirevCount(IEnumerable<ItemInstance> items) =>
        items.FirstOrDefault(item => item.Category == ItemCategory.Direv)?.Count ?? 0;

    /// <summary>
    /// Returns false and does nothing for the tab already open, so it cannot serve as a refresh.
    /// InventoryTab.OnSwitchTab plays its sound only on true.
    /// </summary>
    public bool SwitchTab(InventoryTab switchTo)
    {
        if (switchTo == _activeTab)
            return false;

        if (_activeTab is not null)
        {
            _activeTab.TabContainer?.AddClass(UnselectedClass);
            _activeTab.TabHeader?.RemoveClass(ActiveClass);
        }

        switchTo.TabContainer?.RemoveClass(UnselectedClass);
        switchTo.TabHeader?.AddClass(ActiveClass);
        Fill(switchTo);
        _activeTab = switchTo;
        return true;
    }

    public override void ShowWindow()
    {
        if (NGameBridge.OriginalInventory)
        {
            // With the bridge's inventory in use this window stays hidden, so the two are not
            // shown together.
            base.HideWindow();
            NGameBridge.OpenInventory();
            return;
        }

        base.ShowWindow();
    }

    public void ToggleHideWindowManual()
    {
        if (NGameBridge.OriginalInventory)
        {
            NGameBridge.ToggleInventory();
            return;
        }

        if (!IsWindowHidden)
        {
            HideWindow();
            return;
        }

        if (PlayerInventory.Instance is not { } inventory)
            return;

        var (bag, worn) = (inventory.GetPlayerInventory(), inventory.GetPlayerEquipInventory());
        // Opening goes through the inventory with openInventory set, not through ShowWindow, so
        // the content is handed over afresh. The last argument counts bag and worn items together:
        // 30 and 8 make 38.
        inventory.SetInventory(bag, worn, openInventory: true, GetDirevCount(bag.Values), bag.Count + worn.Count);
    }

    public void UpdateStats(PlayerStats? stats)
    {
        if (stats is null)
            return;

        (_currentWeight, _maximumWeight) = (stats.CurrWeight, stats.MaxWeight);
        _weightLabel?.Text = NumberText.Percent(stats.WeightPercent());
        // The cast to float keeps the fraction: 2500 of 10000 is 0.25, which gives a width of 34.5
        // out of 138. A maximum of 0 has no usable ratio, so the gauge is drawn empty.
        if (_weiBar is not null && _weiBarBg is not null)
            _weiBarBg.Style.Width = _maximumWeight == 0 ? 0 : (float)_currentWeight / _maximumWeight * GaugeWidth;
    }

    private InventoryTab? MainTab => _tabs.FirstOrDefault();

    private void ShowUsedSlots(int usedSlots) => _inventoryCountLabel?.Text = $"({usedSlots}/{SlotCount})";

    private static void Fill(InventoryTab tab)
    {
        var inventory = PlayerInventory.Instance;
        // A missing player inventory counts as an empty list, which clears the grid.
        var items =
            tab.TabName == AllTab
                ? inventory?.GetPlayerInvetoryToList() ?? []
                : inventory?.FilterInventory(tab.GetFilterCategories()) ?? [];
        if (items.Count == 0)
            tab.AddAllEmptyInventory(0);
        else
            tab.SetItemList(items);
    }

    /// <summary>The item taken off takes the grid place of the one put on.</summary>
    private void Replace(InventoryTab main, ItemInstance source, ItemInstance? gear, int userId)
    {
        // The cell still holds the item being put on, and the equipment panel must get it from
        // there before AssignItem overwrites the cell with the gear taken off.
        if (main.GetInventorySlot(source.ObjectId) is { } cell)
        {
            if (cell.ItemInstance is { } putOn)
                _gearTab?.ModifiedReplace(putOn, userId);
            if (gear is null)
                return;

            EventBus.Instance?.UnEquipped(gear, userId);
            gear.SetSlot(cell.Position);
            cell.AssignItem(gear);
        }
        else if (gear is not null)
        {
            // The item put on has no cell in this grid, so the gear goes to the first empty one;
            // if none is empty, AddItem does nothing.
            EventBus.Instance?.UnEquipped(gear, userId);
            main.AddItem(gear);
        }
    }
}
