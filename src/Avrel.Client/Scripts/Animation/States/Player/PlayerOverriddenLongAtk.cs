/*
 * Plays one of three phases of a long cast. The middle and the final shot are over when their clip
 * has nearly played, and the base class then reports them; the loop between them waits for the
 * cast to say that its shot is due, and ends through the coordinator.
 */
namespace Avrel.Client.Animation;

/// <summary>A phase of a long cast, whose middle loops until the shot is due.</summary>
public sealed class PlayerOverriddenLongAtk : CastPhaseState
{
    public const string TriggerCastMidLong = CastTriggers.MidLong;
    public const string TriggerCastEndLong = CastTriggers.EndLong;
    public const string TriggerMagicShotLong = CastTriggers.ShotLong;
    public const string ShotSourceLongCast = MagicShotCoordinator.LongCastSource;

    private const float PhaseDoneNormalizedTime = 0.95f;

    private bool _shotTriggered;

    /// <summary>
    /// The numbers serve as PhaseIndex, which the base class compares with the shot phase to
    /// restore the speed.
    /// </summary>
    public enum CastPhase
    {
        MidPhase = 0,
        EndLoopPhase = 1,
        FinalShotPhase = 2,
    }

    [Authored]
    public CastPhase CurrentPhase { get; set; }

    protected override int PhaseIndex => (int)CurrentPhase;

    protected override bool IsFinal => CurrentPhase == CastPhase.FinalShotPhase;

    protected override float Speed => 1f;

    protected override void Enter(Animator animator, StateInfo state)
    {
        base.Enter(animator, state);
        _shotTriggered = false;
    }

    protected override bool IsOver(Animator animator, StateInfo state)
    {
        if (CurrentPhase != CastPhase.EndLoopPhase)
            return HasPlayed(animator, state, PhaseDoneNormalizedTime);

        if (!_shotTriggered && Cast is { IsLongShotDue: true })
            TriggerShot(animator);
        // The loop is never over by itself, so the base class does not report it.
        return false;
    }

    private void TriggerShot(Animator animator)
    {
        // Set before the attempt, so a refused shot is not tried again in the next frame.
        _shotTriggered = true;
        if (MagicShotCoordinator.TryStartShot(ObjectId, Cast, ShotSourceLongCast, out _))
        {
            animator.ResetTrigger(TriggerCastMidLong);
            animator.ResetTrigger(TriggerCastEndLong);
            animator.SetTrigger(TriggerMagicShotLong);
        }

        // Done even when the shot was refused, or the loop would go on waiting.
        LongCastCoordinator.CompleteLoopPhase(ObjectId);
    }
}
