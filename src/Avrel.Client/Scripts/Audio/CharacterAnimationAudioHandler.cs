/*
 * Adds character events to the inherited item sounds: PlaySoundAtRatio is overloaded, and the enum
 * type of its first argument decides which of the two is called.
 */
namespace Avrel.Client.Audio;

/// <summary>A character's voice and steps.</summary>
public sealed class CharacterAnimationAudioHandler : BaseAnimationAudioHandler
{
    public void PlaySound(CharacterSoundEvent soundEvent) => NotYetBuilt.Reached();

    public CharacterRaceSound Race => NotYetBuilt.Reached<CharacterRaceSound>();

    public void PlaySoundAtRatio(CharacterSoundEvent soundEvent, float ratio) => NotYetBuilt.Reached();

    public void PlayMeleeSwing(float delaySec) => NotYetBuilt.Reached();

    public void PlayNpcClipSound(string? clipName, CharacterSoundEvent fallback) => NotYetBuilt.Reached();
}
