/*
 * Carries the settings for the sounds of one body's animations, which subclasses inherit. Step
 * ratios are arrays, built anew for each instance, so changing an element affects that body alone.
 */
namespace Avrel.Client.Audio;

/// <summary>Sounds a body's animations.</summary>
public abstract class BaseAnimationAudioHandler : Behaviour
{
    public float[] WalkStepRatios { get; set; } = [0.25f, 0.75f];
    public float[] RunStepRatios { get; set; } = [0.25f, 0.75f];
    public float SwishRatio { get; set; } = 0.25f;
    public float AtkRatio { get; set; }
    public float AtkWaitRatio { get; set; }
    public float DeathRatio { get; set; }
    public float FallRatio { get; set; } = 0.5f;
    public int WaitSoundChance { get; set; } = 5;
    public int RunBreathChance { get; set; } = 5;

    public void PlaySoundAtRatio(ItemSoundEvent soundEvent, float ratio) => NotYetBuilt.Reached();
}
