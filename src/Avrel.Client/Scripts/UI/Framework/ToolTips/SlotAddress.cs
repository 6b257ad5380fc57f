using SlotType = Avrel.Client.UI.KvSlot.SlotType;

namespace Avrel.Client.UI;

/// <summary>What a slot's element name says. The thing shown is asked of the owning window each time.</summary>
/// <param name="Position">In the skill list, the skill's id.</param>
/// <param name="Type">Tells which window owns the slot.</param>
internal readonly record struct SlotAddress(int Position, SlotType Type)
{
    /// <summary>A two-handed weapon is pictured in the left hand too, and a suit on the legs; neither has a tooltip there.</summary>
    public bool IsSecondPicture =>
        Type == SlotType.Gear
        && (WornItem?.BodyPart, GearCell?.ItemSlot)
            is
                (ItemSlot.lrhand, ItemSlot.lhand)
                or
                (ItemSlot.fullarmor, ItemSlot.legs);

    private GearItem? GearCell => InventoryWindow.Instance?.GetGearPosition(Position);

    private ItemInstance? WornItem =>
        GearCell is { } cell && cell.GetItemId() != 0
            ? PlayerInventory.Instance?.GetItemEquip(cell.GetObjectId())
            : null;

    public static SlotAddress? Of(UiElement element) =>
        ToolTipsUtils.GetUniquePosition(element) is [var first, var second, ..]
        && int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out int position)
        && int.TryParse(second, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)
            ? new SlotAddress(position, (SlotType)type)
            : null;

    /// <summary>An item, a product, a skill or a shortcut; null for an empty slot.</summary>
    public object? FindSubject() =>
        Type switch
        {
            SlotType.Inventory => InventoryWindow.Instance?.GetItemByPosition(Position),
            SlotType.Enchant => EnchantWindow.Instance?.GetItemByPosition(Position),
            SlotType.Multisell => MultiSellWindow.Instance?.GetItemByPosition(Position),
            SlotType.Recipe => RecipeBookWindow.Instance?.GetRecipeInstanceByPosition(Position),
            SlotType.RecipeCraftItem => CraftingItemWindow.Instance?.GetRequiredInstanceByPosition(Position),
            SlotType.Gear => WornItem,
            SlotType.SkillBar => SkillbarWindow.Instance?.GetShortcutByPosition(Position),
            SlotType.BuffPanel => BufferPanel.Instance?.GetCellByPosition(Position),
            SlotType.SkillWindow => SkillListWindow.Instance?.GetSkillInstanceBySkillId(Position),
            SlotType.PriceBuy => ToolTipManager.GetInstance().FindProductInBuyList(Position),
            SlotType.PriceSell => ToolTipManager.GetInstance().FindProductInSellList(Position),
            _ => null,
        };
}
