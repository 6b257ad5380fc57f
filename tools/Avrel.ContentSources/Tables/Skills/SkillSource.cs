namespace Avrel.ContentSources;

/// <summary>A skill with all its levels. A list by level that is too short repeats its last value.</summary>
public sealed record SkillSource : TableEntry
{
    /// <summary>May hold "{power}" and "{seconds}".</summary>
    public Localized Description { get; init; } = Localized.Empty;

    /// <summary>The name of its picture, which is "skill_" and its key unless it shares another's.</summary>
    public string Icon
    {
        get => field ?? $"skill_{Key}";
        init;
    }

    public SkillEffect Effect { get; init; }
    public SkillTarget Target { get; init; }
    public Stat Stat { get; init; }
    public bool Magic { get; init; }

    /// <summary>By level. Its length is the number of levels.</summary>
    public int[] Power { get; init; } = [0];

    /// <summary>By level.</summary>
    public int[] Mp { get; init; } = [0];

    /// <summary>In server units.</summary>
    public int Range { get; init; }

    /// <summary>In server units around the target; 0 when it touches the target alone.</summary>
    public int Radius { get; init; }
    public double CastSeconds { get; init; }
    public double ReuseSeconds { get; init; }
    public int DurationSeconds { get; init; }

    /// <summary>The weapons it can be used with; any, when there are none.</summary>
    public WeaponKind[] Weapons { get; init; } = [];

    /// <summary>The tag of its animation combo.</summary>
    public string? Animation { get; init; }

    /// <summary>Whether something flies to the target before it lands.</summary>
    public bool Projectile { get; init; }

    public int Levels => Power.Length;

    public bool IsHostile => Target == SkillTarget.Enemy;

    public int PowerAt(int level) => At(Power, level);

    public int MpAt(int level) => At(Mp, level);

    public Localized DescriptionAt(int level) =>
        Description.Replace("{power}", $"{Math.Abs(PowerAt(level))}").Replace("{seconds}", $"{DurationSeconds}");

    private static int At(int[] values, int level) => values[Math.Clamp(level, 1, values.Length) - 1];
}
