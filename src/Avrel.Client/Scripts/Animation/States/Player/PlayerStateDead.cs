namespace Avrel.Client.Animation;

/// <summary>Sounds the own character's death.</summary>
public sealed class PlayerStateDead : PlayerStateBase
{
    protected override void Enter(Animator animator, StateInfo state) => PlayDeath();
}
