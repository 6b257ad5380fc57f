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
        if (appearance.LHand != 0)
            gear.EquipWeapon(appearance.LHand);
        if (appearance.RHand != 0)
            gear.EquipWeapon(appearance.RHand);
    }
}
