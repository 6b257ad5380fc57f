namespace Avrel.Client.Items;

/// <summary>The experience table.</summary>
public static class LevelServer
{
    public const int MAX_LEVEL = 81;

    // The total at which each level starts, ten levels to a row. There is no level 0.
    // csharpier-ignore
    private static readonly long[] LEVEL =
    [
        -1,
        0, 68, 363, 1168, 2884, 6038, 11287, 19423, 31378, 48229,
        71201, 101676, 141192, 191452, 254327, 331864, 426284, 539995, 675590, 835854,
        1023775, 1242536, 1495531, 1786365, 2118860, 2497059, 2925229, 3407873, 3949727, 4555766,
        5231213, 5981539, 6812472, 7729999, 8740372, 9850111, 11066012, 12395149, 13844879, 15422851,
        17137002, 18995573, 21007103, 23180442, 25524751, 28049509, 30764519, 33679907, 36806133, 40153995,
        45524865, 51262204, 57383682, 63907585, 70852742, 80700339, 91162131, 102265326, 114038008, 126509030,
        146307211, 167243291, 189363788, 212716741, 237351413, 271973532, 308441375, 346825235, 387197529, 429632402,
        474205751, 532692055, 606319094, 696376867, 804219972, 931275828, 1151275834, 1511275834, 2099275834, 4200000000,
        6299994999,
    ];

    /// <summary>The total experience at which a level starts, or -1 when there is no such level.</summary>
    public static long GetExp(int level) => IsValidLevel(level) ? LEVEL[level] : -1;

    /// <summary>How far an experience total has come through its level, from 0 to 1; 0 for a level with no next one.</summary>
    public static double Progress(int level, double exp)
    {
        var (start, end) = (GetExp(level), GetExp(level + 1));
        return start < 0 || start >= end ? 0 : Math.Clamp((exp - start) / (end - start), 0, 1);
    }

    public static bool IsValidLevel(int level) => level is >= 1 and <= MAX_LEVEL;

    public static int ClampLevel(int level) => Math.Clamp(level, 1, MAX_LEVEL);

    public static int GetLevelFromExp(long totalExp)
    {
        var level = 1;
        while (level < MAX_LEVEL && LEVEL[level + 1] <= totalExp)
            level++;
        return level;
    }

    public static long GetExpToNextLevel(int level, long currentExp)
    {
        level = ClampLevel(level);
        return level == MAX_LEVEL ? 0 : Math.Max(0, LEVEL[level + 1] - currentExp);
    }
}
