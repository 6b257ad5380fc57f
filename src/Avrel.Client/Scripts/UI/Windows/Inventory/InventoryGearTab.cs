/*
 * Connects the equipment cells with the placement rules and the equip event. Initialize builds a
 * cell and its slot for each entry of Cells and shares them with _equip, so it has to run before
 * the rest. SetEquipList lays a whole list and UpdateEquipList a change; both place items through
 * EquipItem and then raise the event with the user id. Removal goes through ModifiedRemove, which
 * raises no event. Selection is by position, which _gearCellIds turns back into a body part.
 */
namespace Avrel.Client.UI;

/// <summary>
/// The equipment panel. Every item it lays raises the equip event that dresses the own character, so it is kept up
/// to date also while the window is hidden.
/// </summary>
public sealed class InventoryGearTab : KvTab
{
    /// <summary>In panel order; feet and boots share one element.</summary>
    public static readonly (ItemSlot Part, string Element)[] Cells =
    [
        (ItemSlot.hat1, "Hat1"),
        (ItemSlot.hat2, "Hat2"),
        (ItemSlot.head, "Helmet"),
        (ItemSlot.gloves, "Gloves"),
        (ItemSlot.chest, "Torso"),
        (ItemSlot.feet, "Boots"),
        (ItemSlot.underwear, "Underwear"),
        (ItemSlot.legs, "Legs"),
        (ItemSlot.belt, "Belt"),
        (ItemSlot.rhand, "Rhand"),
        (ItemSlot.lhand, "Lhand"),
        (ItemSlot.charmpet, "Charmpet"),
        (ItemSlot.neck, "Neck"),
        (ItemSlot.rear, "Rear"),
        (ItemSlot.lear, "Lear"),
        (ItemSlot.boots, "Boots"),
        (ItemSlot.rfinger, "Rring"),
        (ItemSlot.lfinger, "Lring"),
        (ItemSlot.pendant, "Pendant"),
    ];

    private readonly Dictionary<ItemSlot, GearItem> _gearAnchors = [];
    /// <summary>
    /// Keys are the positions handed to the GearSlots, which pass them back to SelectSlot on a left
    /// click.
    /// </summary>
    private readonly Dictionary<int, ItemSlot> _gearCellIds = [];
    private readonly EquipGear _equip = new();
    private int _selectedSlot = -1;

    public override void Initialize(
        UiElement windowEle,
        UiElement? tabContainer,
        UiElement? tabHeader,
        bool initEmpty = true,
        bool isSwitchTab = true
    )
    {
        base.Initialize(windowEle, tabContainer, tabHeader, initEmpty, isSwitchTab);
        _selectedSlot = -1;
        _gearAnchors.Clear();
        _gearCellIds.Clear();
        foreach (var (part, name) in Cells)
            _gearAnchors[part] = new GearItem(part, windowEle.TryFind(name));

        foreach (var (i, (part, cell)) in _gearAnchors.Index())
        {
            _gearCellIds[i] = part;
            cell.SetGearSlot(new GearSlot(i, cell.GetElement(), this));
        }

        _equip.Initializing(_gearAnchors);
    }

    /// <summary>
    /// Cells that the list does not cover keep what they show; a null list changes nothing.
    /// </summary>
    public void SetEquipList(IReadOnlyList<ItemInstance>? items, int userId)
    {
        if (items is null)
            return;

        foreach (var item in items)
        {
            EquipItem(item);
            EventBus.Instance?.Equipped(item, userId);
        }

        Reselect();
    }

    public void UpdateEquipList(IReadOnlyList<ItemInstance> modified, ChangeInventoryData changes, int userId)
    {
        // With nothing worn, or no inventory, the cells are cleared before the changed items are
        // gone through.
        if (PlayerInventory.Instance?.GetPlayerEquipInventory() is not { Count: > 0 })
            EquipEmptyAll();

        try
        {
            foreach (var item in modified)
            {
                // Passes over items that are not worn, and those that the change reports as the
                // source of a replacement.
                if (!item.Equipped || changes.IsReplaceSourceItem(item.ObjectId))
                    continue;

                EquipItem(item);
                EventBus.Instance?.Equipped(item, userId);
            }
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            // One bad entry ends this update's placement; the bag's cells are not affected.
            Log.Warning($"[Inventory] an equipment entry could not be placed: {failure.Message}");
        }
    }

    public void EquipItem(ItemInstance item) => _equip.EquipItem(item);

    public void EquipEmptyAll()
    {
        foreach (var cell in _gearAnchors.Values)
            cell.AssignEmpty();
    }

    public void ModifiedRemove(ItemSlot bodyPart, ItemInstance item) => _equip.EquipItemEmpty(bodyPart, item);

    public void ModifiedReplace(ItemInstance item, int userId)
    {
        EquipItem(item);
        EventBus.Instance?.Equipped(item, userId);
    }

    public override void SelectSlot(int position)
    {
        // A position with no cell leaves the selection as it is.
        if (ConvertIdToGearType(position) is not { } cell)
            return;

        // The old cell is unselected first, so that selecting the same position again, as Reselect
        // does, ends with it selected.
        if (_selectedSlot != -1)
            ConvertIdToGearType(_selectedSlot)?.UnSelectGear();
        cell.SetSelectGear();
        _selectedSlot = position;
    }

    public GearItem? ConvertIdToGearType(int position) =>
        _gearCellIds.TryGetValue(position, out var part) ? _gearAnchors.GetValueOrDefault(part) : null;

    internal EquipGear Rules => _equip;

    private void Reselect()
    {
        if (_selectedSlot != -1)
            SelectSlot(_selectedSlot);
    }
}
