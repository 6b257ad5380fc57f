namespace Avrel.Client.Animation;

/// <summary>The cast clips that live apart from the controllers, and the names under which cast phases report.</summary>
public static class SkillAnimationDatabase
{
    /// <summary>The one body that has override clips.</summary>
    public const string MMagic = "MMagic";

    /// <summary>The body whose clips name the controllers' cast slots.</summary>
    public const string FDarkElf = "FDarkElf";

    public const string FOLDER_MMagic = "Data/Animations/Magic/MMagic/Clips/";
    public const string FOLDER_FDarkElf = "Data/Animations/DarkElf/FDarkElf/";

    private const string CastLong = "CastLong";
    private const string MagicNoTarget = "MagicNoTarget";
    private const string MagicNotarget = "MagicNotarget";
    private const string MagicThrow = "MagicThrow";

    // The placeholders' clips are never loaded: only their names are needed, to find the slot that a skill's clip
    // takes in a controller's override map.
    private static readonly Dictionary<string, SkillClips> _raceCacheMMagic = [];
    private static readonly Dictionary<string, SkillClips> _raceCacheFDarkElf = [];

    /// <summary>Fills both tables, once.</summary>
    public static void Initialize()
    {
        if (_raceCacheMMagic.Count > 0)
            return;

        AddMagic(CastLong, "MMagic_M000_b.ao_CastLong_MMagic");
        AddMagic(CastTriggers.Mid, "MMagic_M000_b.ao_CastMid_MMagic");
        AddMagic(CastTriggers.End, "MMagic_M000_b.ao_CastEnd_MMagic");
        AddMagic(CastTriggers.Shot, "MMagic_M000_b.ao_MagicShot_MMagic");
        AddMagic(MagicNoTarget, "MMagic_M000_b.ao_MagicNoTarget_MMagic");
        AddMagic(MagicNotarget, "MMagic_M000_b.ao_MagicNoTarget_MMagic");
        AddMagic(MagicThrow, "MMagic_M000_b.ao_MagicThrow_MMagic");
        AddSlot(CastLong, "FDarkElf_m001_b.ao_CastLong_FDarkElf");
        AddSlot(CastTriggers.Mid, "FDarkElf_m001_b.ao_CastMid_FDarkElf");
        AddSlot(CastTriggers.End, "FDarkElf_m001_b.ao_CastEnd_FDarkElf");
        AddSlot(CastTriggers.Shot, "FDarkElf_m001_b.ao_MagicShot_A_FDarkElf");
        AddSlot(MagicThrow, "FDarkElf_m001_b.ao_MagicShot_A_FDarkElf");

        static void AddMagic(string key, string name) =>
            _raceCacheMMagic.Add($"{key}_{MMagic}", new(name, FOLDER_MMagic));

        static void AddSlot(string key, string name) =>
            _raceCacheFDarkElf.Add($"{key}_{FDarkElf}", new(name, FOLDER_FDarkElf));
    }

    public static void LoadRaceAnimations(string? raceName)
    {
        if (raceName != MMagic)
            return;

        foreach (var entry in _raceCacheMMagic.Values)
        {
            if (entry.GetClip() is null)
                entry.Load();
        }
    }

    public static AnimationClip? GetOverrideClip(string? overrideAnimName, string? raceName) =>
        raceName == MMagic ? Find(_raceCacheMMagic, overrideAnimName, MMagic)?.GetClip() : null;

    /// <summary>The slot that a trigger's state plays; empty without one.</summary>
    public static string GetAnimationClipName(string? triggerName, string? raceName) =>
        raceName == FDarkElf
            ? Find(_raceCacheFDarkElf, ResolveOverrideSlotTriggerName(triggerName), FDarkElf)?.GetName() ?? ""
            : "";

    // Every cast of a crowd asks, so the key is put together on the stack. No key is anywhere near this long.
    private const int LongestKey = 96;

    private static SkillClips? Find(Dictionary<string, SkillClips> table, string? name, string race)
    {
        if (name is null || name.Length + 1 + race.Length > LongestKey)
            return null;

        Span<char> key = stackalloc char[name.Length + 1 + race.Length];
        name.CopyTo(key);
        key[name.Length] = '_';
        race.CopyTo(key[(name.Length + 1)..]);
        return table.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var clips) ? clips : null;
    }

    public static string ResolveOverrideSlotTriggerName(string? triggerName) =>
        triggerName switch
        {
            CastTriggers.End2P or CastTriggers.EndLong => CastTriggers.End,
            CastTriggers.Shot2P or CastTriggers.ShotLong => CastTriggers.Shot,
            CastTriggers.MidLong => CastTriggers.Mid,
            _ => triggerName ?? "",
        };

    public static string ResolveOverrideCompletionEventName(string triggerOrOverrideKey)
    {
        if (string.IsNullOrEmpty(triggerOrOverrideKey))
            return triggerOrOverrideKey;

        var slot = ResolveOverrideSlotTriggerName(triggerOrOverrideKey);
        return slot != triggerOrOverrideKey ? slot
            : triggerOrOverrideKey == CastLong ? CastTriggers.Mid
            : triggerOrOverrideKey is MagicNoTarget or MagicNotarget ? CastTriggers.Shot
            : triggerOrOverrideKey;
    }
}
