using System.Collections.Frozen;

namespace Avrel.Client.Control;

/// <summary>Fits a cast's clips to the server's schedule.</summary>
public static class SetupDurationHelper
{
    public const int ScrollOfEscapeSkillId = 2013;

    private const float UnknownFlightMs = 1000;
    private const string ShootEvent = "OnAnimationShoot";
    private const int MostCycles = 1024;

    private static readonly Dictionary<string[], string[]> Cycles = new(ReferenceEqualityComparer.Instance);

    // By length less one; main thread only.
    private static float[]?[] _durations = [];

    private static readonly FrozenSet<int> PotionSkillIds =
    [
        2031,
        2011,
        .. Enumerable.Range(2244, 4),
        .. Enumerable.Range(2278, 8),
    ];

    public static int CastStyleOf(MagicSkillUseDto? cast) => cast?.SkillGrp?.CastStyle ?? 1;

    public static bool MixComboOf(MagicSkillUseDto? cast) =>
        cast?.SkillGrp?.Animation.Contains("Mix", StringComparison.OrdinalIgnoreCase) ?? false;

    public static bool IsLongCastSkill(MagicSkillUseDto? cast) => cast?.SkillId == ScrollOfEscapeSkillId;

    public static bool IsUsePotion(MagicSkillUseDto? cast) => cast is not null && PotionSkillIds.Contains(cast.SkillId);

    public static void PlayPotionEffect(Entity entity, MagicSkillUseDto cast) =>
        EntityActionSkill.PlaySkillEffect(entity, cast);

    /// <summary>The names that stand for a clip, trimmed.</summary>
    public static string[] BuildOrderedCycleForOverrideTiming(IEnumerable<string?>? names) =>
        [.. (names ?? []).Where(name => !AnimationNames.IsNone(name)).Select(name => name!.Trim())];

    /// <summary>Seconds into the clips. Of two clips, only the second releases.</summary>
    public static float ResolveShotEventTime(int objectId, string[] cycle) =>
        cycle.Length == 0
            ? 0
            : AnimationManager.Instance?.GetOverrideEventTimeByName(
                objectId,
                cycle,
                first: cycle.Length == 2 ? 1 : 0,
                ShootEvent
            ) ?? 0;

    public static void SetupDuration(MagicSkillUseDto cast, Entity caster, AnimationCombo? combo, float flightMs)
    {
        var (durations, shot) = Measure(caster, combo);
        caster.SetupTotalCastDuration(
            cast.HitTime,
            flightMs,
            durations,
            shot,
            cast.TargetId,
            CastStyleOf(cast),
            MixComboOf(cast)
        );
    }

    public static void SetupDurationIfHitTimeNot0(MagicSkillUseDto cast, Entity caster, AnimationCombo combo)
    {
        if (cast.HitTime > 0)
            SetupDuration(cast, caster, combo, flightMs: 0);
    }

    public static void SetupLongCastDurationIfHitTimeNot0(MagicSkillUseDto cast, Entity caster, AnimationCombo combo)
    {
        if (cast.HitTime <= 0)
            return;

        var (durations, shot) = Measure(caster, combo);
        caster.SetupLongCastDuration(cast.HitTime, durations, shot, cast.TargetId);
    }

    public static float ResolveMagicFlightTimeMs(Entity? caster, int skillId, Transform? target)
    {
        if (EffectManager.Instance?.Database?.ShouldIgnoreFlightTimeForCast(skillId) == true)
            return 0;
        if (!caster.IsAlive() || !target.IsAlive())
            return UnknownFlightMs;

        var from = caster.GetPositionRightHand();
        var distance = Vector3.Distance(from, VectorUtils.GetCollision(target, from));
        return distance <= 0
            ? UnknownFlightMs
            : TimeUtils.ConvertSecToMs(ProjectileFlightTimeCalculator.CalculateKvSkillFlightTimeSeconds(distance));
    }

    // A table's combo never changes, and every cast of a crowd asks for it; each is trimmed once. Main thread only.
    private static string[] CycleOf(string[] names)
    {
        if (Cycles.TryGetValue(names, out var cycle))
            return cycle;

        // Staged gestures bring combos of their own, which must not pile up.
        if (Cycles.Count >= MostCycles)
            Cycles.Clear();
        return Cycles[names] = BuildOrderedCycleForOverrideTiming(names);
    }

    private static (float[] Durations, float Shot) Measure(Entity caster, AnimationCombo? combo)
    {
        if (combo is null || AnimationManager.Instance is not { } animations)
            return ([], 0);

        var cycle = CycleOf(combo.GetAnimCycle());
        if (cycle.Length == 0)
            return ([], ResolveShotEventTime(caster.ObjectId, cycle));

        // The cast data reads the lengths as it is set up and keeps none of them, so one array of each length serves
        // every cast.
        if (_durations.Length < cycle.Length)
            Array.Resize(ref _durations, cycle.Length);
        var durations = _durations[cycle.Length - 1] ??= new float[cycle.Length];
        animations.FillOverrideClipsDurations(caster.ObjectId, cycle, durations);
        return (durations, ResolveShotEventTime(caster.ObjectId, cycle));
    }
}
