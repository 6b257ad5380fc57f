namespace Avrel.Client.Animation;

/// <summary>A villager at ease: takes down the flag that a gesture raised to bring it back here.</summary>
public sealed class NpcStateWait : NpcStateBase
{
    protected override void Enter(Animator animator, StateInfo state) => animator.SetBool(MonsterAnim.Wait, false);
}
