/*
 * Holds one tab's grid of item cells and keeps it in step with the item lists its window hands
 * over. Initialize makes the cells, so it has to run before items are laid. SetItemList then lays
 * out a whole list, while UpdateItemList applies only the changes and closes gaps through
 * ShiftElements. A cell's index in InventorySlots is taken to equal its Position; selection and
 * shifting rest on that. Entries of the array can be null, so the code that walks it checks for
 * that.
 */
namespace Avrel.Client.UI;

/// <summary>One tab of a grid of item cells. Its cells are made once and then only reassigned.</summary>
public class InventoryTab : KvTab
{
    public const string DisabledCellClasses = "inventory-slot disabled";

    private readonly InventoryWindow? _window;
    private Markup? _cellTemplate;

    public InventoryTab(InventoryWindow? window = null, Markup? cellTemplate = null) =>
        (_window, _cellTemplate) = (window, cellTemplate);

    public InventorySlot?[] InventorySlots { get; private set; } = [];
    /// <summary>
    /// -1 means nothing is selected. The number survives an update of the grid, so UpdateItemList
    /// can select the same position again.
    /// </summary>
    public int SelectedSlot { get; private set; } = -1;
    public UiElement? ContentContainer { get; private set; }
    public bool MainTab { get; set; }
    private List<ItemCategory> _filteredCategories = [];

    public override void Initialize(
        UiElement windowEle,
        UiElement? tabContainer,
        UiElement? tabHeader,
        bool initEmpty = true,
        bool isSwitchTab = true
    )
    {
        base.Initialize(windowEle, tabContainer, tabHeader, initEmpty, isSwitchTab);
        SelectedSlot = -1;
        ContentContainer = tabContainer?.TryFind("Content");
        if (initEmpty && ContentContainer is not null)
            BuildEmptyGrid(ContentContainer);
    }

    public void SetFilterCategories(List<ItemCategory> categories) => _filteredCategories = categories;

    public List<ItemCategory> GetFilterCategories() => _filteredCategories;

    public void UpdateInventorySlots(InventorySlot?[] slots) => InventorySlots = slots;

    /// <summary>Item i goes to cell i; the cells past the list are emptied.</summary>
    public void SetItemList(IReadOnlyList<ItemInstance> items)
    {
        // The shorter of the two sets the limit: 90 items against 81 entries stop at index 80.
        int laid = Math.Min(items.Count, InventorySlots.Length);
        for (int i = 0; i < laid; i++)
        {
            if (InventorySlots[i] is not { } slot)
                continue;

            // The item is told its place too, because UpdateItemList looks cells up by item.Slot.
            items[i].SetSlot(i);
            slot.AssignItem(items[i]);
        }

        AddAllEmptyInventory(items.Count);
    }

    /// <summary>Empties every cell from the given position on.</summary>
    public void AddAllEmptyInventory(int from)
    {
        // A negative start counts as 0, and a start past the end leaves the grid alone.
        for (int i = Math.Max(from, 0); i < InventorySlots.Length; i++)
            InventorySlots[i]?.AssignEmpty();
    }

    public void UpdateItemList(
        IReadOnlyList<ItemInstance> removeAndAdd,
        IReadOnlyList<ItemInstance> modified,
        ChangeInventoryData changes
    )
    {
        var bag = PlayerInventory.Instance;
        // A removal moves the later cells forward at once, so an added item's Slot is read against
        // the grid as the removals before it in the list have left it.
        foreach (var item in removeAndAdd)
        {
            if (item.LastChange == ItemChange.Removed)
                ModifiedRemove(item);
            else if (item.LastChange == ItemChange.Added && bag?.IsContaineInventory(item.ObjectId) == true)
                SlotAt(item.Slot)?.AssignItem(bag.GetItem(item.ObjectId) ?? item);
        }

        foreach (var item in modified)
        {
            // The source of a replacement is skipped here; InventoryWindow.Replace handles the
            // cells of such pairs.
            if (item.LastChange != ItemChange.Modified || changes.IsReplaceSourceItem(item.ObjectId))
                continue;

            (GetInventorySlot(item.ObjectId) ?? SlotAt(item.Slot))?.AssignItem(item);
        }

        // Cells may hold other items by now, so the selection returns to the position and not to
        // the item that was there.
        if (SelectedSlot != -1)
            SelectSlot(SelectedSlot);
    }

    public void ModifiedRemove(ItemInstance item)
    {
        if (GetInventorySlot(item.ObjectId) is { } slot)
        {
            slot.AssignEmpty();
            ShiftElements.ShiftElementsLeft(InventorySlots, slot.Position);
        }
    }

    /// <summary>Lays the item in the first empty cell, when there is one.</summary>
    public void AddItem(ItemInstance item)
    {
        if (GetEmptyInventorySlot() is { } slot)
        {
            item.SetSlot(slot.Position);
            slot.AssignItem(item);
        }
    }

    public InventorySlot? GetInventorySlot(int objectId) =>
        Array.Find(InventorySlots, slot => slot is { IsEmpty: false } && slot.ObjectId == objectId);

    /// <summary>-1 when every cell is taken.</summary>
    public int GetEmptySlot() => GetEmptyInventorySlot()?.Position ?? -1;

    public InventorySlot? GetEmptyInventorySlot() => Array.Find(InventorySlots, slot => slot is { ItemId: 0 });

    public InventorySlot? GetFreeSlot() => Array.Find(InventorySlots, slot => slot is { IsEmpty: true });

    public ItemInstance? GetInventorySlotByPosition(int position) => SlotAt(position)?.ItemInstance;

    public override void SelectSlot(int position)
    {
        // The upper bound matters when UpdateInventorySlots has swapped in a shorter array since
        // the last selection.
        if (SelectedSlot >= 0 && SelectedSlot < InventorySlots.Length)
            InventorySlots[SelectedSlot]?.UnSelect();
        SlotAt(position)?.SetSelected();
        SelectedSlot = position;
    }

    /// <summary>
    /// Takes the highlight off but keeps the number, so the next UpdateItemList selects the cell
    /// again. ResetSelectSlot does the reverse: it forgets the number and leaves the highlight.
    /// </summary>
    public void UnSelectSlot() => SlotAt(SelectedSlot)?.UnSelect();

    public void ResetSelectSlot() => SelectedSlot = -1;

    public void SetSelectedSlot(int position) => SelectedSlot = position;

    /// <summary>Fills the grid's last rows with disabled cells, so that it stays a whole block.</summary>
    public void UpdatePadSlots()
    {
        if (ContentContainer is null || _window is null)
            return;

        var (least, row) = _window.Expanded ? (96, 12) : (72, 9);
        int count = _window.SlotCount;
        // With 81 slots the collapsed window has nine full rows of 9, so (9 - 0) % 9 adds nothing;
        // expanded, 96 - 81 adds 15. The outer remainder keeps a full last row from gaining a
        // whole extra one.
        int pad = count < least ? least - count : (row - count % row) % row;
        for (int i = 0; i < pad; i++)
            ContentContainer.Add(DisabledCell());
    }

    protected override void OnSwitchTab()
    {
        // SwitchTab answers false for the tab already open, so choosing it again makes no sound.
        if (_window?.SwitchTab(this) == true)
            WindowSounds.Play(WindowSounds.Open);
    }

    protected override void RegisterAutoScrollEvent() { }

    protected override void OnGeometryChanged() { }

    private InventorySlot? SlotAt(int position) =>
        position >= 0 && position < InventorySlots.Length ? InventorySlots[position] : null;

    private void BuildEmptyGrid(UiElement content)
    {
        content.Clear();
        InventorySlots = new InventorySlot?[InventoryWindow.PLAYER_INVENTORY_SIZE];
        _cellTemplate ??= _window?.InventorySlotTemplate;
        // Stops one short of the array: of 81 entries, 0 to 79 get a cell, entry 80 stays null and
        // the disabled cell added below takes its place on screen. Without a template no entry is
        // filled.
        for (int i = 0; i < InventorySlots.Length - 1 && _cellTemplate is not null; i++)
        {
            var element = content.Add(ToolTipsUtils.CloneOne(_cellTemplate));
            InventorySlots[i] = new InventorySlot(i, element, this, KvSlot.SlotType.Inventory, rightMouseUp: false);
        }

        content.Add(DisabledCell());
    }

    private UiElement DisabledCell()
    {
        var cell = _cellTemplate is null ? new UiElement() : ToolTipsUtils.CloneOne(_cellTemplate);
        cell.Class = "slot " + DisabledCellClasses;
        cell.Pickable = false;
        return cell;
    }
}
