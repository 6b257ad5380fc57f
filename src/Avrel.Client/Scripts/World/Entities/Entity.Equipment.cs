/*
 * Passes what an entity wears and holds on to its Gear: the whole outfit from the appearance
 * record, or single items by id. Initialize finds the gear, syncs the weapons and only then calls
 * ListenToGear, which ties the gear's two animation events to the virtual handlers. Without gear
 * the equip calls do nothing, and the lookups of bones, position and range give null, the entity's
 * own position or 0.
 */
namespace Avrel.Client.Entities;

public abstract partial class Entity
{
    private static readonly string[] SwordBladePointNames = ["Sword_Base", "Sword_Tip"];
    private static readonly string[] WeaponNames = ["weapon_"];

    /// <summary>Null until <see cref="Initialize"/>, and for an item.</summary>
    public Gear? Gear { get; private set; }

    /// <summary>Whether the own character holds a bow.</summary>
    public static bool IsUseBow() => PlayerEntity.Instance?.GetCurrentAnimName().Contains("bow") ?? false;

    public void EquipAllWeapons()
    {
        if (Appearance is { } appearance)
            Gear?.SyncEquippedWeapons(appearance.RHand, appearance.LHand);
    }

    public void EquipAllArmors()
    {
        // Needs both a player's appearance and a UserGear; for any other entity RefreshVisuals
        // syncs the weapons alone.
        if (Appearance is PlayerAppearance appearance && Gear is UserGear gear)
            gear.SyncEquippedArmor(appearance);
    }

    /// <summary>Dresses the body as its appearance now says.</summary>
    public void RefreshVisuals()
    {
        EquipAllWeapons();
        EquipAllArmors();
    }

    public void EquipWeapon(int weaponId) => Gear?.EquipWeapon(weaponId);

    public void EquipArrow(int itemId, bool leftSlot) => Gear?.EquipArrowEtcItem(itemId, leftSlot);

    public void EquipDualWeapon(int weaponId) => Gear?.EquipLeftAndRightWeapon(weaponId);

    public void UnequipWeapon(bool isLeftHand, int itemId, bool lrDestroy = false) =>
        Gear?.UnequipWeapon(isLeftHand, itemId, lrDestroy);

    public void EquipAndDetermineType(ItemInstance item)
    {
        // Even a plain weapon is skipped here unless the gear is a UserGear, a condition that
        // EquipWeapon itself does not have.
        if (Gear is not UserGear gear)
            return;

        // The order matters: a shield also has the ShieldArmor category, so it must be caught
        // before the armour case, and a dual weapon before the plain weapon case, which would
        // match it too.
        if (IsShield(item))
            gear.EquipShield(item.ItemId);
        else if (item.Category == ItemCategory.ShieldArmor)
            gear.EquipArmor(item.ItemId, item.BodyPart);
        else if (item.Category == ItemCategory.Weapon && item.IsDual())
            EquipDualWeapon(item.ItemId);
        else if (item.Category == ItemCategory.Weapon)
            EquipWeapon(item.ItemId);
    }

    /// <summary>
    /// Takes a bow from the left hand and other weapons from the right; a dual weapon goes through
    /// the same call with lrDestroy set.
    /// </summary>
    public void UnequipAndDetermineType(ItemInstance item)
    {
        if (Gear is not UserGear gear)
            return;

        if (IsShield(item))
        {
            UnequipWeapon(isLeftHand: true, item.ItemId);
            gear.UnequipShield(item.ItemId);
        }
        else if (item.Category == ItemCategory.ShieldArmor)
            gear.UnequipArmor(item.ItemId, item.BodyPart);
        else if (item.Category == ItemCategory.Weapon)
            UnequipWeapon(isLeftHand: item.IsBow(), item.ItemId, lrDestroy: item.IsDual());
    }

    /// <summary>The weapon in hand, or else the right hand's bone.</summary>
    public Transform? GetWeaponTransform()
    {
        if (Gear is not { } gear)
            return null;

        // A bow that is not found in the left hand falls through to the right hand and then to its
        // bone, as other weapons do.
        return (gear.WeaponType == WeaponType.bow ? gear.FirstAliveByLeftHand(WeaponNames) : null)
            ?? gear.FirstAliveByRightHand(WeaponNames)
            ?? gear.GetTransformRightHandBone();
    }

    public Transform?[]? GetSwordBasePoints() => Gear?.GetAllTransformByRightHand(SwordBladePointNames);

    public Vector3 GetPositionRightHand() => Gear?.GetPositionRightHand() ?? Transform.Position;

    /// <summary>The weapon's reach in metres.</summary>
    public float GetWeaponRage() => Gear?.GetWeaponRange() ?? 0;

    /// <summary>The hands need another set of animations.</summary>
    protected virtual void OnWeaponEquipped(int weaponId, Weapon? weapon) { }

    /// <inheritdoc cref="OnWeaponEquipped"/>
    protected virtual void OnWeaponUnequipped(string lastWeaponAnim) { }

    // The server files shields under armour, the tables under weapons.
    private static bool IsShield(ItemInstance item) =>
        item.Category == ItemCategory.ShieldArmor && ItemTable.Instance.GetWeapon(item.ItemId) is not null;

    private void ListenToGear()
    {
        if (Gear is not { } gear)
            return;

        // A pooled body still listens from its last life.
        gear.OnEquipAnimationRefresh -= OnWeaponEquipped;
        // Removing a handler that was not added does nothing, so each pair leaves one subscription
        // in a first life and in later ones; a second would run the handler twice per event.
        gear.OnEquipAnimationRefresh += OnWeaponEquipped;
        gear.OnUnequipAnimationRefresh -= OnWeaponUnequipped;
        gear.OnUnequipAnimationRefresh += OnWeaponUnequipped;
    }
}
