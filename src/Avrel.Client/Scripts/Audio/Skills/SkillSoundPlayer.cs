using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Avrel.Client.Audio;

/// <summary>
/// The sounds of a magic skill in three stages, from "Sounds/skillsound.json": the cast at the caster with its voice,
/// the shot, and the impact at the target once the hit time has passed. A cancel silences the cast.
/// </summary>
public sealed partial class SkillSoundPlayer : Singleton<SkillSoundPlayer>
{
    private const string FileName = "skillsound.json";
    private const int CastStage = 0;
    private const int ShotStage = 1;
    private const int ImpactStage = 2;
    private const int ChannelsOfACast = 4;

    // Room for a siege's casters and their impacts up front: a table that grows does so in the middle of the fight.
    private const int CastersRoom = 512;
    private const int PendingRoom = 128;

    private static readonly JsonSerializerOptions Mapping = new() { IncludeFields = true };

    private static Dictionary<long, Entry>? _entries;

    private readonly List<PendingExplosion> _pending = new(PendingRoom);
    private readonly Dictionary<Entity, CasterSounds> _casters = new(CastersRoom);

    // The gone casters of one look, kept for the next: every new caster looks.
    private readonly List<Entity> _gone = [];

    /// <summary>Made on first use, on an object of its own that outlives scenes.</summary>
    public static new SkillSoundPlayer Instance => EnsureInstance(nameof(SkillSoundPlayer));

    public static long Key(int skillId, int level) => ((long)skillId << 16) | (uint)level;

    /// <summary>The entry of that level, else of level 1.</summary>
    public static Entry? Find(int skillId, int level)
    {
        if (_entries is null)
            Load();
        var entries = _entries!;
        return entries.GetValueOrDefault(Key(skillId, level)) ?? entries.GetValueOrDefault(Key(skillId, 1));
    }

    public static void Load()
    {
        _entries = [];
        var path = AssetPath.Inside(KvContent.DataPath, $"{KvOriginalSounds.Folder}/{FileName}");
        if (path is null || !File.Exists(path))
            return;

        try
        {
            foreach (var entry in JsonSerializer.Deserialize<Table>(File.ReadAllBytes(path), Mapping)?.entries ?? [])
                _entries[Key(entry.id, entry.level)] = entry;
        }
        catch (JsonException exception)
        {
            _entries.Clear();
            Log.Warning($"[SkillSound] {FileName}: {exception.Message}");
        }
    }

    public static void OnMagicSkillUse(Entity? caster, Entity? target, int skillId, int level, int hitTimeMs) =>
        Instance.Cast(caster, target, skillId, level, hitTimeMs);

    public static void OnMagicSkillLaunched(Entity? caster, int skillId, int level)
    {
        if (Find(skillId, level) is not { } entry || caster is null)
            return;

        PlayStage(entry, ShotStage, caster.Transform.Position, null);
        PlayVoice(entry.shotVoice, entry, caster, null);
    }

    /// <summary>The cast and its voice stop at once, and its impact never comes. The shot plays on.</summary>
    public static void OnMagicSkillCanceled(Entity? caster)
    {
        if (caster is null || Singleton<SkillSoundPlayer>.Instance is not { } player)
            return;

        // Its impacts to come stay in the queue, and fall silent when due: a crowd's queue is long, and cancels many.
        if (player._casters.TryGetValue(caster, out var sounds))
        {
            foreach (var channel in sounds.Channels)
                channel.Stop();
            sounds.Channels.Clear();
            sounds.Cancels++;
        }
    }

    public static void PlayStage(Entry entry, int stage, Vector3 position, List<SoundChannel>? channels)
    {
        foreach (var group in entry.groups ?? [])
        {
            if (
                group.sounds?.ElementAtOrDefault(stage) is { } sound
                && stage < (group.radius?.Length ?? 0)
                && stage < (group.volume?.Length ?? 0)
                && KvOriginalSounds.Play(sound, position, group.radius![stage], group.volume![stage], out var channel)
            )
                channels?.Add(channel);
        }
    }

    public static void PlayVoice(string[]? voices, Entry entry, Entity caster, List<SoundChannel>? channels) =>
        PlayVoice(voices, entry, caster, VoiceSlot(caster), channels);

    private static void PlayVoice(string[]? voices, Entry entry, Entity caster, int slot, List<SoundChannel>? channels)
    {
        if (
            voices is not null
            && slot >= 0
            && slot < voices.Length
            && KvOriginalSounds.Play(
                voices[slot],
                caster.Transform.Position,
                entry.voiceRadius,
                entry.voiceVolume,
                out var channel
            )
        )
            channels?.Add(channel);
    }

    /// <summary>
    /// The shot and the impact come later than the cast, so their first playing finds them decoded on a worker
    /// meanwhile rather than decoding them in its frame. What plays, and when, is the same.
    /// </summary>
    private static void PrepareLater(Entry entry, int slot)
    {
        foreach (var group in entry.groups ?? [])
        {
            KvOriginalSounds.Prepare(group.sounds?.ElementAtOrDefault(ShotStage));
            KvOriginalSounds.Prepare(group.sounds?.ElementAtOrDefault(ImpactStage));
        }

        if (entry.shotVoice is { } voices && slot >= 0 && slot < voices.Length)
            KvOriginalSounds.Prepare(voices[slot]);
    }

    // The body's voice is looked up once, not with every cast: a body that is destroyed or handed to another
    // character is looked for again.
    private static readonly ConditionalWeakTable<Entity, CharacterAnimationAudioHandler> Voices = [];

    private static CharacterAnimationAudioHandler? VoiceOf(Entity caster)
    {
        var kept = Voices.TryGetValue(caster, out var known);
        if (kept && known.IsAlive() && known.GetInParents<Entity>() == caster)
            return known;

        // A body without a voice, a monster's, is looked for with every cast: taking out what is not kept would lock
        // the table for nothing each time.
        var found = caster.GetInChildren<CharacterAnimationAudioHandler>(includeInactive: true);
        if (found is not null)
            Voices.AddOrUpdate(caster, found);
        else if (kept)
            Voices.Remove(caster);
        return found;
    }

    /// <summary>Which of an entry's voices a caster speaks with; −1 for none.</summary>
    public static int VoiceSlot(Entity caster) =>
        VoiceOf(caster)?.Race switch
        {
            CharacterRaceSound.MHFighter => 0,
            CharacterRaceSound.FHFighter => 1,
            CharacterRaceSound.MDElf => 2,
            CharacterRaceSound.FDElf => 3,
            CharacterRaceSound.MDwarf => 4,
            CharacterRaceSound.FDwarf => 5,
            CharacterRaceSound.MElf => 6,
            CharacterRaceSound.FElf => 7,
            CharacterRaceSound.MHMagician => 8,
            CharacterRaceSound.FHMagician => 9,
            CharacterRaceSound.MOFighter => 10,
            CharacterRaceSound.FOFighter => 11,
            CharacterRaceSound.MOMagician => 12,
            CharacterRaceSound.FOMagician => 13,
            _ => -1,
        };

    protected override void OnUpdate()
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var impact = _pending[i];
            if (Time.Now < impact.At)
                continue;

            _pending.RemoveAt(i);
            if (impact.Cancels != impact.Sounds.Cancels)
                continue;

            PlayStage(
                impact.Entry,
                ImpactStage,
                impact.Target.IsAlive() ? impact.Target.Position : impact.Fallback,
                null
            );
        }
    }

    /// <summary>
    /// Lets go of the casters that have left, with the impacts still to come of their casts: the world's, once its
    /// scene is unloaded.
    /// </summary>
    public static void ForgetTheGoneCasters()
    {
        if (Singleton<SkillSoundPlayer>.Instance is not { } player)
            return;

        player.ForgetTheGone();
        player._pending.RemoveAll(impact => !impact.Caster.IsAlive());
    }

    /// <summary>Casters leave the world without a word to this service, which outlives scenes and must not hold them.</summary>
    private void ForgetTheGone()
    {
        foreach (var caster in _casters.Keys)
        {
            if (!caster.IsAlive())
                _gone.Add(caster);
        }

        foreach (var gone in _gone)
            _casters.Remove(gone);
        _gone.Clear();
    }

    private void Cast(Entity? caster, Entity? target, int skillId, int level, int hitTimeMs)
    {
        if (Find(skillId, level) is not { } entry || caster is null)
            return;

        // An earlier cast's sounds run out by themselves; they only stop being the ones a cancel silences.
        if (!_casters.TryGetValue(caster, out var sounds))
        {
            ForgetTheGone();
            _casters[caster] = sounds = new(ChannelsOfACast);
        }
        var channels = sounds.Channels;
        channels.Clear();

        PlayStage(entry, CastStage, caster.Transform.Position, channels);
        // One look for the caster's voice serves the cast's voice and the shot's, made ready here.
        var slot = VoiceSlot(caster);
        PlayVoice(entry.castVoice, entry, caster, slot, channels);
        PrepareLater(entry, slot);
        _pending.Add(
            new PendingExplosion(
                Time.Now + Math.Max(hitTimeMs, 0) / 1000f,
                entry,
                (target.IsAlive() ? target : caster).Transform,
                caster.Transform.Position,
                caster,
                sounds,
                sounds.Cancels
            )
        );
    }
}
