/*
 * Plays the sit-down sound on entry, or nothing when Audio is null.
 */
namespace Avrel.Client.Animation;

/// <summary>Sounds sitting down.</summary>
public sealed class PlayerStateSit : PlayerStateBase
{
    protected override void Enter(Animator animator, StateInfo state) => Audio?.PlaySound(CharacterSoundEvent.Sitdown);
}
