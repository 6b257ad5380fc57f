namespace Avrel.Client.Animation;

/// <summary>A behaviour of an upright character's state, with its voice and its steps.</summary>
public abstract class VoicedState : CharacterState
{
    /// <summary>Looked for on entering the state, so that a body without one is not searched again in every frame.</summary>
    protected CharacterAnimationAudioHandler? Audio { get; private set; }

    protected override void LoadComponents() => Audio ??= Entity?.GetInChildren<CharacterAnimationAudioHandler>();

    protected void PlaySteps(float[]? ratios)
    {
        foreach (var ratio in ratios ?? [])
            Audio?.PlaySoundAtRatio(CharacterSoundEvent.Step, ratio);
    }

    protected void PlayWeaponAttack()
    {
        Audio?.PlaySoundAtRatio(CharacterSoundEvent.Atk_1H, Audio.AtkRatio);
        Audio?.PlaySoundAtRatio(ItemSoundEvent.sword_small, Audio.SwishRatio);
    }

    protected void PlayDeath() => Audio?.PlaySoundAtRatio(CharacterSoundEvent.Death, Audio.DeathRatio);

    protected void MaybeBreathe()
    {
        if (Audio is { } audio && RandomUtils.ShouldEventHappen(audio.RunBreathChance))
            audio.PlaySound(CharacterSoundEvent.Breath);
    }
}
