namespace Avrel.Client.Animation;

/// <summary>Another player at ease: breaks into a run when the character moves.</summary>
public sealed class UserStateWait : UserStateAction
{
    protected override void Play(Animator animator, StateInfo state) =>
        SetFlag(animator, Flag.Run, IsMoving && !animator.IsInTransition);
}
