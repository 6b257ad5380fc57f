/*
 * Dresses a player's body and keeps its skinned parts on the body's skeleton. Armour goes through
 * the dresser, while face and hair are held here and replaced whole. Both ways end in SyncMesh,
 * which has the body's SkinnedMeshSync bind the parts beside it again. Subclasses choose through
 * Container where the parts hang.
 */
namespace Avrel.Client.Animation;

/// <summary>The gear of a player's body: hands, armour, face and hair.</summary>
public class UserGear : Gear
{
    private CharacterArmorDresser? _armorDresser;

    public SceneObject? Face { get; private set; }
    public SceneObject? Hair1 { get; private set; }
    public SceneObject? Hair2 { get; private set; }

    /// <summary>Where the skinned parts hang, beside the body.</summary>
    protected virtual Transform Container => Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;

    /// <summary>
    /// Made on first use with the Container of that moment, and kept from then on, so the body
    /// should be in place before armour is first touched.
    /// </summary>
    private CharacterArmorDresser Dresser => _armorDresser ??= new(Container, this);

    public override Transform? GetLeftHandBone() => FindRecursiveBone("Weapon_L_Bone");

    public override Transform? GetRightHandBone() => FindRecursiveBone("Weapon_R_Bone");

    public override Transform? GetShieldBone() => FindRecursiveBone("Shield_L_Bone");

    public void EquipArmor(int itemId, ItemSlot slot)
    {
        // An id that the table doesn't know changes nothing, and the meshes are bound again only
        // when the dresser answers true.
        if (ItemTable.Instance.GetArmor(itemId) is { } armor && Dresser.Equip(armor, ResolveArmorSlot(armor, slot)))
            SyncMesh();
    }

    public void UnequipArmor(int itemId, ItemSlot slot)
    {
        if (ItemTable.Instance.GetArmor(itemId) is { } armor && Dresser.Unequip(armor, ResolveArmorSlot(armor, slot)))
            SyncMesh();
    }

    public void SyncEquippedArmor(PlayerAppearance? appearance)
    {
        if (appearance is null)
            return;

        Dress(appearance.Chest, ItemSlot.chest);
        // A full armour covers the legs too, so dressing them as well would put a second item over
        // it.
        if (ItemTable.Instance.GetArmor(appearance.Chest)?.Armorgrp.BodyPart != ItemSlot.fullarmor)
            Dress(appearance.Legs, ItemSlot.legs);
        Dress(appearance.Gloves, ItemSlot.gloves);
        Dress(appearance.Feet, ItemSlot.feet);
        // The head has no default item, unlike the slots above: 0 takes off whatever shows there.
        if (appearance.PaperDoll.Item_Head != 0)
            EquipArmor(appearance.PaperDoll.Item_Head, ItemSlot.head);
        else if (Dresser.ShownIn(ItemSlot.head) is { } worn)
            UnequipArmor(worn.Id, ItemSlot.head);

        void Dress(int itemId, ItemSlot slot) =>
            EquipArmor(itemId == 0 ? CharacterArmorDresser.DefaultItemOf(slot) : itemId, slot);
    }

    /// <summary>The armour that shows in a slot; 0 when nothing does.</summary>
    public int ShownArmorId(ItemSlot slot) => Dresser.ShownIn(slot)?.Id ?? 0;

    public void EquipFace(SceneObject? face)
    {
        // The old face goes before the new one is adopted, so the caller must pass another object,
        // or null for none.
        Face.IfAlive()?.Destroy();
        Face = Adopt(face);
        SyncMesh();
    }

    public void EquipHair(SceneObject? hair1, SceneObject? hair2)
    {
        Hair1.IfAlive()?.DestroyNow();
        Hair2.IfAlive()?.DestroyNow();
        (Hair1, Hair2) = (Adopt(hair1), Adopt(hair2));
        SyncMesh();
    }

    /// <summary>Notes the parts that the body was built with, so that later ones replace them.</summary>
    public void AddUserGearLink(SceneObject? face, SceneObject? hair1, SceneObject? hair2) =>
        (Face, Hair1, Hair2) = (face, hair1, hair2);

    private static ItemSlot ResolveArmorSlot(Armor armor, ItemSlot fallback)
    {
        var slot = armor.Armorgrp.BodyPart
            is ItemSlot.chest
                or ItemSlot.legs
                or ItemSlot.fullarmor
                or ItemSlot.gloves
                or ItemSlot.feet
                or ItemSlot.boots
                or ItemSlot.head
            ? armor.Armorgrp.BodyPart
            : fallback;
        // The armour's own body part wins over the caller's slot, and boots count as feet: boots
        // equipped with chest as the fallback still land in feet.
        return slot == ItemSlot.boots ? ItemSlot.feet : slot;
    }

    private SceneObject? Adopt(SceneObject? part)
    {
        part?.Transform.SetParent(Container, keepWorldPose: false);
        return part;
    }

    /// <summary>
    /// Searches inactive objects too, so a hidden body is also kept in step; without a
    /// SkinnedMeshSync nothing happens.
    /// </summary>
    private void SyncMesh() => Container.GetInChildren<SkinnedMeshSync>(includeInactive: true)?.SyncMesh();
}
