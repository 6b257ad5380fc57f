namespace Avrel.Client.Animation;

/// <summary>One phase of a cast that the state machine plays, for want of an override clip.</summary>
public abstract class CastPhaseState : CharacterState
{
    private const float SlowestSpeed = 0.0001f;

    private bool _phaseFinished;

    /// <summary>0 for the wind-up, 1 for the middle, 2 for the shot.</summary>
    [Authored]
    public int StateIndex { get; set; }

    protected MagicCastData? Cast => Entity?.GetMagicCastData();

    protected abstract float Speed { get; }

    protected abstract bool IsOver(Animator animator, StateInfo state);

    protected bool HasPlayed(Animator animator, StateInfo state, float doneAt) =>
        state.NormalizedTime >= doneAt || Elapsed >= ClipLengthOf(state) / MathF.Max(animator.Speed, SlowestSpeed);

    protected override void Enter(Animator animator, StateInfo state) =>
        (_phaseFinished, animator.Speed) = (false, Speed);

    protected sealed override void Play(Animator animator, StateInfo state)
    {
        if (_phaseFinished || !IsOver(animator, state))
            return;

        _phaseFinished = true;
        Animations.NotifyMagicPhaseFinished(ObjectId, ParameterName);
        if (StateIndex != MagicCastData.ShotPhase)
            return;

        MagicGaitTrace.EventId(
            ObjectId,
            "SMB.MagicShot.SwitchToIdle",
            $"state={ParameterName} local={Elapsed:F3} (animator path, not CastClip)"
        );
        EntityActionSkill.ReturnFromCast(ObjectId);
    }

    protected sealed override void Exit(Animator animator)
    {
        if (StateIndex == MagicCastData.ShotPhase)
            animator.Speed = 1f;
    }
}
