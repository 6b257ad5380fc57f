/*
 * Passes calls on to the slot of one equipment cell. The slot is null until SetGearSlot is called;
 * up to then reads give 0, none or false, the cell counts as empty, and assignments do nothing.
 */
namespace Avrel.Client.UI;

/// <summary>One cell of the equipment panel: the body part it stands for, its element and its slot.</summary>
public sealed class GearItem(ItemSlot itemSlot, UiElement? slotElement)
{
    public ItemSlot ItemSlot { get; } = itemSlot;

    public GearSlot? GearSlot { get; private set; }

    public UiElement? GetElement() => slotElement;

    public ItemSlot GetSlotType() => ItemSlot;

    public void SetGearSlot(GearSlot slot) => GearSlot = slot;

    /// <summary>
    /// The body part of the item shown, not of the cell: a legs cell under full armour gives
    /// fullarmor.
    /// </summary>
    public ItemSlot GetItemType() => GearSlot?.ItemInstance?.BodyPart ?? ItemSlot.none;

    public int GetItemId() => GearSlot?.ItemId ?? 0;

    public int GetObjectId() => GearSlot?.ObjectId ?? 0;

    public bool IsEmptyGearSlot() => GearSlot is not { IsEmpty: false };

    public bool IsBow() => GearSlot?.ItemInstance?.IsBow() == true;

    public bool IsArrow() => GearSlot?.ItemInstance?.IsArrow() == true;

    public void Assign(ItemInstance item) => GearSlot?.AssignItem(item);

    public void AssignImageAtIndex(ItemInstance item, int indexIcon) =>
        GearSlot?.AssignItemAtIndexImage(item, indexIcon);

    public void AssignImageAtIndeAlpha(ItemInstance item, int indexIcon)
    {
        AssignImageAtIndex(item, indexIcon);
        GearSlot?.AddOverlay();
    }

    public void AssignAlpha(ItemInstance item, float alpha)
    {
        GearSlot?.AssignItem(item, alpha);
        GearSlot?.AddOverlay();
    }

    public void AssignEmpty()
    {
        // The overlay has to be taken off separately, since the slot's AssignEmpty does not touch
        // it.
        GearSlot?.RemoveOverlay();
        GearSlot?.AssignEmpty();
    }

    public void SetSelectGear() => GearSlot?.SetSelected();

    public void UnSelectGear() => GearSlot?.UnSelect();
}
