namespace Avrel.Client.Animation;

/// <summary>Another player on guard: breaks into a run when the character moves.</summary>
public sealed class UserStateWaitAtk : UserStateAction
{
    protected override void Play(Animator animator, StateInfo state)
    {
        SetFlag(animator, Flag.AtkWait, false);
        if (IsMoving && !animator.IsInTransition)
            SetFlag(animator, Flag.Run, true);
    }

    protected override void Exit(Animator animator) => SetFlag(animator, Flag.AtkWait, false);
}
