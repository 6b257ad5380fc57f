/*
 * Sounds landed hits and the sounds that server records ask for, using the manager's disabled
 * flag, event cache and voice channel. A hit tries the NPC sounds first and falls back to authored
 * events when they report nothing played. A server record is resolved to a reference, then played
 * flat or at a place.
 */
namespace Avrel.Client.Audio;

public sealed partial class AudioManager
{
    private const string CriticalHitEvent = "event:/SkillSound/critical_hit";

    public void PlayHitSound(Entity? target, bool criticalHit)
    {
        if (target is null || _isDisabled)
            return;

        var position = target.Transform.Position;
        // NPC id 1 and up picks the defence sound; otherwise the chest worn decides, 0 without a
        // player appearance.
        var played = target.Identity is { NpcId: >= 1 } identity
            ? KvNpcSounds.PlayDefense(identity.NpcId, position)
            : KvNpcSounds.PlayArmorHit((target.Appearance as PlayerAppearance)?.Chest ?? 0, position);
        // A critical is added on top of a played defence or armour sound, but replaces the plain
        // armour hit in the fallback.
        if (!played)
            PlayHitSound(criticalHit, position);
        else if (criticalHit)
            PlaySound(FindEvent(CriticalHitEvent), position);
    }

    public void PlayHitSound(bool criticalHit, Vector3 position) =>
        PlaySound(criticalHit ? FindEvent(CriticalHitEvent) : ItemEvent(ItemSoundEvent.armor_hit_underwear), position);

    /// <param name="bound">The entity of the record's object, when it is bound to one that is in the world.</param>
    public void PlayServerSound(PlaySoundDto? sound, Entity? bound)
    {
        if (sound is null || _isDisabled)
            return;

        var reference = KvOriginalSounds.FromDat(sound.SoundFile);
        if (reference is null && !string.IsNullOrEmpty(sound.SoundFile))
            reference = KvOriginalSounds.VoiceReference(sound.SoundFile);

        var played = false;
        if (reference is not null)
        {
            // Tested before the binding, so a bound voice still plays flat. Stopping the kept
            // channel first lets a new voice cut off the last one.
            if (sound.SoundType == SoundTypeVoice)
            {
                _voiceChannel.Stop();
                played = KvOriginalSounds.Play2D(reference, ServerSoundVolume, out _voiceChannel);
            }
            else if (!sound.BindToObject)
                played = KvOriginalSounds.Play2D(reference, ServerSoundVolume);
            else
                played = KvOriginalSounds.Play(
                    reference,
                    bound.IsAlive() ? bound.Transform.Position : sound.Position,
                    KvOriginalSounds.CharacterRadius,
                    KvOriginalSounds.CharacterVolume
                );
        }

        if (SyncProbe.Enabled)
            Log.Info(
                $"[SOUND] PlaySound type={sound.SoundType} file={sound.SoundFile} -> {reference} bound={sound.BindToObject} played={played}"
            );
    }
}
