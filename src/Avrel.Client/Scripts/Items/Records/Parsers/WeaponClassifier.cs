/*
 * Works out a weapon's kind along two separate paths. GetType refines a kind that is already
 * parsed, using the handedness code and the weapon's record, while FromPellion starts from a
 * numeric type id and needs no record. AvrelSlot reads the same id and code as FromPellion but
 * answers with a column number, which for daggers and pole-gripped blunts also depends on the
 * stance flag. No state is kept, so the result depends on the arguments alone.
 */
namespace Avrel.Client.Items;

/// <summary>Settles a weapon's kind and stance from its type word or type id together with its handedness code.</summary>
public static class WeaponClassifier
{
    private const int NoHands = 0;
    private const int OneHand = 1;
    private const int TwoHands = 2;
    private const int Paired = 3;
    private const int PoleGrip = 4;
    private const int StaffGrip = 14;

    /// <summary>
    /// Blunt to Dual count on from Sword, 2 to 8, so inserting a member shifts the ids after it.
    /// Casting an undefined id such as 9 does not throw; it reaches the fallback arms.
    /// </summary>
    private enum TypeId
    {
        Sword = 1,
        Blunt,
        Dagger,
        Pole,
        Fists,
        Bow,
        Book,
        Dual,
        Rod = 10,
    }

    public static WeaponType GetType(WeaponType type, Weapongrp grp, int handness)
    {
        // Only sword and hand depend on handedness at this step; other kinds pass through
        // unchanged.
        type = type switch
        {
            WeaponType.sword => Sword(type, grp, handness),
            WeaponType.hand => None(type, grp, handness),
            _ => type,
        };
        // Runs last, so code 14 overrides the step above: a sword stays a sword there and then
        // becomes a pole, while a wooden blunt becomes a staff.
        return handness == StaffGrip ? Staff(type, grp, handness) : type;
    }

    /// <summary>
    /// Two hands win over material, so a two-handed paper weapon is still bigword. In one hand,
    /// paper alone makes a book, but steel also needs the magic flag.
    /// </summary>
    public static WeaponType Sword(WeaponType type, Weapongrp grp, int handness) =>
        handness switch
        {
            TwoHands => WeaponType.bigword,
            OneHand
                when grp is { Material: ItemMaterial.steel, IsMagicWeapon: 1 } or { Material: ItemMaterial.paper } =>
                WeaponType.mbook,
            _ => WeaponType.sword,
        };

    public static WeaponType None(WeaponType type, Weapongrp grp, int handness) =>
        handness == NoHands ? WeaponType.none : type;

    public static WeaponType Blunt(WeaponType type, Weapongrp grp, int handness) =>
        handness == OneHand ? WeaponType.blunt : type;

    /// <summary>
    /// Does not look at handedness; GetType calls it only for code 14.
    /// </summary>
    public static WeaponType Staff(WeaponType type, Weapongrp grp, int handness) =>
        type == WeaponType.blunt && grp.Material == ItemMaterial.wood ? WeaponType.staff : WeaponType.pole;

    public static WeaponType Shield(WeaponType type, Weapongrp grp, int handness) =>
        handness == NoHands && grp is { Material: ItemMaterial.steel, BodyPart: ItemSlot.lhand_shield }
            ? WeaponType.shield
            : type;

    /// <summary>
    /// Arms are tried from the top, so each exact pair must stand before the wildcard for its id.
    /// Id 2 gives bigblunt with code 2, staff with 4 and blunt otherwise. Handedness alone decides
    /// only for ids without an arm: 9 with code 3 gives dual.
    /// </summary>
    public static WeaponType FromPellion(int typeId, int handness) =>
        ((TypeId)typeId, handness) switch
        {
            (TypeId.Sword, TwoHands) => WeaponType.bigword,
            (TypeId.Sword, _) => WeaponType.sword,
            (TypeId.Blunt, TwoHands) => WeaponType.bigblunt,
            (TypeId.Blunt, PoleGrip) => WeaponType.staff,
            (TypeId.Blunt, _) => WeaponType.blunt,
            (TypeId.Dagger, _) => WeaponType.dagger,
            (TypeId.Pole or TypeId.Rod, _) => WeaponType.pole,
            (TypeId.Fists, _) => WeaponType.dualfist,
            (TypeId.Bow, _) => WeaponType.bow,
            (TypeId.Book, _) => WeaponType.mbook,
            (TypeId.Dual, _) => WeaponType.dual,
            (_, TwoHands) => WeaponType.bigword,
            (_, Paired) => WeaponType.dual,
            _ => WeaponType.hand,
        };

    /// <summary>The column of a character's animation table that holds the stance for this weapon.</summary>
    public static int AvrelSlot(int typeId, int handness, bool stance) =>
        ((TypeId)typeId, handness) switch
        {
            (TypeId.Sword or TypeId.Blunt, TwoHands) => 2,
            (TypeId.Blunt, PoleGrip) => stance ? 4 : 14,
            (TypeId.Sword or TypeId.Blunt or TypeId.Book or TypeId.Rod, _) => 1,
            (TypeId.Dagger, _) => stance ? 1 : 12,
            (TypeId.Pole, _) => 4,
            (TypeId.Fists, _) => 7,
            (TypeId.Bow, _) => 5,
            (TypeId.Dual, _) => 3,
            (_, TwoHands or Paired) => handness,
            _ => 0,
        };
}
