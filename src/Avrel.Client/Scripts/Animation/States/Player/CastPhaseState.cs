namespace Avrel.Client.Animation;

/// <summary>One phase of a cast that the state machine plays, for want of an override clip.</summary>
public abstract class CastPhaseState : CharacterState
{
    private const float SlowestSpeed = 0.0001f;

    private bool _phaseFinished;
    private float _clipLengthAtEnter;

    protected MagicCastData? Cast => Entity?.GetMagicCastData();

    /// <summary>0 for the wind-up, 1 for the middle, 2 for the shot.</summary>
    protected abstract int PhaseIndex { get; }

    /// <summary>Whether the end of this phase hands the caster back.</summary>
    protected abstract bool IsFinal { get; }

    protected abstract float Speed { get; }

    protected abstract bool IsOver(Animator animator, StateInfo state);

    protected bool HasPlayed(Animator animator, StateInfo state, float doneAt) =>
        state.NormalizedTime >= doneAt || Elapsed >= _clipLengthAtEnter / MathF.Max(animator.Speed, SlowestSpeed);

    protected virtual void SwitchToIdle() => EntityActionSkill.ReturnFromCast(ObjectId);

    protected override void Enter(Animator animator, StateInfo state)
    {
        (_phaseFinished, animator.Speed) = (false, Speed);
        _clipLengthAtEnter = AnimationDataCache.GetActiveClip(animator)?.Length ?? state.Length;
    }

    protected sealed override void Play(Animator animator, StateInfo state)
    {
        if (_phaseFinished || !IsOver(animator, state))
            return;

        _phaseFinished = true;
        Animations.NotifyMagicPhaseFinished(ObjectId, ParameterName);
        if (IsFinal)
            SwitchToIdle();
    }

    protected sealed override void Exit(Animator animator)
    {
        if (PhaseIndex == MagicCastData.ShotPhase)
            animator.Speed = 1f;
    }
}
