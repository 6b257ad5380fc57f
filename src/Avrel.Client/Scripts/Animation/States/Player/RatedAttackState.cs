namespace Avrel.Client.Animation;

/// <summary>An attack state that sets its own play rate, and ends once.</summary>
public abstract class RatedAttackState : PlayerStateBase
{
    private bool _isSwitchIdle;

    protected abstract float Rate { get; }

    protected abstract void Plan(Animator animator, StateInfo state);

    protected abstract bool IsOver(StateInfo state);

    protected abstract void SwitchToIdle(Animator animator);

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

    protected sealed override void Exit(Animator animator) => Controller?.SetPAtkSpeed(1f);
}
