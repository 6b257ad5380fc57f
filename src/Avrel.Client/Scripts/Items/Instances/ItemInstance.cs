/*
 * Holds the server's state for one item and decides how it displaces other worn items. The
 * constructor sets the state and then finds the table record; Update later copies a newer report
 * into the same object, so references to it stay valid. The body-part tests compare this item, the
 * newly worn one, with the slot of the displaced one, and EqualsBodyPart combines them. Equality
 * rests on ObjectId and ItemId alone.
 */
namespace Avrel.Client.Items;

/// <summary>One item as the server reports it. Instances of the same object and item are equal, whatever their counts.</summary>
public class ItemInstance : AbstractServerItem
{
    private int _requiredCount;

    public ItemInstance(
        int objectId,
        int itemId,
        ItemLocation location,
        int slot,
        int count,
        ItemCategory category,
        bool equipped,
        ItemSlot bodyPart,
        int enchantLevel,
        long remainingTime
    )
        : base(itemId)
    {
        (ObjectId, Location, Slot, Count, Category) = (objectId, location, slot, count, category);
        (Equipped, BodyPart, EnchantLevel, RemainingTime) = (equipped, bodyPart, enchantLevel, remainingTime);
        // Must come last, because FindRecord chooses the table by Category and BodyPart. A
        // ShieldArmor item is looked up as armour unless its body part is lhand, which sends it to
        // the weapon table.
        ItemData = FindRecord();
    }

    /// <summary>An item that nobody owns, known by its id alone.</summary>
    public ItemInstance(int itemId, int count, int position, ItemCategory category = ItemCategory.Item)
        : this(
            objectId: -1,
            itemId,
            ItemLocation.Void,
            position,
            count,
            category,
            equipped: false,
            ItemSlot.none,
            enchantLevel: 0,
            remainingTime: -1
        ) { }

    /// <summary>
    /// Found once at construction. Neither Update nor SetItemId looks it up again, unlike the table
    /// lookups of the base class.
    /// </summary>
    public AbstractItem? ItemData { get; }
    /// <summary>
    /// Is -1 for an item that nobody owns, so two such items with the same ItemId are equal.
    /// </summary>
    public int ObjectId { get; private set; }
    public ItemLocation Location { get; private set; }
    public bool Equipped { get; private set; }
    public int Slot { get; private set; }
    public int Count { get; private set; }
    /// <summary>
    /// Update leaves this alone, as it does ItemId, LastChange and the required state.
    /// </summary>
    public ItemCategory Category { get; }
    public ItemSlot BodyPart { get; private set; }
    public int EnchantLevel { get; private set; }
    public long RemainingTime { get; private set; }

    /// <summary>From an inventory update: 1 added, 2 modified, 3 removed.</summary>
    public int LastChange { get; set; }

    /// <summary>The server's body-part mask, as sent.</summary>
    public int SlotBitType { get; set; }
    public int Augmentation { get; set; }
    public bool IsRequired { get; private set; }

    public int GetPosition() => Slot;

    public void SetSlot(int slot) => Slot = slot;

    public void SetItemRequiredType(bool isRequired, int count) => (IsRequired, _requiredCount) = (isRequired, count);

    public int GetRequiredCount() => _requiredCount;

    /// <summary>Takes over the state of a newer report of the same item.</summary>
    public void Update(ItemInstance newItem)
    {
        (ObjectId, Location, Slot, Count) = (newItem.ObjectId, newItem.Location, newItem.Slot, newItem.Count);
        (Equipped, BodyPart, SlotBitType) = (newItem.Equipped, newItem.BodyPart, newItem.SlotBitType);
        (EnchantLevel, Augmentation, RemainingTime) = (
            newItem.EnchantLevel,
            newItem.Augmentation,
            newItem.RemainingTime
        );
    }

    /// <summary>
    /// Quest items and categories from None upwards have no name here, even if the name table has a
    /// row. This relies on the order of the enum's values.
    /// </summary>
    public string GetName() => Category is ItemCategory.Quest or >= ItemCategory.None ? "" : TableName;

    public ItemGrade GetItemGrade() => ItemData?.Itemgrp.Grade ?? ItemGrade.none;

    /// <summary>
    /// Shields share the ShieldArmor category but have no armour row, so that case uses
    /// GetOAbstractItem, which falls back to the weapon table. Categories without a case have no
    /// badge.
    /// </summary>
    public Texture2D? GetGradeTexture() =>
        Category switch
        {
            ItemCategory.Weapon => GetGradeImage(GetWeapon()?.Grade ?? ItemGrade.none),
            ItemCategory.ShieldArmor or ItemCategory.Jewel => GetGradeImage(
                GetOAbstractItem()?.Grade ?? ItemGrade.none
            ),
            _ => null,
        };

    /// <summary>Whether this newly worn item is what displaced one from the given body part.</summary>
    public bool EqualsBodyPart(ItemSlot source, bool isBow) =>
        IsLRHand(source, isBow) || IsFullPlate(source) || BodyPart == source;

    /// <summary>
    /// With isBow set, a bow matches whatever the source, and a right-hand weapon matches a
    /// displaced lrhand item. Without it, a two-handed item matches a displaced rhand one, and a
    /// one-handed item or shield matches a displaced lrhand one. Arrows are left out of that last
    /// case, so putting them in lhand does not count as displacing a two-handed weapon.
    /// </summary>
    public bool IsLRHand(ItemSlot source, bool isBow) =>
        isBow
            ? IsBow() || ShouldReplaceBowWithSword(source)
            : IsRightHand(source)
                || (source == ItemSlot.lrhand && BodyPart is ItemSlot.lhand or ItemSlot.rhand && !IsArrow());

    /// <summary>
    /// One-piece and two-piece armour displace each other in both directions: a new fullarmor
    /// matches a displaced chest or legs, and new legs match a displaced fullarmor. Chest against
    /// legs does not match.
    /// </summary>
    public bool IsFullPlate(ItemSlot source) =>
        (BodyPart, source)
            is
                (ItemSlot.chest or ItemSlot.legs, ItemSlot.fullarmor)
                or
                (ItemSlot.fullarmor, ItemSlot.chest or ItemSlot.legs);

    /// <summary>
    /// True for a two-handed item other than a bow. A one-handed item gives false here.
    /// </summary>
    public bool ShouldDeleteArrowWhenBowUnequipped() => BodyPart == ItemSlot.lrhand && !IsBow();

    public bool ShouldReplaceBowWithSword(ItemSlot source) =>
        source == ItemSlot.lrhand && BodyPart == ItemSlot.rhand && !IsBow();

    /// <summary>
    /// Compares the two flags, so it is also true when isBow is false and this item is no bow.
    /// </summary>
    public bool ShouldReplaceSwordWithBow(bool isBow) => isBow == IsBow();

    /// <summary>
    /// A two-handed item also fills the left hand, so it matches what was displaced from lhand.
    /// </summary>
    public bool IsTwoHandedDelArrow(ItemSlot source) => source == ItemSlot.lhand && BodyPart == ItemSlot.lrhand;

    public bool IsRightHand(ItemSlot source) => source == ItemSlot.rhand && BodyPart == ItemSlot.lrhand;

    public override bool Equals(object? obj) =>
        obj is ItemInstance other && ObjectId == other.ObjectId && ItemId == other.ItemId;

    /// <summary>
    /// Uses the same two fields as Equals. Both can change, through Update and SetItemId, and an
    /// item whose hash changes while it is a key in a hash table can no longer be found there. For
    /// ObjectId -1 and ItemId 57 it is (391 - 1) * 23 + 57 = 9027.
    /// </summary>
    public override int GetHashCode() => (17 * 23 + ObjectId) * 23 + ItemId;

    public override string ToString() =>
        $"New item: ServerId:{ObjectId} ItemId:{ItemId} Location:{Location} Slot:{Slot} Count:{Count} "
        + $"Cat:{Category} Equipped:{Equipped} Bodypart:{BodyPart} Change:{LastChange}";

    // Shields live in the weapon table.
    private AbstractItem? FindRecord() =>
        Category switch
        {
            ItemCategory.ShieldArmor or ItemCategory.Jewel when BodyPart != ItemSlot.lhand =>
                ItemTable.Instance.GetArmor(ItemId),
            ItemCategory.Weapon or ItemCategory.ShieldArmor or ItemCategory.Jewel => ItemTable.Instance.GetWeapon(
                ItemId
            ),
            _ => ItemTable.Instance.GetEtcItem(ItemId),
        };
}
