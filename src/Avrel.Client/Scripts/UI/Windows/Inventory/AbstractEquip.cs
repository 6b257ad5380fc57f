/*
 * Answers questions about the equipment cells and lays items in them, finding each cell by body
 * part through Cell. SetAnchor has to supply the dictionary first; until then, and for a part with
 * no cell, reads give 0, none or false and assignments do nothing. EquipGear builds its placement
 * rules on these calls.
 */
namespace Avrel.Client.UI;

/// <summary>The equipment panel's cells by body part, asked about by the placement rules.</summary>
public abstract class AbstractEquip
{
    protected Dictionary<ItemSlot, GearItem> GearAnchors { get; private set; } = [];

    /// <summary>
    /// Keeps the caller's dictionary itself, so cells that the caller adds or clears later show
    /// here too.
    /// </summary>
    public void SetAnchor(Dictionary<ItemSlot, GearItem> anchors) => GearAnchors = anchors;

    public int GetObjectIdBySlotType(ItemSlot slot) => Cell(slot)?.GetObjectId() ?? 0;

    public int GetItemIdBySlotType(ItemSlot slot) => Cell(slot)?.GetItemId() ?? 0;

    /// <summary>
    /// A part with no cell counts as not empty, so the rules do not take it for a free place.
    /// </summary>
    public bool GearSlotIsEmpty(ItemSlot slot) => Cell(slot)?.IsEmptyGearSlot() ?? false;

    public ItemSlot GearSlotGetItemSlot(ItemSlot slot) => Cell(slot)?.GetItemType() ?? ItemSlot.none;

    public bool GearSlotByIsBow(ItemSlot slot) => Cell(slot)?.IsBow() ?? false;

    public bool GearSlotByIsArrow(ItemSlot slot) => Cell(slot)?.IsArrow() ?? false;

    public void AddGearSlotAssign(ItemSlot slot, ItemInstance item) => Cell(slot)?.Assign(item);

    public void AddGearSlotAssignByIndexIcon(ItemSlot slot, ItemInstance item, int indexIcon) =>
        Cell(slot)?.AssignImageAtIndex(item, indexIcon);

    public void AddGearSlotAssignByIndexIconAlpha(ItemSlot slot, ItemInstance item, int indexIcon) =>
        Cell(slot)?.AssignImageAtIndeAlpha(item, indexIcon);

    public void AddGearSlotAssignAlpha(ItemSlot slot, ItemInstance item, float alpha) =>
        Cell(slot)?.AssignAlpha(item, alpha);

    /// <summary>
    /// Compared by object id, so a cell that already shows this very item is not drawn again.
    /// </summary>
    public void AddIfNotExists(ItemInstance item, ItemSlot slot)
    {
        if (GetObjectIdBySlotType(slot) != item.ObjectId)
            AddGearSlotAssign(slot, item);
    }

    public bool ContainsItemInTypes(ItemInstance item, params ItemSlot[] slots) =>
        Array.Exists(slots, slot =>
            Cell(slot) is { } cell && !cell.IsEmptyGearSlot() && cell.GetObjectId() == item.ObjectId
        );

    public GearItem? GetSlotByObjectId(int objectId) =>
        GearAnchors.Values.FirstOrDefault(cell => !cell.IsEmptyGearSlot() && cell.GetObjectId() == objectId);

    protected GearItem? Cell(ItemSlot slot) => GearAnchors.GetValueOrDefault(slot);
}
