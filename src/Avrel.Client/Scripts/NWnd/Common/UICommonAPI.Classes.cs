/*
 * Turns a numeric class id into a display name or into the texture name of its class mark. Names
 * come from two tables read by position, one starting at id 0 and the other at FirstThirdClass;
 * getclassx takes the English name from them and uses it also to decide whether the id is known
 * before it asks the lobby menu for another language. The icon method uses neither table and
 * builds its answer from the id alone, so it gives a name even for an id that has no class.
 */
namespace Avrel.Client.NWnd;

public abstract partial class UICommonAPI
{
    public const int BigClassIcon = 1;
    public const int SmallClassIcon = 2;

    /// <summary>
    /// The class id of the first entry in ThirdClassNames; it is subtracted from an id to get the
    /// index there.
    /// </summary>
    private const int FirstThirdClass = 88;

    /// <summary>
    /// The position is the class id, so an entry inserted or removed in the middle renames every
    /// class after it. The 58 entries cover ids 0 to 57.
    /// </summary>
    private static readonly string[] EarlyClassNames =
    [
        "Human Fighter",
        "Warrior",
        "Gladiator",
        "Warlord",
        "Human Knight",
        "Paladin",
        "Dark Avenger",
        "Human Rogue",
        "Treasure Hunter",
        "Hawkeye",
        "Human Mystic",
        "Human Wizard",
        "Sorcerer",
        "Necromancer",
        "Warlock",
        "Cleric",
        "Bishop",
        "Prophet",
        "Elf Fighter",
        "Elf Knight",
        "Temple Knight",
        "Swordbard",
        "Elf Scout",
        "Meadowrunner",
        "Silver Ranger ",
        "Elven Mystic",
        "Elven Wizard",
        "Spellbard",
        "Elem. Summoner",
        "Oracle",
        "Elven Elder",
        "Dark Elven Fighter",
        "Umbre Knight",
        "Nyxaren Knight",
        "Bladewhirler",
        "Assassin",
        "Abyss Walker",
        "Phantom Ranger",
        "Dark Elven Mystic",
        "Dark Elven Wizard",
        "Spellraver",
        "Phantom Summoner",
        "Nyxaren Oracle",
        "Nyxaren Elder",
        "Orc Fighter",
        "Raider",
        "Destroyer",
        "Monk",
        "Tyrant",
        "Orc Mystic",
        "Shaman",
        "Overlord",
        "Warchanter",
        "Dwarven Fighter",
        "Scavenger",
        "Bounty Hunter",
        "Artisan",
        "Warsmith",
    ];

    /// <summary>
    /// Position plus FirstThirdClass is the class id: 31 entries for ids 88 to 118, in fixed order.
    /// </summary>
    private static readonly string[] ThirdClassNames =
    [
        "Duelist",
        "Dreadnought",
        "Phoenix Knight",
        "Hell Knight",
        "Sagittarius",
        "Adventurer",
        "Archmage ",
        "Soulbinder",
        "Arcana Lord",
        "Cardinal",
        "Hierophant",
        "Ilu's Templar",
        "Sword Muse",
        "Wind Rider",
        "Moonlight Sentinel",
        "Mystic Muse ",
        "Elemental Master ",
        "Ilu's Saint",
        "Nyxaren Templar",
        "Spectral Dancer",
        "Ghost Hunter",
        "Ghost Sentinel",
        "Storm Screamer",
        "Spectral Master",
        "Nyxaren Saint",
        "Titan",
        "G.Ghorvanu",
        "Dominator",
        "Doomchanter",
        "Fortune Seeker",
        "Maestro",
    ];

    /// <summary>The name of a character class: the English one of the table, or in the Russian game the class's own.</summary>
    public static string getclassx(int classId) =>
        EnglishClassName(classId) is { Length: > 0 } && !KvLang.English
            ? Avrel.Client.Login.AvrelLobbyMenu.ClassName(classId)
            : EnglishClassName(classId);

    /// <summary>
    /// ElementAtOrDefault answers null for an index below zero or past the end, which lets one
    /// lookup fall through to the next. Id 90 misses the first table and finds index 2 of the
    /// second, "Phoenix Knight"; id 60 misses both, the second at index -28, and gives an empty
    /// name.
    /// </summary>
    private static string EnglishClassName(int classId) =>
        EarlyClassNames.ElementAtOrDefault(classId)
        ?? ThirdClassNames.ElementAtOrDefault(classId - FirstThirdClass)
        ?? "";

    /// <summary>The starting classes share the mark of their race.</summary>
    public static string GetDetailedClassIconName(int classId, int iconType)
    {
        // Ten and 0 both give "human", while any id not listed, such as 11, becomes its own
        // number.
        var mark = classId switch
        {
            0 or 10 => "human",
            18 or 25 => "elf",
            31 or 38 => "darkelf",
            44 or 49 => "orc",
            53 => "dwarf",
            _ => U.Str(classId),
        };
        var size = iconType switch
        {
            BigClassIcon => "_Big",
            SmallClassIcon => "_Small",
            _ => "",
        };
        // Class 10 with BigClassIcon ends in "_human_Big"; class 11 with an icon type that is
        // neither constant ends in plain "_11".
        return $"KvUI_CH3.ClassMark.PlayerStatusWnd_ClassMark_{mark}{size}";
    }
}
