namespace Avrel.Client.Animation;

/// <summary>Another player on guard: breaks into a run when the character moves.</summary>
public sealed class UserStateWaitAtk : UserStateAction
{
    protected override void Play(Animator animator, StateInfo state)
    {
        animator.SetBool(AtkWaitFlag, false);
        if (IsMoving && !animator.IsInTransition)
            animator.SetBool(RunFlag, true);
    }

    protected override void Exit(Animator animator) => animator.SetBool(AtkWaitFlag, false);
}
