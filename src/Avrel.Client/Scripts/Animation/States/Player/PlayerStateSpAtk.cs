namespace Avrel.Client.Animation;

/// <summary>A special attack, played so that the middle of its blow comes just before the server's hit.</summary>
public sealed class PlayerStateSpAtk : RatedAttackState
{
    private const float HitTimeCompensationSeconds = 0.08f;
    private const float MinServerHitSeconds = 0.1f;
    private const float SwitchToIdleNormalizedTime = 0.95f;
    private const float SlowestRate = 0.01f;

    private float _rate = 1;

    /// <summary>The slot of its clip.</summary>
    [Authored]
    public string MotionName { get; set; } = "";

    protected override float Rate => _rate;

    /// <summary>How long a special attack will be on screen.</summary>
    public static bool TryEstimateWallDuration(
        Animator? animator,
        string spatkAnimName,
        int serverHitTimeMs,
        out float wallSeconds,
        out string? motionName
    )
    {
        // The one of the same attack, or else the first; by index, since every physical skill of a crowd asks.
        var (second, first, same) = (IsSecond(spatkAnimName), (PlayerStateSpAtk?)null, (PlayerStateSpAtk?)null);
        var behaviours = AnimatorUtils.ControllerOf(animator)?.Behaviours ?? [];
        for (var i = 0; i < behaviours.Count && same is null; i++)
        {
            if (behaviours[i] is not PlayerStateSpAtk state)
                continue;
            first ??= state;
            if (IsSecond(state.MotionName) == second)
                same = state;
        }

        motionName = (same ?? first)?.MotionName;
        var clip = AnimationDataCache.GetOverrideClip(animator, motionName);
        wallSeconds = RateFor(clip, serverHitTimeMs) is { } rate
            ? clip!.Length * SwitchToIdleNormalizedTime / MathF.Max(rate, SlowestRate)
            : -1;
        return wallSeconds > 0;

        static bool IsSecond(string name) =>
            name.Contains("spatk02", StringComparison.OrdinalIgnoreCase)
            || name.Contains("spatk002", StringComparison.OrdinalIgnoreCase);
    }

    protected override void Plan(Animator animator, StateInfo state) =>
        _rate = RateFor(state.Clip, animator.GetInt(AnimatorParameters.SpTimeAtk))
            ?? Animations.ApplyLinearMeleePAtkSpeed(ObjectId, MotionName, ClipLengthOf(state));

    protected override bool IsOver(StateInfo state) => state.NormalizedTime >= SwitchToIdleNormalizedTime;

    protected override void SwitchToIdle(Animator animator)
    {
        animator.Speed = 1f;
        IdleReturn.ReportFinished(ObjectId, MotionName);
        if (IsOwn)
            IdleReturn.OwnCharacter();
    }

    private static float? RateFor(AnimationClip? clip, int serverHitTimeMs)
    {
        var start = AnimationDataCache.GetEventTimeByName(clip, nameof(AnimationEventsBase.OnAnimationHit));
        var end = AnimationDataCache.GetEventTimeByName(clip, nameof(AnimationEventsBase.OnAnimationAttackHitEnd));
        var (middle, hitSeconds) = (
            (start + end) / 2,
            TimeUtils.ConvertMsToSec(serverHitTimeMs) - HitTimeCompensationSeconds
        );
        return serverHitTimeMs > 0 && middle > AnimationDataCache.ShortestClipSeconds
            ? middle / MathF.Max(hitSeconds, MinServerHitSeconds)
            : null;
    }
}
