namespace Avrel.Client.Animation;

/// <summary>Keeps one skinned piece on each part of a body: an armour's, or else the default one.</summary>
internal sealed class CharacterArmorDresser(Transform container, Gear owner)
{
    /// <summary>The two halves of a full armour take the places of chest and legs.</summary>
    private readonly Dictionary<ItemSlot, (SceneObject Piece, Armor Armor)> _worn = [];
    private bool _wearsFullArmor;

    public static int DefaultItemOf(ItemSlot slot) =>
        CharacterDefaultEquipment.GetDefaultItemsByItemSlot(slot) is [var only] ? only : 0;

    /// <summary>What a single armour slot shows when nothing is worn there. Boots are asked for as feet.</summary>
    private static Armor? DefaultArmorOf(ItemSlot slot) =>
        CharacterDefaultEquipment.GetDefaultArmorByItemSlot(slot == ItemSlot.boots ? ItemSlot.feet : slot) is [var only]
            ? only
            : null;

    public Armor? ShownIn(ItemSlot slot) =>
        _worn.GetValueOrDefault(slot == ItemSlot.fullarmor ? ItemSlot.chest : slot).Armor;

    /// <summary>
    /// Answers whether anything changed. An armour without a model shows as the default, and headgear, which has no
    /// default, as a bare head.
    /// </summary>
    public bool Equip(Armor armor, ItemSlot slot)
    {
        if (
            ShownIn(slot)?.Id == armor.Id
            || (slot is not (ItemSlot.fullarmor or ItemSlot.head) && DefaultItemOf(slot) == 0)
        )
            return false;

        if (slot == ItemSlot.fullarmor)
        {
            _wearsFullArmor = TryWearFull(armor);
            if (!_wearsFullArmor)
                WearDefaults(ItemSlot.chest, ItemSlot.legs);
            return true;
        }

        if (_wearsFullArmor && slot is ItemSlot.chest or ItemSlot.legs)
        {
            _wearsFullArmor = false;
            WearDefaults(slot == ItemSlot.chest ? ItemSlot.legs : ItemSlot.chest);
        }

        if (!TryWear(armor, slot))
            WearDefaults(slot);
        return true;
    }

    /// <summary>Answers whether anything changed.</summary>
    public bool Unequip(Armor armor, ItemSlot slot)
    {
        if (ShownIn(slot)?.Id != armor.Id)
            return false;

        _wearsFullArmor &= slot != ItemSlot.fullarmor;
        WearDefaults(slot == ItemSlot.fullarmor ? [ItemSlot.chest, ItemSlot.legs] : [slot]);
        return true;
    }

    private void WearDefaults(params ReadOnlySpan<ItemSlot> slots)
    {
        foreach (var slot in slots)
        {
            var plain = DefaultArmorOf(slot);
            if (plain is null || (ShownIn(slot)?.Id != plain.Id && !TryWear(plain, slot)))
                TakeOff(slot);
        }
    }

    private bool TryWear(Armor armor, ItemSlot slot) =>
        ModelTable.Instance.GetArmorPiece(armor, owner.RaceId) is { } piece
        && TryPutOn(armor, slot, piece.BaseArmorModel, piece.Material);

    private bool TryWearFull(Armor armor) =>
        ModelTable.Instance.GetArmorPiece(armor, owner.RaceId)
            is { BaseAllModels: [var torso, var legs], AllMaterials: [var torsoLook, var legsLook, ..] }
        && TryPutOn(armor, ItemSlot.chest, torso, torsoLook)
        && TryPutOn(armor, ItemSlot.legs, legs, legsLook);

    private bool TryPutOn(Armor armor, ItemSlot slot, Template? model, Material? material)
    {
        if (AbstractMeshManager.CreateArmorMesh(model, material) is not { } piece)
            return false;

        TakeOff(slot);
        piece.Transform.SetParent(container, keepWorldPose: false);
        piece.SetActive(true);
        _worn[slot] = (piece, armor);
        return true;
    }

    private void TakeOff(ItemSlot slot)
    {
        if (_worn.Remove(slot, out var old))
            AbstractMeshManager.Release(old.Piece, ObjectType.Armor);
    }
}
