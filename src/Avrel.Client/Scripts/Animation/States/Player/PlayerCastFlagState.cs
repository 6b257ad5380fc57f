namespace Avrel.Client.Animation;

/// <summary>A phase of the own character's cast, whose flag is lowered as it starts and as it ends.</summary>
public abstract class PlayerCastFlagState : PlayerStateBase
{
    protected abstract string Flag { get; }

    /// <summary>Lowered only as the phase ends.</summary>
    protected virtual bool ClearsOnEnter => true;

    protected override void Enter(Animator animator, StateInfo state)
    {
        if (ClearsOnEnter)
            ClearOwn(Flag);
    }

    protected override void Exit(Animator animator) => ClearOwn(Flag);
}
