/*
 * Answers what a class id is called, which role it plays and which party icon, letter and colour
 * stand for it. Build joins the name arrays, Roles and FirstDegree into one Table when the type is
 * first used, and the lookups by class id read that table. The look of a role comes from Looks
 * instead. Unknown ids are not errors: they give an empty name, the Novice role and icon degree 1.
 */
namespace Avrel.Client.UI;

/// <summary>Each class's English name, its combat role and how many class changes lie behind it.</summary>
public static class PartyClassRole
{
    public enum Role
    {
        Novice,
        Knight,
        Warrior,
        Rogue,
        Archer,
        Wizard,
        Summoner,
        Enchanter,
        Healer,
        Shaman,
        Bard,
    }

    public sealed record Info(string Name, Role Role, int Degree);

    /// <summary>
    /// The position in the array is the class id, from 0 for Human Fighter to 57 for Warsmith.
    /// Inserting or reordering a name would shift the ids after it away from Roles and FirstDegree.
    /// </summary>
    private static readonly string[] Names =
    [
        "Human Fighter",
        "Warrior",
        "Gladiator",
        "Warlord",
        "Human Knight",
        "Paladin",
        "Dark Avenger",
        "Rogue",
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
        "Elven Fighter",
        "Elven Knight",
        "Temple Knight",
        "Swordbard",
        "Elven Scout",
        "Meadowrunner",
        "Silver Ranger",
        "Elven Mystic",
        "Elven Wizard",
        "Spellbard",
        "Elemental Summoner",
        "Elven Oracle",
        "Elven Elder",
        "Dark Fighter",
        "Umbre Knight",
        "Nyxaren Knight",
        "Bladewhirler",
        "Assassin",
        "Abyss Walker",
        "Phantom Ranger",
        "Dark Mystic",
        "Dark Wizard",
        "Spellraver",
        "Phantom Summoner",
        "Nyxaren Oracle",
        "Nyxaren Elder",
        "Orc Fighter",
        "Orc Raider",
        "Destroyer",
        "Orc Monk",
        "Tyrant",
        "Orc Mystic",
        "Orc Shaman",
        "Overlord",
        "Warchanter",
        "Dwarven Fighter",
        "Scavenger",
        "Bounty Hunter",
        "Artisan",
        "Warsmith",
    ];

    private static readonly string[] ThirdNames =
    [
        "Duelist",
        "Dreadnought",
        "Phoenix Knight",
        "Hell Knight",
        "Sagittarius",
        "Adventurer",
        "Archmage",
        "Soulbinder",
        "Arcana Lord",
        "Cardinal",
        "Hierophant",
        "Ilu's Templar",
        "Sword Muse",
        "Wind Rider",
        "Moonlight Sentinel",
        "Mystic Muse",
        "Elemental Master",
        "Ilu's Saint",
        "Nyxaren Templar",
        "Spectral Dancer",
        "Ghost Hunter",
        "Ghost Sentinel",
        "Storm Screamer",
        "Spectral Master",
        "Nyxaren Saint",
        "Titan",
        "Grand Ghorvanu",
        "Dominator",
        "Doomchanter",
        "Fortune Seeker",
        "Maestro",
    ];

    /// <summary>
    /// Class id of the first entry in ThirdNames, so Duelist is 88 and Maestro, at index 30, is
    /// 118. Ids 58 to 87 have no row in Table.
    /// </summary>
    private const int ThirdFirst = 88;

    /// <summary>
    /// Every id that has a name must stand here exactly once. A repeated id makes ToDictionary
    /// throw in Build and a missing one makes the roleOf lookup throw, and either stops the whole
    /// type from initialising.
    /// </summary>
    private static readonly Dictionary<Role, int[]> Roles = new()
    {
        [Role.Novice] = [0, 10, 18, 25, 31, 38, 44, 49, 53],
        [Role.Knight] = [4, 5, 6, 19, 20, 32, 33, 90, 91, 99, 106],
        [Role.Warrior] = [1, 2, 3, 45, 46, 47, 48, 56, 57, 88, 89, 113, 114, 118],
        [Role.Rogue] = [7, 8, 22, 23, 35, 36, 54, 55, 93, 101, 108, 117],
        [Role.Archer] = [9, 24, 37, 92, 102, 109],
        [Role.Wizard] = [11, 12, 13, 26, 27, 39, 40, 94, 95, 103, 110],
        [Role.Summoner] = [14, 28, 41, 96, 104, 111],
        [Role.Enchanter] = [17, 98],
        [Role.Healer] = [15, 16, 29, 30, 42, 43, 97, 105, 112],
        [Role.Shaman] = [50, 51, 52, 115, 116],
        [Role.Bard] = [21, 34, 100, 107],
    };

    /// <summary>
    /// Ids below ThirdFirst that are one class change deep. A class that is neither here nor a
    /// Novice counts as degree 2, so a new first-change class must be added.
    /// </summary>
    private static readonly HashSet<int> FirstDegree =
    [
        1,
        4,
        7,
        11,
        15,
        19,
        22,
        26,
        29,
        32,
        35,
        39,
        42,
        45,
        47,
        50,
        54,
        56,
    ];

    /// <summary>
    /// Novice has no entry and gets NoviceLook through Look, as would any role added without a row
    /// here.
    /// </summary>
    private static readonly Dictionary<Role, (int Icon, string Letter, Color Colour)> Looks = new()
    {
        [Role.Knight] = (3, "K", Color.FromBytes(86, 128, 196)),
        [Role.Warrior] = (8, "W", Color.FromBytes(186, 72, 52)),
        [Role.Rogue] = (1, "R", Color.FromBytes(120, 160, 70)),
        [Role.Archer] = (2, "A", Color.FromBytes(70, 150, 110)),
        [Role.Wizard] = (5, "M", Color.FromBytes(150, 80, 190)),
        [Role.Summoner] = (7, "S", Color.FromBytes(190, 120, 60)),
        [Role.Enchanter] = (4, "E", Color.FromBytes(200, 170, 60)),
        [Role.Healer] = (6, "H", Color.FromBytes(220, 220, 220)),
        [Role.Shaman] = (10, "C", Color.FromBytes(170, 100, 60)),
        [Role.Bard] = (11, "D", Color.FromBytes(210, 110, 160)),
    };

    private static readonly (int Icon, string Letter, Color Colour) NoviceLook = (
        1,
        "N",
        Color.FromBytes(140, 130, 110)
    );

    /// <summary>
    /// Must stay below the arrays, Roles and FirstDegree: static fields are initialised in the
    /// order they are written, and Build would otherwise find them null.
    /// </summary>
    private static readonly Dictionary<int, Info> Table = Build();

    public static IReadOnlyDictionary<int, Info> Rows => Table;

    public static string ClassName(int classId) => Table.GetValueOrDefault(classId)?.Name ?? "";

    public static Role GetRole(int classId) => Table.GetValueOrDefault(classId)?.Role ?? Role.Novice;

    /// <summary>
    /// Novices have degree 0 in Table but use the icons of degree 1, as unknown ids do.
    /// </summary>
    public static int IconDegree(int classId) =>
        Table.GetValueOrDefault(classId) is { Role: not Role.Novice } row ? Math.Clamp(row.Degree, 1, 4) : 1;

    public static int RoleIconNum(Role role) => Look(role).Icon;

    /// <summary>
    /// For class 5, a Knight of degree 2 whose role icon is 3, the result is
    /// party_styleicon2_3_Big. An unknown id gives party_styleicon1_1_Big.
    /// </summary>
    public static string BigIconName(int classId) =>
        FormattableString.Invariant($"party_styleicon{IconDegree(classId)}_{RoleIconNum(GetRole(classId))}_Big");

    public static Color RoleColor(Role role) => Look(role).Colour;

    public static string RoleLetter(Role role) => Look(role).Letter;

    private static (int Icon, string Letter, Color Colour) Look(Role role) => Looks.GetValueOrDefault(role, NoviceLook);

    private static Dictionary<int, Info> Build()
    {
        // Turns the role lists round into a map from class id to role.
        var roleOf = Roles.SelectMany(pair => pair.Value.Select(id => (id, pair.Key))).ToDictionary();
        var table = new Dictionary<int, Info>();
        foreach (
            var (id, name) in Names.Index().Concat(ThirdNames.Index().Select(row => (row.Index + ThirdFirst, row.Item)))
        )
        {
            var role = roleOf[id];
            // The order of the tests matters: Novice first, then the third-change range, then the
            // set. So 0 gives 0, 88 gives 3, 1 gives 1 and 2 gives 2.
            int degree =
                role == Role.Novice ? 0
                : id >= ThirdFirst ? 3
                : FirstDegree.Contains(id) ? 1
                : 2;
            table[id] = new Info(name, role, degree);
        }

        return table;
    }
}
