/*
 * Turns the notifies of a pawn's sequences into footsteps, effects, weapon swings and voices heard
 * at the body. KvPawnAnimator builds one per body in Init, calls Prepare with the weapon held,
 * then passes Play each notify that isn't a cast's shot. Play chooses by the notify's class and
 * resolves its texts through static caches that all bodies share, so each text, list or ground is
 * worked out once.
 */
namespace Avrel.Client.Animation;

/// <summary>Plays the sounds that a pawn's sequences call for.</summary>
internal sealed class PawnSounds(SceneObject body)
{
    private const float SoundRadiusScale = 10;
    private const float VoiceRadius = 400;
    private const float VolumeScale = 70f / 255;
    private const int StepVariants = 3;
    private const string StepPackage = "stepsound";

    // Notifies fire with every step and swing of every character in view; what their texts resolve to is kept, so
    // that no frame builds strings. The main thread alone plays them.
    private static readonly Dictionary<string, string?> SoundRefs = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the array itself, not its contents: a hit needs the very same array again, and a
    /// change made inside one already seen would go unnoticed.
    /// </summary>
    private static readonly Dictionary<string[], string[]> RandomRefs = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<(string Ground, bool Walk), string[]> Steps = [];

    /// <summary>
    /// Looked up once, at construction. A body without this handler has no race to choose voices
    /// by, so it stays voiceless while its other sounds still play.
    /// </summary>
    private readonly CharacterAnimationAudioHandler? _audio = body.GetInChildren<CharacterAnimationAudioHandler>(
        includeInactive: true
    );
    private readonly SurfaceDetector? _surface = body.GetInChildren<SurfaceDetector>(includeInactive: true);

    public static CharacterSoundEvent? StatusVoice(string sequence)
    {
        // The longer names must be tested first: "deathwait" and "deathstand" also start with
        // "death", and "sitwait" with "sit". Tested later, a body lying dead would give its death
        // cry again.
        return Starts("deathwait") || Starts("sitwait") ? null
            : Starts("stand") || Starts("deathstand") ? CharacterSoundEvent.Standup
            : Starts("death") ? CharacterSoundEvent.Death
            : Starts("run") || Starts("walk") ? CharacterSoundEvent.Breath
            : Starts("sit") ? CharacterSoundEvent.Sitdown
            : null;

        bool Starts(string prefix) => sequence.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);
    }

    public void Play(KvPawnAnimator.Notify notify, string sequence, WeaponType weapon)
    {
        var (position, radius, volume) = (
            body.Transform.Position,
            notify.Radius * SoundRadiusScale,
            notify.Volume * VolumeScale
        );
        // A chance of 0 or less means no roll is needed; 30 passes for rolls 0 to 29. Only the
        // random sounds and the voices heed it.
        var lucky = notify.Chance <= 0 || Rng.Range(0, 100) < notify.Chance;
        switch (notify.Cls)
        {
            // A sound notify that names no sound is a footstep, whose sound depends on the ground
            // and the gait. This case has to stand before the next, which would try to resolve the
            // empty name.
            case "AnimNotify_Sound" when string.IsNullOrEmpty(notify.Sound):
                PlayStep(sequence, position, radius, volume);
                break;
            case "AnimNotify_Sound" when SoundRef(notify.Sound) is { } sound:
                KvOriginalSounds.Play(sound, position, radius, volume);
                break;
            case "AnimNotify_RandomSound" when lucky && notify.Sounds.Length > 0:
                KvOriginalSounds.PlayRandom(RandomSoundRefs(notify.Sounds), position, radius, volume);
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
            // The voice follows from the playing sequence, not from the notify, so a sequence
            // without a status voice, such as "sitwait", stays silent here.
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

    /// <summary>
    /// A character's first swing, step, cast or wound in a crowd should find its sounds decoded: its weapon's, its
    /// voice's, the ground's and the armour's.
    /// </summary>
    public void Prepare(WeaponType weapon)
    {
        KvOriginalSounds.Prepare(KvOriginalSounds.WeaponSwingVariants(weapon));
        KvOriginalSounds.Prepare(KvOriginalSounds.PackageSounds(StepPackage));
        KvNpcSounds.PrepareArmorHits();
        if (_audio is not null)
            KvOriginalSounds.Prepare(KvOriginalSounds.RaceVoices(_audio.Race));
    }

    // A reference may be written Class'Package.Name'.
    private static string? SoundRef(string text)
    {
        // Without a quote IndexOf gives -1, so the cut starts at 0 and keeps the whole text. A
        // null result is stored too, so a text that doesn't resolve isn't tried again.
        if (!SoundRefs.TryGetValue(text, out var reference))
            SoundRefs[text] = reference = KvOriginalSounds.FromDat(text[(text.IndexOf('\'') + 1)..].TrimEnd('\''));
        return reference;
    }

    private static string[] RandomSoundRefs(string[] texts)
    {
        // Texts that resolve to nothing are dropped, so the list may be shorter than the notify's,
        // or empty.
        if (!RandomRefs.TryGetValue(texts, out var references))
            RandomRefs[texts] = references = [.. texts.Select(SoundRef).OfType<string>()];
        return references;
    }

    private static string[] StepSounds(string ground, bool walk)
    {
        // Ground "Stone" at a run gives the series "stepsound/stone_run_0" with 3 variants. The
        // key keeps the ground's case while the path is lowered.
        if (!Steps.TryGetValue((ground, walk), out var series))
            Steps[(ground, walk)] = series = KvOriginalSounds.Series(
                $"{StepPackage}/{ground.ToLowerInvariant()}_{(walk ? "walk" : "run")}_0",
                StepVariants
            );
        return series;
    }

    private void PlayStep(string sequence, Vector3 position, float radius, float volume)
    {
        // Whatever doesn't start with "walk" steps with the running sounds.
        var walk = sequence.StartsWith("walk", StringComparison.OrdinalIgnoreCase);
        // The default ground steps in when there is no detector, no tag, or nothing was played for
        // the tagged ground.
        if (_surface?.GetSurfaceTag() is not { Length: > 0 } surface || !TryStep(surface))
            TryStep("default");

        bool TryStep(string ground) => KvOriginalSounds.PlayRandom(StepSounds(ground, walk), position, radius, volume);
    }
}
