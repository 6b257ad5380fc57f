namespace Avrel.Client.Animation;

/// <summary>A phase of a cast, played at the speed and until the time that the cast's record gives.</summary>
public sealed class PlayerOverriddenMagicAtk : CastPhaseState
{
    private const float ShotBlendCompensationSeconds = 0.06f;

    /// <summary>0 for the wind-up, 1 for the middle, 2 for the shot.</summary>
    [Authored]
    public int StateIndex { get; set; }

    /// <summary>Whether the phase's end hands the caster back; a phase without it only reports its end.</summary>
    [Authored]
    public bool IsFinalShotState { get; set; }

    protected override int PhaseIndex => StateIndex;

    protected override bool IsFinal => IsFinalShotState;

    protected override float Speed => Cast?.GetPhaseSpeed(StateIndex) ?? 1f;

    protected override bool IsOver(Animator animator, StateInfo state)
    {
        var cast = Cast;
        var wall = cast?.GetPhaseEndWallSeconds(StateIndex) ?? 0;
        if (StateIndex == MagicCastData.EndPhase && wall > ShotBlendCompensationSeconds)
            wall -= ShotBlendCompensationSeconds;
        var globalElapsed = cast is null ? -1 : Time.Now - cast.StartTime;
        return (wall > 0 && globalElapsed >= 0 && globalElapsed >= wall) || HasPlayed(animator, state, doneAt: 1f);
    }

    protected override void SwitchToIdle()
    {
        MagicGaitTrace.EventId(
            ObjectId,
            "SMB.MagicShot.SwitchToIdle",
            $"state={ParameterName} local={Elapsed:F3} (animator path, not CastClip)"
        );
        base.SwitchToIdle();
    }
}
