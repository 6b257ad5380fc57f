/*
 * Decides which equipment cells change when an item goes on or comes off. EquipItem picks a rule
 * by the item's body part, and EquipItemEmpty does the reverse for an item taken off. Full armour
 * and two-handed weapons are laid in two cells as the same item, so the rules can recognise them
 * from either cell by the item's body part. Chest, Legs, LHand and RHand clear such an item before
 * laying another, because emptying a cell is what removes its overlay. Initializing has to hand
 * over the cells first.
 */
namespace Avrel.Client.UI;

/// <summary>Which cells an item fills and which it clears: two hands, bows and arrows, full armour, pairs of rings and earrings.</summary>
public sealed class EquipGear : AbstractEquip
{
    private const int ChestIcon = 0;
    private const int LegsIcon = 2;

    public void Initializing(Dictionary<ItemSlot, GearItem> anchors) => SetAnchor(anchors);

    public void EquipItem(ItemInstance item)
    {
        switch (item.BodyPart)
        {
            case ItemSlot.chest:
                Chest(item);
                break;
            case ItemSlot.legs:
                Legs(item);
                break;
            case ItemSlot.fullarmor:
                FullArmor(item);
                break;
            case ItemSlot.lhand:
                LHand(item);
                break;
            case ItemSlot.rhand:
                RHand(item);
                break;
            case ItemSlot.lrhand:
                LRHand(item);
                break;
            case ItemSlot.lfinger:
                LFinger(item);
                break;
            case ItemSlot.lear:
                Lear(item);
                break;
            case ItemSlot.none:
                break;
            default:
                DefaultAssign(item);
                break;
        }
    }

    public void Chest(ItemInstance item)
    {
        // The armour shows in both cells, so replacing only this one would leave its darkened half
        // in the legs cell.
        if (GearSlotGetItemSlot(ItemSlot.chest) == ItemSlot.fullarmor)
            EmptyBody();
        AddGearSlotAssign(ItemSlot.chest, item);
    }

    public void Legs(ItemInstance item)
    {
        if (GearSlotGetItemSlot(ItemSlot.legs) == ItemSlot.fullarmor)
            EmptyBody();
        AddGearSlotAssign(ItemSlot.legs, item);
    }

    public void FullArmor(ItemInstance item)
    {
        AddGearSlotAssignByIndexIcon(ItemSlot.chest, item, ChestIcon);
        AddGearSlotAssignByIndexIconAlpha(ItemSlot.legs, item, LegsIcon);
    }

    public void LHand(ItemInstance item)
    {
        if (HoldsTwoHanded())
        {
            AddGearEmptySlot(ItemSlot.lhand);
            // A bow stays in the right hand, so that arrows can lie beside it; another two-handed
            // item leaves both cells.
            if (!GearSlotByIsBow(ItemSlot.rhand))
                AddGearEmptySlot(ItemSlot.rhand);
        }

        AddGearSlotAssign(ItemSlot.lhand, item);
    }

    public void RHand(ItemInstance item)
    {
        if (HoldsTwoHanded())
        {
            AddGearEmptySlot(ItemSlot.lhand);
            AddGearEmptySlot(ItemSlot.rhand);
        }

        AddGearSlotAssign(ItemSlot.rhand, item);
    }

    /// <summary>A bow keeps the arrows in the left hand.</summary>
    public void LRHand(ItemInstance item)
    {
        // Unless a bow finds arrows there, the left hand is overwritten with a darkened copy of
        // the weapon.
        if (!(item.IsBow() && GearSlotByIsArrow(ItemSlot.lhand)))
            AddGearSlotAssignAlpha(ItemSlot.lhand, item, alpha: 0.5f);
        AddGearSlotAssign(ItemSlot.rhand, item);
    }

    public void LFinger(ItemInstance item) => Pair(item, ItemSlot.lfinger, ItemSlot.rfinger);

    public void Lear(ItemInstance item) => Pair(item, ItemSlot.lear, ItemSlot.rear);

    public void DefaultAssign(ItemInstance item) => AddGearSlotAssign(item.BodyPart, item);

    public void EquipItemEmpty(ItemSlot bodyPart, ItemInstance item)
    {
        switch (bodyPart)
        {
            case ItemSlot.none:
                break;
            case ItemSlot.fullarmor:
                EmptyBody();
                break;
            case ItemSlot.lrhand:
                // The item id is checked so that arrows beside a removed bow stay in the left
                // hand.
                AddGearEmptySlotIfItemIdEquals(ItemSlot.lhand, item.ItemId);
                AddGearEmptySlotIfItemIdEquals(ItemSlot.rhand, item.ItemId);
                break;
            case ItemSlot.lfinger or ItemSlot.lear:
                // Looked up by object id, because the body part names the left side even when the
                // item lies in the right cell.
                if (GetSlotByObjectId(item.ObjectId) is { } cell)
                    cell.AssignEmpty();
                break;
            default:
                // Empties the cell whatever it shows, so a removal has to be applied before its
                // replacement is laid.
                AddGearEmptySlot(bodyPart);
                break;
        }
    }

    public void AddGearEmptySlot(ItemSlot slot) => Cell(slot)?.AssignEmpty();

    public void AddGearEmptySlotIfItemIdEquals(ItemSlot slot, int itemId)
    {
        if (GetItemIdBySlotType(slot) == itemId)
            AddGearEmptySlot(slot);
    }

    private bool HoldsTwoHanded() =>
        GearSlotGetItemSlot(ItemSlot.rhand) == ItemSlot.lrhand
        || GearSlotGetItemSlot(ItemSlot.lhand) == ItemSlot.lrhand;

    private void EmptyBody()
    {
        AddGearEmptySlot(ItemSlot.chest);
        AddGearEmptySlot(ItemSlot.legs);
    }

    /// <summary>Rings and earrings from the server name the left side; the right one takes the second of a pair.</summary>
    private void Pair(ItemInstance item, ItemSlot left, ItemSlot right)
    {
        // An item already in either cell stays put; without this, a repeated update could lay it
        // in the other cell too.
        if (ContainsItemInTypes(item, left, right))
            return;

        // An item that names the left side takes the left cell if that is free, else a free right
        // one. When both are full, say with item ids 100 and 200, a new 100 goes right and a 300
        // goes left.
        ItemSlot chosen;
        if (GearSlotIsEmpty(left) || GearSlotIsEmpty(right))
            chosen = GearSlotIsEmpty(item.BodyPart == right ? right : left) ? left : right;
        else
            chosen = GetItemIdBySlotType(left) == item.ItemId ? right : left;

        AddIfNotExists(item, chosen);
    }
}
