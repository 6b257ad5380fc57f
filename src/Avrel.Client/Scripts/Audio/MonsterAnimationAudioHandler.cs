namespace Avrel.Client.Audio;

/// <summary>A monster's sounds.</summary>
public sealed class MonsterAnimationAudioHandler : Behaviour
{
    public void PlaySound(MonsterSoundEvent soundEvent) => NotYetBuilt.Reached();
}
