namespace Avrel.Client.Animation;

/// <summary>What the standing and running states of another player ask before they chain on.</summary>
public abstract class UserStateAction : UserStateBase
{
    protected bool IsMoving => MoveAllCharacters.Instance?.IsMoving(ObjectId) ?? false;

    /// <summary>
    /// An attack's flag is up. A fade already on its way to the attack needs no look: a state's own frames stop as it
    /// starts to fade out.
    /// </summary>
    protected bool IsAttacking(Animator animator) => GetFlag(animator, Flag.Atk);

    /// <summary>The character has stopped attacking but not yet put its guard down.</summary>
    protected bool ShouldAtkWait => Entity is { InCombat: true, AttackTarget: null };
}
