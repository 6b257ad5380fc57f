namespace Avrel.Client.Animation;

/// <summary>Walks one character through a skill's clips. Each run yields whether it reached the end.</summary>
public sealed class SkillAnimationRunner(int objectId, IAnimationManager animations)
{
    private const string NoAnimation = "none";

    public static bool ShouldSkipAnimation(string? name) =>
        string.IsNullOrWhiteSpace(name) || name.AsSpan().Trim().Equals(NoAnimation, StringComparison.OrdinalIgnoreCase);

    public static string[] BuildTriggerPlan(int count) =>
        count switch
        {
            < 1 => [],
            1 => [CastTriggers.End],
            2 => [CastTriggers.End2P, CastTriggers.Shot2P],
            _ => [CastTriggers.Mid, CastTriggers.End, .. Enumerable.Repeat(CastTriggers.Shot, count - 2)],
        };

    /// <summary>Plays the state of each name.</summary>
    public async Task<bool> StartRun(string[] cycle)
    {
        if (KvPawnAnimator.CastingFor(objectId) is not null)
            return await RunOnPawnDriver();

        foreach (var name in ValidNames(cycle))
        {
            if (!await animations.AsyncPlayAnimationTrigger(objectId, $"{name}_"))
                return false;
        }

        return true;
    }

    /// <summary>Plays the clips in the cast states, which serve every skill.</summary>
    public async Task<bool> StartRunOverride(string[] cycle)
    {
        if (KvPawnAnimator.DriverOf(objectId) is not null)
            return await RunOnPawnDriver();

        var clips = KnownValidNames(cycle);
        var triggers = KnownTriggerPlan(clips.Length);
        for (var i = 0; i < clips.Length; i++)
        {
            if (!await animations.AsyncPlayAnimationRaceOverrides(objectId, triggers[i], clips[i]))
                return false;
            if (i == 0 && clips.Length == 2)
                await HoldInCastEndPoseBeforeShot();
        }

        return true;
    }

    /// <summary>Keeps the end pose of the first of two clips for the cast's hold, in real seconds, before the shot.</summary>
    public Task HoldInCastEndPoseBeforeShot() =>
        EntityActionSkill.ResolveCastData(objectId) is { TwoClipCastEndHoldSeconds: > 0 } cast
            ? Task.Delay(Scalar.RoundToInt(TimeUtils.ConvertSecToMs(cast.TwoClipCastEndHoldSeconds)))
            : Task.CompletedTask;

    /// <summary>Holds the second clip until the shot is due.</summary>
    public async Task<bool> StartRunLongOverride(string[] cycle)
    {
        if (KvPawnAnimator.DriverOf(objectId) is not null || ValidNames(cycle) is not [var mid, var end, var shot, ..])
            return await StartRunOverride(cycle);

        if (!await animations.AsyncPlayAnimationRaceOverrides(objectId, CastTriggers.MidLong, mid))
            return false;

        var shotWait = animations.AsyncAwaitOverrideAnimationFinish(objectId, CastTriggers.ShotLong);
        await animations.AsyncPlayLongCastLoopPhase(objectId, CastTriggers.EndLong, end, shot);
        return await shotWait;
    }

    private static string[] ValidNames(string[] cycle) =>
        [.. cycle.Where(name => !ShouldSkipAnimation(name)).Select(name => name.Trim())];

    // A crowd's casters run the same few combos over and over, whose cycles the table keeps: each is cleaned once, and
    // each length's plan is made once. Read only after. The main thread alone asks.
    private const int MostKnownCycles = 1024;
    private static readonly Dictionary<string[], string[]> KnownCycles = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<int, string[]> KnownPlans = [];

    private static string[] KnownValidNames(string[] cycle)
    {
        if (KnownCycles.TryGetValue(cycle, out var known))
            return known;

        var names = ValidNames(cycle);
        if (KnownCycles.Count < MostKnownCycles)
            KnownCycles[cycle] = names;
        return names;
    }

    private static string[] KnownTriggerPlan(int count)
    {
        if (!KnownPlans.TryGetValue(count, out var plan))
            KnownPlans[count] = plan = BuildTriggerPlan(count);
        return plan;
    }

    // A pawn animator plays the cast by itself, or has no clip for it; either way there is only waiting to do.
    private async Task<bool> RunOnPawnDriver()
    {
        if (KvPawnAnimator.CastingFor(objectId)?.CastDone is { } done)
        {
            if (!await done)
                return false;
        }
        else
        {
            if (EntityActionSkill.ResolveCastData(objectId) is { HitTime: > 0 } cast)
                await Task.Delay(Scalar.RoundToInt(TimeUtils.ConvertSecToMs(cast.HitTime)));
            if (KvPawnAnimator.CastingFor(objectId) is not null)
                return false;
        }

        EntityActionSkill.ReturnFromCast(objectId);
        return true;
    }
}
