namespace Avrel.Client.Animation;

/// <summary>Dresses a player's body.</summary>
public sealed class UserGear : Gear
{
    public void EquipArmor(int itemId, ItemSlot slot) => NotYetBuilt.Reached();

    public void UnequipArmor(int itemId, ItemSlot slot) => NotYetBuilt.Reached();

    public void SyncEquippedArmor(PlayerAppearance appearance) => NotYetBuilt.Reached();

    public void AddUserGearLink(SceneObject? face, SceneObject? hair1, SceneObject? hair2) => NotYetBuilt.Reached();

    public void EquipFace(SceneObject face) => NotYetBuilt.Reached();

    public void EquipHair(SceneObject? hair1, SceneObject? hair2) => NotYetBuilt.Reached();
}
