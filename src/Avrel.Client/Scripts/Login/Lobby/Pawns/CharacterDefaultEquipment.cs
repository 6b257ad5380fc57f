namespace Avrel.Client.Login;

/// <summary>What a character wears when it wears nothing, and the dressing of a lobby pawn.</summary>
public static class CharacterDefaultEquipment
{
    public static int[] GetDefaultItemsByItemSlot(ItemSlot slot) =>
        slot switch
        {
            ItemSlot.chest => [ItemTable.NAKED_CHEST],
            ItemSlot.legs => [ItemTable.NAKED_LEGS],
            ItemSlot.fullarmor => [ItemTable.NAKED_CHEST, ItemTable.NAKED_LEGS],
            ItemSlot.gloves => [ItemTable.NAKED_GLOVES],
            ItemSlot.feet => [ItemTable.NAKED_BOOTS],
            _ => [],
        };

    public static Armor?[] GetDefaultArmorByItemSlot(ItemSlot slot) =>
        GetDefaultItemsByItemSlot(slot) is { Length: > 0 } ids
            ? Array.ConvertAll(ids, ItemTable.Instance.GetArmor)
            : [];

    public static void EquipStarterGear(UserGear gear, PlayerAppearance appearance)
    {
        gear.SyncEquippedArmor(appearance);
        // As in the world: a shield goes on the shield bone, where a plain equip would put it in the weapon hand and
        // the weapon would then take its place.
        gear.SyncEquippedWeapons(appearance.RHand, appearance.LHand);
    }
}
