namespace Avrel.Client.Animation;

/// <summary>Standing, at ease or on guard: breaks into a run when the character moves.</summary>
public sealed class UserStateWait : UserStateBase
{
    protected override void Play(Animator animator, StateInfo state) =>
        animator.SetBool(RunFlag, IsMoving && !animator.IsInTransition);
}
