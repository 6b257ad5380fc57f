namespace Avrel.Client.Animation;

/// <summary>A phase of a long cast, whose middle loops until the shot is due.</summary>
public sealed class PlayerOverriddenLongAtk : CastPhaseState
{
    private const float PhaseDoneNormalizedTime = 0.95f;

    private bool _shotTriggered;

    protected override float Speed => 1f;

    protected override void Enter(Animator animator, StateInfo state)
    {
        base.Enter(animator, state);
        _shotTriggered = false;
    }

    protected override bool IsOver(Animator animator, StateInfo state)
    {
        if (StateIndex != MagicCastData.EndPhase)
            return HasPlayed(animator, state, PhaseDoneNormalizedTime);

        if (!_shotTriggered && Cast is { IsLongShotDue: true })
            TriggerShot(animator);
        return false;
    }

    private void TriggerShot(Animator animator)
    {
        _shotTriggered = true;
        if (MagicShotCoordinator.TryStartShot(ObjectId, Cast, MagicShotCoordinator.LongCastSource, out _))
        {
            animator.ResetTrigger(CastTriggers.MidLong);
            animator.ResetTrigger(CastTriggers.EndLong);
            animator.SetTrigger(CastTriggers.ShotLong);
        }

        LongCastCoordinator.CompleteLoopPhase(ObjectId);
    }
}
