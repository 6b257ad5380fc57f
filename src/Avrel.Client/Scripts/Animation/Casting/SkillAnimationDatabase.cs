namespace Avrel.Client.Animation;

/// <summary>The cast clips that live apart from the controllers, and the names under which cast phases report.</summary>
public static class SkillAnimationDatabase
{
    /// <summary>The one body that has override clips.</summary>
    public const string MMagic = "MMagic";

    /// <summary>The body whose clips name the controllers' cast slots.</summary>
    public const string FDarkElf = "FDarkElf";

    private const string MagicFolder = "Data/Animations/Magic/MMagic/Clips/";

    private static readonly string[] MagicSequences =
    [
        "CastLong",
        "CastMid",
        "CastEnd",
        "MagicShot",
        "MagicNoTarget",
        "MagicThrow",
    ];
    private static readonly Dictionary<string, AnimationClip?> MagicClips = [];

    public static void LoadRaceAnimations(string? raceName)
    {
        if (raceName != MMagic)
            return;

        foreach (var sequence in MagicSequences)
        {
            if (GetOverrideClip(sequence, raceName) is null)
                MagicClips[sequence] = KvRes.Load<AnimationClip>($"{MagicFolder}MMagic_M000_b.ao_{sequence}_MMagic");
        }
    }

    public static AnimationClip? GetOverrideClip(string? overrideAnimName, string? raceName) =>
        raceName == MMagic && overrideAnimName is not null
            ? MagicClips
                .GetValueOrDefault(overrideAnimName == "MagicNotarget" ? "MagicNoTarget" : overrideAnimName)
                .IfAlive()
            : null;

    /// <summary>The slot that a trigger's state plays; empty without one.</summary>
    public static string GetAnimationClipName(string triggerName, string raceName) =>
        (raceName, ResolveOverrideSlotTriggerName(triggerName)) switch
        {
            (FDarkElf, ("CastLong" or CastTriggers.Mid or CastTriggers.End) and var slot) =>
                $"FDarkElf_m001_b.ao_{slot}_FDarkElf",
            (FDarkElf, CastTriggers.Shot or "MagicThrow") => "FDarkElf_m001_b.ao_MagicShot_A_FDarkElf",
            _ => "",
        };

    public static string ResolveOverrideSlotTriggerName(string triggerName) =>
        triggerName switch
        {
            CastTriggers.MidLong => CastTriggers.Mid,
            CastTriggers.End2P or CastTriggers.EndLong => CastTriggers.End,
            CastTriggers.Shot2P or CastTriggers.ShotLong => CastTriggers.Shot,
            _ => triggerName,
        };

    public static string ResolveOverrideCompletionEventName(string triggerOrOverrideKey) =>
        triggerOrOverrideKey switch
        {
            "CastLong" => CastTriggers.Mid,
            "MagicNoTarget" or "MagicNotarget" => CastTriggers.Shot,
            _ => ResolveOverrideSlotTriggerName(triggerOrOverrideKey),
        };
}
