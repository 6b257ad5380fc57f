namespace Avrel.Client.Animation;

/// <summary>A special attack, played so that the middle of its blow comes just before the server's hit.</summary>
public sealed class PlayerStateSpAtk : RatedAttackState
{
    private const float HitTimeCompensationSeconds = 0.08f;
    private const float MinServerHitSeconds = 0.1f;
    private const float SwitchToIdleNormalizedTime = 0.95f;
    private const float SlowestRate = 0.01f;
    private const string SecondAttackMark = "SpAtk02";

    private float _linearPatkSpd = 1;
    private bool _applyingEnterPose;

    /// <summary>The clip event at which its blow begins to land.</summary>
    [Authored]
    public string EventStartHitName { get; set; } = nameof(AnimationEventsBase.OnAnimationHit);

    /// <summary>The clip event at which its blow has landed.</summary>
    [Authored]
    public string EventEndHitName { get; set; } = nameof(AnimationEventsBase.OnAnimationAttackHitEnd);

    protected override float Rate => _linearPatkSpd;

    /// <summary>How long a special attack will be on screen.</summary>
    public static bool TryEstimateWallDuration(
        Animator? animator,
        string spatkAnimName,
        int serverHitTimeMs,
        out float wallSeconds,
        out string? motionName
    )
    {
        (wallSeconds, motionName) = (-1, null);
        if (serverHitTimeMs < 1 || animator is null)
            return false;

        // The one of the same attack, or else the first; by index, since every physical skill of a crowd asks.
        var second = spatkAnimName.Contains(SecondAttackMark, StringComparison.OrdinalIgnoreCase);
        var (first, same) = ((PlayerStateSpAtk?)null, (PlayerStateSpAtk?)null);
        var behaviours = AnimatorUtils.ControllerOf(animator)?.Behaviours ?? [];
        for (var i = 0; i < behaviours.Count && same is null; i++)
        {
            if (behaviours[i] is not PlayerStateSpAtk state)
                continue;
            first ??= state;
            if (state.MotionName.Length > 0 && IsSecond(state.MotionName) == second)
                same = state;
        }

        if ((same ?? first) is not { } chosen)
            return false;

        motionName = chosen.MotionName;
        var middle = chosen.HitMiddle(AnimationDataCache.GetOverrideClip(animator, motionName));
        if (middle <= AnimationDataCache.ShortestClipSeconds)
            return false;

        var rate = RateFor(middle, serverHitTimeMs);
        wallSeconds =
            AnimationDataCache.GetOverrideLength(animator, motionName)
            * SwitchToIdleNormalizedTime
            / MathF.Max(rate, SlowestRate);
        return wallSeconds > 0;

        static bool IsSecond(string name) =>
            name.Contains("spatk002", StringComparison.OrdinalIgnoreCase)
            || name.Contains(SecondAttackMark, StringComparison.OrdinalIgnoreCase);
    }

    protected override void Plan(Animator animator, StateInfo state)
    {
        var middle = HitMiddle(AnimationDataCache.GetOverrideClip(animator, MotionName) ?? state.Clip);
        var serverHitMs = animator.GetInt(AnimatorParameters.SpTimeAtk);
        _linearPatkSpd =
            serverHitMs > 0 && middle > AnimationDataCache.ShortestClipSeconds
                ? RateFor(middle, serverHitMs)
                : Animations.ApplyLinearMeleePAtkSpeed(ObjectId, MotionName, MotionLength(animator, state));
        if (_applyingEnterPose)
            return;

        // The first frame is posed at the new rate; posing must not enter this state a second time.
        Controller?.SetPAtkSpeed(_linearPatkSpd);
        _applyingEnterPose = true;
        try
        {
            animator.Evaluate();
        }
        finally
        {
            _applyingEnterPose = false;
        }
    }

    protected override bool IsOver(StateInfo state) => state.NormalizedTime >= SwitchToIdleNormalizedTime;

    protected override void SwitchToIdle(Animator animator)
    {
        animator.Speed = 1f;
        if (KvPawnAnimator.DrivesOwnPlayer(animator))
            return;

        IdleReturn.ReportFinished(ObjectId, MotionName);
        if (IsOwn)
            IdleReturn.OwnCharacter();
    }

    protected override void Leave(Animator animator) => animator.Speed = 1f;

    // The middle of the blow meets the server's hit a little early.
    private static float RateFor(float middle, int serverHitTimeMs) =>
        middle / MathF.Max(TimeUtils.ConvertMsToSec(serverHitTimeMs) - HitTimeCompensationSeconds, MinServerHitSeconds);

    private float HitMiddle(AnimationClip? clip) =>
        (
            AnimationDataCache.GetEventTimeByName(clip, EventStartHitName)
            + AnimationDataCache.GetEventTimeByName(clip, EventEndHitName)
        ) / 2;
}
