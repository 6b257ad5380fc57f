/*
 * Turns raw fields of the item tables into the texts and numbers of an item description. The text
 * methods map a field to a system string id and let GetSystemString resolve it, with id 0 for
 * values that have no entry. The combat numbers are the base value plus EnchantSteps, multiplied
 * for damage by a rate that depends on the grade. Apart from IsMagicalArmor, which asks a delegate
 * in NGame, results follow from the arguments and the string table.
 */
namespace Avrel.Client.NWnd;

// The bare numbers are ids of system strings, or the values that the item tables use.
public partial class UIScript
{
    /// <summary>
    /// Enchant levels up to this one count once, later ones overFactor times. At +5 EnchantSteps
    /// gives 3 + 2 * 2 = 7 for damage and 3 + 3 * 2 = 9 for defence; a negative level gives 0.
    /// </summary>
    private const int SafeEnchant = 3;
    /// <summary>
    /// The slot values are compared for equality, not masked, so a combination of bits needs an
    /// entry of its own.
    /// </summary>
    private const int ShieldSlot = 0x100;
    private const int TwoHandsSlot = 0x4000;
    private const int Polearm = 4;
    private const int Bow = 6;

    public static bool IsStackableItem(int consumeType) => consumeType is 1 or 2;

    /// <summary>No item has a limit that the client knows of.</summary>
    public static bool CheckItemLimit(int classId, int count) => true;

    /// <summary>
    /// False for every item as long as no delegate is set in NGame.MagicArmor.
    /// </summary>
    public static bool IsMagicalArmor(int classId) => NGame.MagicArmor?.Invoke(classId) ?? false;

    /// <summary>
    /// Types 5 and 9 share one text; a type without an entry, such as 7, asks for string 0.
    /// </summary>
    public static string GetWeaponTypeString(int weaponType) =>
        GetSystemString(
            weaponType switch
            {
                1 => 43,
                2 => 44,
                3 => 45,
                Polearm => 46,
                5 or 9 => 47,
                Bow => 48,
                8 => 504,
                10 => 1112,
                _ => 0,
            }
        );

    /// <summary>
    /// The arms are tried from the top, so each limit closes the range of the one above: 433 gives
    /// 306, 326 to 432 give 307, and 1 to 227 give 310. The test for less than 1 must stay ahead of
    /// the last arm, which would otherwise catch it.
    /// </summary>
    public static string GetAttackSpeedString(int speed) =>
        GetSystemString(
            speed switch
            {
                < 1 => 0,
                > 432 => 306,
                > 325 => 307,
                > 293 => 308,
                > 227 => 309,
                _ => 310,
            }
        );

    public static string GetSlotTypeString(EItemType type, int slotBitType, int armorType)
    {
        // The item type decides first: a weapon tells only one hand from two, and the body slot is
        // looked up just for types without an arm of their own.
        var slot = GetSystemString(
            type switch
            {
                EItemType.ITEM_WEAPON => slotBitType == TwoHandsSlot ? 243 : 242,
                EItemType.ITEM_QUESTITEM => 240,
                EItemType.ITEM_ASSET => 241,
                EItemType.ITEM_ETCITEM => 0,
                _ => BodySlotString(slotBitType),
            }
        );
        // Armour other than a shield gets its kind in front of the slot. Armour type 1 in slot
        // 0x400 joins strings 245 and 235 with a slash.
        return type == EItemType.ITEM_ARMOR && slotBitType != ShieldSlot
            ? Slashed(
                GetSystemString(
                    armorType switch
                    {
                        1 => 245,
                        2 => 246,
                        3 => 244,
                        _ => 0,
                    }
                ),
                slot
            )
            : slot;
    }

    /// <summary>
    /// A bow of crystal type 2 at +5 with 100 damage has 7 steps at 6 each, so the result is 142.
    /// </summary>
    public static int GetPhysicalDamage(int weaponType, int slotBitType, int crystalType, int enchanted, int damage)
    {
        // Damage for each enchant step, by kind of weapon. Any other crystal type has zero rates,
        // so enchanting adds nothing there.
        var (bow, light, heavy) = crystalType switch
        {
            1 => (4, 2, 2),
            2 or 3 => (6, 3, 4),
            4 => (8, 4, 5),
            5 => (10, 5, 6),
            _ => (0, 0, 0),
        };
        // Types 8 and 9 count as heavy in any slot, and a polearm as light even in two hands. A
        // bow is picked before this flag is looked at.
        var isLight = (weaponType == Polearm || slotBitType != TwoHandsSlot) && weaponType is not (8 or 9);
        return damage
            + EnchantSteps(enchanted, overFactor: 2)
                * (
                    weaponType == Bow ? bow
                    : isLight ? light
                    : heavy
                );
    }

    /// <remarks>Magic grows with the grade alone, whatever the weapon.</remarks>
    public static int GetMagicalDamage(int weaponType, int slotBitType, int crystalType, int enchanted, int damage) =>
        damage
        + EnchantSteps(enchanted, overFactor: 2)
            * (
                crystalType switch
                {
                    1 => 2,
                    2 or 3 or 4 => 3,
                    5 => 4,
                    _ => 0,
                }
            );

    /// <remarks>Defence grows the same at every grade.</remarks>
    public static int GetPhysicalDefense(int crystalType, int enchanted, int defense) =>
        defense + EnchantSteps(enchanted, overFactor: 3);

    /// <inheritdoc cref="GetPhysicalDefense"/>
    public static int GetMagicalDefense(int crystalType, int enchanted, int defense) =>
        GetPhysicalDefense(crystalType, enchanted, defense);

    /// <inheritdoc cref="GetPhysicalDefense"/>
    public static int GetShieldDefense(int crystalType, int enchanted, int defense) =>
        GetPhysicalDefense(crystalType, enchanted, defense);

    /// <summary>"first / second", or the one of them that is not empty.</summary>
    private static string Slashed(string first, string second) =>
        first.Length > 0 && second.Length > 0 ? $"{first} / {second}" : first + second;

    /// <summary>Levels beyond the safe ones count several times.</summary>
    private static int EnchantSteps(int enchanted, int overFactor) =>
        Math.Clamp(enchanted, 0, SafeEnchant) + overFactor * Math.Max(enchanted - SafeEnchant, 0);

    /// <summary>
    /// 6 is 2 and 4 together, and 0x30 is 0x10 and 0x20, so an item that fits either of a pair
    /// reads the same as one bound to a side.
    /// </summary>
    private static int BodySlotString(int slotBitType) =>
        slotBitType switch
        {
            1 => 229,
            2 or 4 or 6 => 237,
            8 => 238,
            0x10 or 0x20 or 0x30 => 239,
            0x40 => 230,
            ShieldSlot => 231,
            0x200 => 232,
            0x400 or 0x8000 => 235,
            0x800 => 236,
            0x1000 => 233,
            0x2000 => 234,
            0x10000 or 0x40000 or 0x80000 => 168,
            _ => 0,
        };
}
