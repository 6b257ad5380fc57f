/*
 * Derives a weapon kind from a table word or from a handedness code, then answers questions about
 * that kind: animation suffix, display name and reach. Parse and ParseByHandness both fall back to
 * hand for input they do not know. Parse never yields bigword, staff or mbook;
 * WeaponClassifier.GetType can turn its result into those once handedness and material are known.
 * The last three methods have fallbacks too, so a new kind compiles without an arm and silently
 * gets "hand", "None" and 40.
 */
namespace Avrel.Client.Items;

/// <summary>Weapon kinds from the tables, and what follows from a kind.</summary>
public static class WeaponTypeParser
{
    /// <summary>Most of the tables' words stand for another kind than they name.</summary>
    public static WeaponType Parse(ReadOnlySpan<char> token) =>
        token switch
        {
            "sword" => WeaponType.sword,
            "twohandsword" => WeaponType.blunt,
            "bow" or "staff" => WeaponType.bow,
            "blunt" => WeaponType.pole,
            "arrow" => WeaponType.arrow,
            "buster" => WeaponType.dagger,
            "twohandblunt" => WeaponType.fist,
            "dagger" => WeaponType.dual,
            "fist" => WeaponType.shield,
            _ => WeaponType.hand,
        };

    /// <summary>
    /// Uses the code alone, so it cannot tell a staff from a pole: 4 and 14 both give pole. Code 3
    /// has no arm and gives hand.
    /// </summary>
    public static WeaponType ParseByHandness(int handness) =>
        handness switch
        {
            0 => WeaponType.none,
            1 => WeaponType.sword,
            2 => WeaponType.bigword,
            4 or 14 => WeaponType.pole,
            5 => WeaponType.bow,
            7 => WeaponType.fist,
            12 => WeaponType.dagger,
            _ => WeaponType.hand,
        };

    /// <summary>The suffix of the animations played with it.</summary>
    public static string GetWeaponAnim(WeaponType type) =>
        type switch
        {
            WeaponType.none or WeaponType.sword or WeaponType.blunt or WeaponType.dagger => "1HS",
            WeaponType.bigword or WeaponType.bigblunt => "2HS",
            WeaponType.bow => "bow",
            WeaponType.dual or WeaponType.dualfist => "dual",
            WeaponType.pole or WeaponType.staff => "pole",
            _ => "hand",
        };

    /// <summary>
    /// Kinds without an arm, such as bigword, arrow and shield, share the text "None" with none
    /// itself.
    /// </summary>
    public static string WeaponTypeName(WeaponType type) =>
        type switch
        {
            WeaponType.hand => "Hand",
            WeaponType.sword => "Sword",
            WeaponType.blunt => "Blunt",
            WeaponType.bow => "Bow",
            WeaponType.dagger => "Dagger",
            WeaponType.fist => "Fist",
            WeaponType.dual => "Dual Sword",
            WeaponType.pole => "Pole",
            WeaponType.staff => "Staff",
            WeaponType.mbook => "Magic book",
            _ => "None",
        };

    /// <summary>The reach of an attack in server units.</summary>
    public static int WeaponRange(WeaponType type) =>
        type switch
        {
            WeaponType.bow => 500,
            WeaponType.pole => 66,
            _ => 40,
        };
}
