/*
 * Plays the death sound, at the handler's DeathRatio, on entry.
 */
namespace Avrel.Client.Animation;

/// <summary>Sounds another player's death.</summary>
public sealed class UserStateDead : UserStateBase
{
    protected override void Enter(Animator animator, StateInfo state) => PlayDeath();
}
