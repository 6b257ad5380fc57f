namespace Avrel.Client.Audio;

/// <summary>A character's voice and steps.</summary>
public sealed class CharacterAnimationAudioHandler : Behaviour
{
    public void PlaySound(CharacterSoundEvent soundEvent) => NotYetBuilt.Reached();
}
