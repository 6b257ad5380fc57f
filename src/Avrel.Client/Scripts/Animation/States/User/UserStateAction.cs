namespace Avrel.Client.Animation;

/// <summary>What the standing and running states of another player ask before they chain on.</summary>
public abstract class UserStateAction : UserStateBase
{
    protected bool IsMoving => MoveAllCharacters.Instance?.IsMoving(ObjectId) ?? false;

    /// <summary>Also when the attack's flag was already taken up by a fade to its state.</summary>
    protected bool IsAttacking(Animator animator) =>
        animator.GetBool(AtkFlag) || (animator.IsInTransition && animator.Next.Name == AtkFlag);

    /// <summary>The character has stopped attacking but not yet put its guard down.</summary>
    protected bool ShouldAtkWait => Entity is { InCombat: true, AttackTarget: null };
}
