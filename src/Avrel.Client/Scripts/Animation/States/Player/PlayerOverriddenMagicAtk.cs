namespace Avrel.Client.Animation;

/// <summary>A phase of a cast, played at the speed and until the time that the cast's record gives.</summary>
public sealed class PlayerOverriddenMagicAtk : CastPhaseState
{
    private const float ShotBlendCompensationSeconds = 0.06f;

    protected override float Speed => Cast?.GetPhaseSpeed(StateIndex) ?? 1f;

    protected override bool IsOver(Animator animator, StateInfo state)
    {
        var wall = Cast?.GetPhaseEndWallSeconds(StateIndex) ?? 0;
        if (StateIndex == MagicCastData.EndPhase && wall > ShotBlendCompensationSeconds)
            wall -= ShotBlendCompensationSeconds;
        return (wall > 0 && Time.Now - Cast!.StartTime >= wall) || HasPlayed(animator, state, doneAt: 1f);
    }
}
