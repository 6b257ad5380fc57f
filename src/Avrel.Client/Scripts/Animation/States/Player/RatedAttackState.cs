namespace Avrel.Client.Animation;

/// <summary>An attack state that sets its own play rate, and ends once.</summary>
public abstract class RatedAttackState : PlayerStateBase
{
    private bool _isSwitchIdle;

    /// <summary>The slot of its clip.</summary>
    [Authored]
    public string MotionName { get; set; } = "";

    protected abstract float Rate { get; }

    protected abstract void Plan(Animator animator, StateInfo state);

    protected abstract bool IsOver(StateInfo state);

    protected abstract void SwitchToIdle(Animator animator);

    /// <summary>The length of the clip in the state's slot; the state's own when that is a stand-in.</summary>
    protected float MotionLength(Animator animator, StateInfo state) =>
        AnimationDataCache.GetOverrideLength(animator, MotionName)
            is > AnimationDataCache.ShortestClipSeconds
                and var length
            ? length
            : MathF.Max(state.Length, AnimationDataCache.ShortestClipSeconds);

    protected virtual void Leave(Animator animator) { }

    protected sealed override void Enter(Animator animator, StateInfo state)
    {
        _isSwitchIdle = false;
        Plan(animator, state);
        Controller?.SetPAtkSpeed(Rate);
    }

    protected sealed override void Play(Animator animator, StateInfo state)
    {
        if (_isSwitchIdle)
            return;

        _isSwitchIdle = IsOver(state);
        Controller?.SetPAtkSpeed(_isSwitchIdle ? 1f : Rate);
        if (_isSwitchIdle)
            SwitchToIdle(animator);
    }

    // A state left early must leave no scaled speed behind.
    protected sealed override void Exit(Animator animator)
    {
        Controller?.SetPAtkSpeed(1f);
        Leave(animator);
    }
}
