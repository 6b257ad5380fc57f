namespace Avrel.Client.Audio;

/// <summary>
/// The player's volumes and the buses they drive, and every sound that the rest of the client plays by name: authored
/// events first, the desktop sound files where an event is missing and for the server's sounds.
/// </summary>
public sealed partial class AudioManager : Singleton<AudioManager>
{
    public const int SoundTypeVoice = 2;
    public const float ServerSoundVolume = 100;

    private const string MasterBusPath = "bus:/";
    private const string MusicBusPath = "bus:/Music";
    private const string SfxBusPath = "bus:/SFX";
    private const string UiBusPath = "bus:/UI";
    private const string AmbientBusPath = "bus:/Ambient";

    // The mix leaves headroom under full scale, and music and ambience sit under the effects.
    private const float MasterShare = 0.75f;
    private const float MusicShare = 0.7f;
    private const float AmbientShare = 0.45f;

    private readonly Dictionary<string, SoundEvent?> _events = new(StringComparer.Ordinal);

    // A crowd sounds every step, swing and hit: the paths and names are joined once for each kind, not with each sound.
    private readonly Dictionary<(CharacterRaceSound, CharacterSoundEvent), SoundEvent?> _characterEvents = [];
    private readonly Dictionary<(string, MonsterSoundEvent), SoundEvent?> _monsterEvents = [];
    private readonly Dictionary<string, SoundEvent?> _stepEvents = new(StringComparer.Ordinal);
    private readonly Dictionary<ItemSoundEvent, SoundEvent?> _itemEvents = [];
    private static readonly Dictionary<MonsterSoundEvent, string> MonsterEventNames = [];

    // The grounds that have steps of their own; any other walks on the default's.
    private static readonly string[] StepGrounds = ["dirt", "stone", "wood", "default"];
    private static bool _stepsPrepared;

    private float _masterVolume = 1;
    private float _musicVolume = 1;
    private float _SFXVolume = 1;
    private float _UIVolume = 1;
    private float _ambientVolume = 1;
    private bool _muteWhenNotFocused = true;

    private SoundBus? _masterBus;
    private SoundBus? _musicBus;
    private SoundBus? _SFXBus;
    private SoundBus? _UIBus;
    private SoundBus? _ambientBus;

    /// <summary>Set in the scene; silences everything played here, though the volumes still apply.</summary>
    [Authored]
    private bool _isDisabled = false;

    /// <summary>The authored events, mounted when the manager wakes.</summary>
    [Authored]
    private SoundBank[] _banks = [];

    private SoundChannel _voiceChannel;

    /// <summary>Silences world music and ambience while the login and lobby screens show.</summary>
    public static bool SuppressWorldAudio { get; set; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Scalar.Clamp01(value);
            ApplyVolumes();
        }
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Scalar.Clamp01(value);
            ApplyVolumes();
        }
    }

    public float SfxVolume
    {
        get => _SFXVolume;
        set
        {
            _SFXVolume = Scalar.Clamp01(value);
            ApplyVolumes();
        }
    }

    public float UiVolume
    {
        get => _UIVolume;
        set
        {
            _UIVolume = Scalar.Clamp01(value);
            ApplyVolumes();
        }
    }

    public float AmbientVolume
    {
        get => _ambientVolume;
        set
        {
            _ambientVolume = Scalar.Clamp01(value);
            ApplyVolumes();
        }
    }

    public bool MuteWhenNotFocused
    {
        get => _muteWhenNotFocused;
        set => _muteWhenNotFocused = value;
    }

    public bool Muted { get; set; }

    public bool Silent => Muted || (_muteWhenNotFocused && !App.HasFocus);

    public float SfxLevel => Silent ? 0 : _masterVolume * _SFXVolume;

    /// <summary>What the zone music scales its channels by.</summary>
    public float MusicLevel =>
        SuppressWorldAudio || Silent ? 0 : _masterVolume * MasterShare * _musicVolume * MusicShare;

    /// <summary>The login backdrop's own music, which answers to the music slider alone.</summary>
    public float LoginMusicLevel => Silent ? 0 : _musicVolume;

    public void SetBuses()
    {
        _masterBus = SoundBus.Get(MasterBusPath);
        _musicBus = SoundBus.Get(MusicBusPath);
        _SFXBus = SoundBus.Get(SfxBusPath);
        _UIBus = SoundBus.Get(UiBusPath);
        _ambientBus = SoundBus.Get(AmbientBusPath);
    }

    /// <summary>Each path is looked up once in a run; a miss is remembered as null.</summary>
    public SoundEvent? FindEvent(string path)
    {
        if (!_events.TryGetValue(path, out var found))
            _events[path] = found = SoundEvents.Find(path);
        return found;
    }

    public void PlaySound(SoundEvent? soundEvent, Vector3 position)
    {
        if (!_isDisabled)
            soundEvent?.Play(position);
    }

    public void PlaySound(SoundEvent? soundEvent) => PlaySound(soundEvent, Vector3.Zero);

    public void PlayUISound(string name) => PlaySound(FindEvent("event:/InterfaceSound/" + name));

    public void PlayEquipSound(string name) => PlaySound(FindEvent("event:/ItemSound/" + name));

    public void PlayItemSound(ItemSoundEvent item, Vector3 position) => PlaySound(ItemEvent(item), position);

    private SoundEvent? ItemEvent(ItemSoundEvent item)
    {
        if (!_itemEvents.TryGetValue(item, out var found))
            _itemEvents[item] = found = FindEvent("event:/ItemSound/" + item);
        return found;
    }

    public void PlayWeaponSwing(WeaponType weapon, Vector3 position)
    {
        if (!_isDisabled)
            KvOriginalSounds.PlayRandom(
                KvOriginalSounds.WeaponSwingVariants(weapon),
                position,
                KvOriginalSounds.CharacterRadius,
                KvOriginalSounds.CharacterVolume
            );
    }

    /// <summary>
    /// Decodes the steps of every ground on a worker, once in a run, so that the first character to walk onto a ground
    /// finds its sounds ready instead of decoding them in its frame. What plays, and when, is as before.
    /// </summary>
    public static void PrepareStepSounds()
    {
        if (_stepsPrepared)
            return;

        // Until the banks are mounted there is nothing to prepare, and the next character tries again.
        foreach (var ground in StepGrounds)
        {
            if (!SoundEvents.TryFind(StepEventPath(ground), out var step))
                continue;

            _stepsPrepared = true;
            foreach (var sound in step.Sounds)
                _ = KvContent.PrepareAsset(sound);
        }
    }

    private static string StepEventPath(string ground) => $"event:/StepSound/{ground}_run";

    /// <summary>Walking uses the running sounds too. Nothing under the character, nothing heard.</summary>
    public void PlayStepSound(string? surfaceTag, Vector3 position)
    {
        if (surfaceTag is null)
            return;

        if (!_stepEvents.TryGetValue(surfaceTag, out var step))
        {
            var tag = surfaceTag.ToLowerInvariant();
            var ground = Array.IndexOf(StepGrounds, tag) >= 0 ? tag : "default";
            _stepEvents[surfaceTag] = step = FindEvent(StepEventPath(ground));
        }

        PlaySound(step, position);
    }

    public void PlayCharacterSound(
        CharacterSoundEvent soundEvent,
        CharacterRaceSound race,
        Vector3 position,
        WeaponType weapon
    )
    {
        if (_isDisabled)
            return;

        if (!_characterEvents.TryGetValue((race, soundEvent), out var authored))
            _characterEvents[(race, soundEvent)] = authored = FindFallible(
                $"event:/ChrSound/{race}/{race}_{soundEvent}"
            );
        if (authored is not null)
            authored.Play(position);
        else
            KvOriginalSounds.PlayRandom(
                KvOriginalSounds.CharacterVariants(race, soundEvent, weapon),
                position,
                KvOriginalSounds.CharacterRadius,
                KvOriginalSounds.CharacterVolume
            );
    }

    public void PlayMonsterSound(MonsterSoundEvent soundEvent, string? npcClassName, int npcId, Vector3 position)
    {
        if (_isDisabled)
            return;

        var name = LowerName(soundEvent);
        if (!string.IsNullOrEmpty(npcClassName) && MonsterEvent(npcClassName, soundEvent, name) is { } authored)
            authored.Play(position);
        else
            KvNpcSounds.Play(npcId, name, position);
    }

    private SoundEvent? MonsterEvent(string npcClassName, MonsterSoundEvent soundEvent, string name)
    {
        if (!_monsterEvents.TryGetValue((npcClassName, soundEvent), out var found))
            _monsterEvents[(npcClassName, soundEvent)] = found = FindFallible($"event:/MonSound/{npcClassName}/{name}");
        return found;
    }

    /// <summary>The event's name as paths and file names have it. Main thread.</summary>
    private static string LowerName(MonsterSoundEvent soundEvent)
    {
        if (!MonsterEventNames.TryGetValue(soundEvent, out var name))
            MonsterEventNames[soundEvent] = name = soundEvent.ToString().ToLowerInvariant();
        return name;
    }

    protected override void OnInstanceWake()
    {
        MasterVolume = GameOptions.Master;
        MusicVolume = GameOptions.Music;
        SfxVolume = GameOptions.Effects;
        UiVolume = GameOptions.Interface;
        AmbientVolume = GameOptions.Ambient;
        Muted = GameOptions.Mute;
        _muteWhenNotFocused = !GameOptions.SoundInBackground;
        foreach (var bank in _banks)
            SoundEvents.Mount(bank);
        SetBuses();
    }

    protected override void OnUpdate() => ApplyVolumes();

    /// <summary>Also run as a slider moves, so that a sound started right after a change already plays at the new level.</summary>
    private void ApplyVolumes()
    {
        if (_masterBus is null || _musicBus is null || _SFXBus is null || _UIBus is null || _ambientBus is null)
            return;

        var silent = Silent;
        _masterBus.Volume = silent ? 0 : _masterVolume * MasterShare;
        _musicBus.Volume = silent || SuppressWorldAudio ? 0 : _musicVolume * MusicShare;
        _SFXBus.Volume = silent ? 0 : _SFXVolume;
        _UIBus.Volume = silent ? 0 : _UIVolume;
        _ambientBus.Volume = silent || SuppressWorldAudio ? 0 : _ambientVolume * AmbientShare;
    }

    /// <summary>Like <see cref="FindEvent"/>, for a path that has the desktop sounds to fall back on, so that a miss is expected.</summary>
    private SoundEvent? FindFallible(string path)
    {
        if (!_events.TryGetValue(path, out var found))
            _events[path] = found = SoundEvents.TryFind(path, out var hit) ? hit : null;
        return found;
    }
}
