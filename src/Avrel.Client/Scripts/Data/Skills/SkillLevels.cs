namespace Avrel.Client.Data;

/// <summary>Works on records kept by skill id and then by level.</summary>
internal static class SkillLevels
{
    public static T? At<T>(this Dictionary<int, Dictionary<int, T>> skills, int id, int level)
        where T : class => skills.GetValueOrDefault(id)?.GetValueOrDefault(level);

    /// <summary>The first record of a level stays.</summary>
    public static void AddLevel<T>(this Dictionary<int, Dictionary<int, T>> skills, int id, int level, T record)
    {
        if (!skills.TryGetValue(id, out var levels))
            skills[id] = levels = [];
        levels.TryAdd(level, record);
    }
}
