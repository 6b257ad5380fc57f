namespace Avrel.Client.Animation;

/// <summary>Plays the sounds that a pawn's sequences call for.</summary>
internal sealed class PawnSounds(SceneObject body)
{
    private const float SoundRadiusScale = 10;
    private const float VoiceRadius = 400;
    private const float VolumeScale = 70f / 255;
    private const int StepVariants = 3;

    private readonly CharacterAnimationAudioHandler? _audio = body.GetInChildren<CharacterAnimationAudioHandler>(
        includeInactive: true
    );
    private readonly SurfaceDetector? _surface = body.GetInChildren<SurfaceDetector>(includeInactive: true);

    public static CharacterSoundEvent? StatusVoice(string sequence)
    {
        return Starts("deathwait") || Starts("sitwait") ? null
            : Starts("stand") || Starts("deathstand") ? CharacterSoundEvent.Standup
            : Starts("death") ? CharacterSoundEvent.Death
            : Starts("run") || Starts("walk") ? CharacterSoundEvent.Breath
            : Starts("sit") ? CharacterSoundEvent.Sitdown
            : null;

        bool Starts(string prefix) => sequence.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);
    }

    public void Play(PawnNotify notify, string sequence, WeaponType weapon)
    {
        var (position, radius, volume) = (
            body.Transform.Position,
            notify.Radius * SoundRadiusScale,
            notify.Volume * VolumeScale
        );
        var lucky = notify.Chance <= 0 || Rng.Range(0, 100) < notify.Chance;
        switch (notify.Cls)
        {
            case "AnimNotify_Sound" when string.IsNullOrEmpty(notify.Sound):
                PlayStep(sequence, position, radius, volume);
                break;
            case "AnimNotify_Sound" when SoundRef(notify.Sound) is { } sound:
                KvOriginalSounds.Play(sound, position, radius, volume);
                break;
            case "AnimNotify_RandomSound" when lucky && notify.Sounds.Length > 0:
                KvOriginalSounds.PlayRandom(
                    notify.Sounds.Select(SoundRef).OfType<string>().ToArray(),
                    position,
                    radius,
                    volume
                );
                break;
            case "AnimNotify_AttackItem":
                KvOriginalSounds.PlayRandom(
                    KvOriginalSounds.WeaponSwingVariants(weapon),
                    position,
                    VoiceRadius,
                    volume
                );
                break;
            case "AnimNotify_AttackVoice" when lucky:
                Voice(CharacterSoundEvent.Atk_1H);
                break;
            case "AnimNotify_PawnStatusVoice" when lucky && notify.HasProps && StatusVoice(sequence) is { } status:
                Voice(status);
                break;
        }

        void Voice(CharacterSoundEvent voice)
        {
            if (_audio is not null)
                KvOriginalSounds.PlayRandom(
                    KvOriginalSounds.CharacterVariants(_audio.Race, voice, weapon),
                    position,
                    VoiceRadius,
                    volume
                );
        }
    }

    // A reference may be written Class'Package.Name'.
    private static string? SoundRef(string text) =>
        KvOriginalSounds.FromDat(text[(text.IndexOf('\'') + 1)..].TrimEnd('\''));

    private void PlayStep(string sequence, Vector3 position, float radius, float volume)
    {
        var gait = sequence.StartsWith("walk", StringComparison.OrdinalIgnoreCase) ? "walk" : "run";
        if (_surface?.GetSurfaceTag() is not { Length: > 0 } surface || !TryStep(surface.ToLowerInvariant()))
            TryStep("default");

        bool TryStep(string ground) =>
            KvOriginalSounds.PlayRandom(
                KvOriginalSounds.Series($"stepsound/{ground}_{gait}_0", StepVariants),
                position,
                radius,
                volume
            );
    }
}
