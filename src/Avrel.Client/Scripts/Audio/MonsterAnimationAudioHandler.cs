/*
 * Takes a monster's sound requests, at once, delayed, by step ratios or at death, and hands them
 * all to NotYetBuilt.Reached without playing anything itself.
 */
namespace Avrel.Client.Audio;

/// <summary>A monster's sounds.</summary>
public sealed class MonsterAnimationAudioHandler : BaseAnimationAudioHandler
{
    public void PlaySound(MonsterSoundEvent soundEvent) => NotYetBuilt.Reached();

    public void PlaySoundAfter(MonsterSoundEvent soundEvent, float delaySec) => NotYetBuilt.Reached();

    public void PlayStepsBetween(float previousNormalized, float normalized, float[] ratios) => NotYetBuilt.Reached();

    public bool TryBeginDeathSounds() => NotYetBuilt.Reached<bool>();
}
