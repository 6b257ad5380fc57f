/*
 * Answers questions about class ids in two ways. Starting classes come from one table, expanded
 * once into templates that are looked up by id or by the creation screen's names. Race and calling
 * of any class id come from number ranges instead, so they also cover classes that have no
 * template.
 */
namespace Avrel.Client.Entities;

/// <summary>Race and calling by class id, and the starting classes by the names of the creation screen.</summary>
public static class MapClassId
{
    public const string Fighter = "Fighter";
    public const string Human = "Human";
    public const string Ork = "Orc";
    public const string Dwarf = "Dwarf";
    public const string Dark_Elf = "Dark Elf";
    public const string Elf = "Elf";

    /// <summary>
    /// Has to stand above Templates, because static fields are initialised in textual order.
    /// Dwarves have the same class in both columns; Distinct below drops the repeat, which would
    /// otherwise make ToDictionary throw on a duplicate key.
    /// </summary>
    private static readonly (string Name, PellionRace Race, ClassId Fighter, ClassId Mystic)[] StartingClasses =
    [
        (Human, PellionRace.HUMAN, ClassId.FIGHTER, ClassId.MAGE),
        (Elf, PellionRace.ELF, ClassId.ELVEN_FIGHTER, ClassId.ELVEN_MAGE),
        (Dark_Elf, PellionRace.DARK_ELF, ClassId.DARK_FIGHTER, ClassId.DARK_MAGE),
        (Ork, PellionRace.ORC, ClassId.ORC_FIGHTER, ClassId.ORC_MAGE),
        (Dwarf, PellionRace.DWARF, ClassId.DWARVEN_FIGHTER, ClassId.DWARVEN_FIGHTER),
    ];

    // Filled with the type rather than on the first character list, since the network threads read it too.
    private static readonly Dictionary<int, ClassIdTemplate> Templates = StartingClasses
        .SelectMany(row =>
            new[] { row.Fighter, row.Mystic }
                .Distinct()
                .Select(id => new ClassIdTemplate((int)id, IsMage((int)id), row.Race, parent: null))
        )
        .ToDictionary(template => template.GetClassId());

    /// <summary>
    /// Null for every id that is not a starting class.
    /// </summary>
    public static ClassIdTemplate? GetClassId(int classId) => Templates.GetValueOrDefault(classId);

    /// <summary>
    /// Array.Find returns a default tuple when no race matches, so the null check on Name is what
    /// detects a miss. Any className but "Fighter" picks the mystic column, which for "Dwarf" still
    /// gives the dwarven fighter.
    /// </summary>
    public static ClassIdTemplate? GetClassIdByName(string className, string raceName) =>
        Array.Find(StartingClasses, row => row.Name == raceName) is { Name: not null } race
            ? GetClassId((int)(className == Fighter ? race.Fighter : race.Mystic))
            : null;

    public static bool IsPlayableRace(int race) => race is >= (int)CharacterRace.Human and <= (int)CharacterRace.Dwarf;

    /// <summary>
    /// Numbers outside 0 to 4 fall back to Human.
    /// </summary>
    public static CharacterRace GetRace(int race) => IsPlayableRace(race) ? (CharacterRace)race : CharacterRace.Human;

    /// <summary>
    /// Ids outside the listed ranges count as Human: 25 gives Elf, 117 gives Dwarf, and 90 or a
    /// negative id gives Human.
    /// </summary>
    public static CharacterRace GetCharacterRace(int serverClassId) =>
        serverClassId switch
        {
            (>= 18 and <= 30) or (>= 99 and <= 105) => CharacterRace.Elf,
            (>= 31 and <= 43) or (>= 106 and <= 112) => CharacterRace.DarkElf,
            (>= 44 and <= 52) or (>= 113 and <= 116) => CharacterRace.Orc,
            (>= 53 and <= 57) or 117 or 118 => CharacterRace.Dwarf,
            _ => CharacterRace.Human,
        };

    /// <summary>
    /// Adds the third-profession ranges to those CharacterClassParser knows: 94 is a mystic here
    /// but not there.
    /// </summary>
    public static bool IsMage(int serverClassId) =>
        CharacterClassParser.IsMage(serverClassId)
        || serverClassId is (>= 94 and <= 98) or (>= 103 and <= 105) or (>= 110 and <= 112) or 115 or 116;
}
