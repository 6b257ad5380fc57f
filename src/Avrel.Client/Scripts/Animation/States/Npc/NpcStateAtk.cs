/*
 * Fits the attack speed to the clip's length before the base class plays the blow's sounds, which
 * come again with each completed cycle.
 */
namespace Avrel.Client.Animation;

/// <summary>Times and sounds a villager's blows.</summary>
public sealed class NpcStateAtk : NpcStateBase
{
    protected override void Enter(Animator animator, StateInfo state)
    {
        Controller?.UpdateAnimatorAtkSpdMultiplier(ClipLengthOf(state));
        base.Enter(animator, state);
    }

    protected override void PlayCycleSounds()
    {
        Audio?.PlaySoundAtRatio(CharacterSoundEvent.Atk, Audio.AtkRatio);
        Audio?.PlaySoundAtRatio(CharacterSoundEvent.Swish, Audio.SwishRatio);
    }
}
