using System.Text.RegularExpressions;

namespace Avrel.Client.Audio;

/// <summary>A character's voice and steps. A pawn animator that is ready plays the animation's own sounds instead.</summary>
public partial class CharacterAnimationAudioHandler : BaseAnimationAudioHandler
{
    [Authored]
    private protected CharacterRaceSound _race;

    private SurfaceDetector? _surfaceDetector;
    private Action<CharacterSoundEvent>? _play;
    private Action<CharacterSoundEvent>? _playSwing;

    /// <summary>A player's comes from the body it was built with; anybody else's is authored.</summary>
    public CharacterRaceSound Race =>
        GetInParents<Entity>() is { } player and (PlayerEntity or UserEntity)
            ? player.RaceId <= CharacterRaceAnimation.FFighter
                ? (CharacterRaceSound)((int)player.RaceId + 1)
                : CharacterRaceSound.MHFighter
            : _race;

    public static bool IsAnimSound(CharacterSoundEvent soundEvent) =>
        soundEvent
            is CharacterSoundEvent.Step
                or CharacterSoundEvent.Death
                or CharacterSoundEvent.Swish
                or CharacterSoundEvent.Atk
                or CharacterSoundEvent.Breath
                or CharacterSoundEvent.Sitdown
                or CharacterSoundEvent.Standup
                or CharacterSoundEvent.Atk_1H
                or CharacterSoundEvent.Atk_1H_S;

    public override void Initialize()
    {
        base.Initialize();
        _surfaceDetector = Get<SurfaceDetector>();
        if (_surfaceDetector is not null)
            AudioManager.PrepareStepSounds();
        // A crowd's first blows would otherwise decode their voices and swings on the main thread, each taking
        // milliseconds: they are decoded aside from the moment the body is there. What plays is as before.
        if (GetInParents<Entity>() is PlayerEntity or UserEntity)
        {
            KvOriginalSounds.Prepare(KvOriginalSounds.RaceVoices(Race));
            KvOriginalSounds.Prepare(KvOriginalSounds.WeaponSwingVariants(WeaponInHand()));
        }
    }

    public bool DriverOwnsAnimSounds() => GetInParents<KvPawnAnimator>() is { IsReady: true };

    public void PlaySound(CharacterSoundEvent soundEvent)
    {
        if (IsAnimSound(soundEvent) && DriverOwnsAnimSounds())
            return;

        var position = Transform.Position;
        if (soundEvent == CharacterSoundEvent.Step)
        {
            if (_surfaceDetector.IfAlive() is { } surface)
                AudioManager.Instance?.PlayStepSound(surface.GetSurfaceTag(), position);
            return;
        }

        if (GetInParents<Entity>() is NpcEntity { Identity.NpcId: var npcId } && KvNpcSounds.HasSounds(npcId))
        {
            if (NpcEventName(soundEvent) is { } name)
                KvNpcSounds.Play(npcId, name, position);
            return;
        }

        AudioManager.Instance?.PlayCharacterSound(soundEvent, Race, position, WeaponInHand());
    }

    /// <summary>Receives the animation events that carry a sound.</summary>
    public void PlaySoundFromAnimationClip(int type) => PlaySound((CharacterSoundEvent)type);

    public void PlaySoundAtRatio(CharacterSoundEvent soundEvent, float ratio)
    {
        if (!(IsAnimSound(soundEvent) && DriverOwnsAnimSounds()))
            AtRatio(ratio, _play ??= PlaySound, soundEvent);
    }

    /// <summary>The attack voice and the weapon's swing, a moment into the blow.</summary>
    public void PlayMeleeSwing(float delaySec)
    {
        if (DriverOwnsAnimSounds())
            return;

        After(delaySec, _playSwing ??= PlaySwing, CharacterSoundEvent.Atk_1H);
    }

    /// <summary>The social and special idles of NPCs have sounds named after their clips, such as ao_social2.</summary>
    public void PlayNpcClipSound(string? clipName, CharacterSoundEvent fallback)
    {
        if (
            GetInParents<Entity>() is NpcEntity { Identity.NpcId: var npcId }
            && !string.IsNullOrEmpty(clipName)
            && ClipSound().Match(clipName.ToLowerInvariant()) is { Success: true } match
            && KvNpcSounds.Play(npcId, match.Groups[1].Value, Transform.Position)
        )
            return;

        PlaySound(fallback);
    }

    private void PlaySwing(CharacterSoundEvent voice)
    {
        PlaySound(voice);
        PlaySound(ItemSoundEvent.sword_small);
    }

    private static string? NpcEventName(CharacterSoundEvent soundEvent) =>
        soundEvent switch
        {
            CharacterSoundEvent.Wait => "wait",
            CharacterSoundEvent.Death => "death",
            CharacterSoundEvent.Swish => "swish",
            CharacterSoundEvent.Atk or CharacterSoundEvent.Atk_1H or CharacterSoundEvent.Atk_1H_S => "atk",
            CharacterSoundEvent.AtkWait => "atkwait",
            CharacterSoundEvent.Breath => "breathe",
            CharacterSoundEvent.Dmg => "dmg",
            CharacterSoundEvent.Agree => "social",
            CharacterSoundEvent.Yawn => "spwait",
            _ => null,
        };

    [GeneratedRegex(@"ao_((?:spwait|social|spatk)\d+)", RegexOptions.CultureInvariant)]
    private static partial Regex ClipSound();
}
