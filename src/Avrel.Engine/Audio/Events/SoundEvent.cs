namespace Avrel.Engine.Audio;

/// <summary>An authored sound: recordings to choose from and how to play them. A bank's entry.</summary>
public sealed class SoundEvent
{
    private const string OggExtension = ".ogg";

    private readonly List<SoundChannel> _playing = [];
    private Sound[]? _sounds;
    private int _lastPick = -1;

    /// <summary>Such as "event:/InterfaceSound/click_01".</summary>
    public required string Path { get; init; }

    /// <summary>Asset paths, loaded when the event is first used.</summary>
    public required IReadOnlyList<string> Sounds { get; init; }

    public string Bus { get; init; } = SoundBus.RootPath;
    public float Volume { get; init; } = 1f;
    public float Pitch { get; init; } = 1f;

    /// <summary>Each playing's pitch strays up to this share either way, so that repeats do not sound mechanical.</summary>
    public float PitchSpread { get; init; }

    /// <summary>Whether it is heard from a place.</summary>
    public bool Spatial { get; init; }

    public float MinDistance { get; init; } = 1f;
    public float MaxDistance { get; init; } = 20f;
    public bool Loop { get; init; }
    public float FadeOutSeconds { get; init; }

    /// <summary>One more than this fades out the oldest.</summary>
    public int MostAtOnce { get; init; } = 16;

    /// <summary>
    /// Of the longest recording, in seconds. Before the event is first played, a recording whose file can be read is
    /// measured from its pages rather than decoded.
    /// </summary>
    public float Length
    {
        get
        {
            if (_sounds is null && MeasuredLength() is { } measured)
                return measured;
            return Loaded.Length == 0 ? 0 : Loaded.Max(sound => sound.Length);
        }
    }

    private Sound[] Loaded => _sounds ??= [.. Sounds.Select(path => AssetStore.Load<Sound>(path)).OfType<Sound>()];

    /// <summary>Null when any recording's file cannot be read or measured, so that loading it decides.</summary>
    private float? MeasuredLength()
    {
        var longest = 0f;
        foreach (var path in Sounds)
        {
            var file = path.EndsWith(OggExtension, StringComparison.OrdinalIgnoreCase) ? path : path + OggExtension;
            if (AssetStore.ReadFile(file) is not { } bytes || Sound.LengthOf(bytes) is not { } length)
                return null;
            longest = MathF.Max(longest, length);
        }
        return longest;
    }

    /// <summary>The authored settings, for a caller that wants to alter some before playing.</summary>
    public Playback SettingsAt(Vector3 position) =>
        new()
        {
            Volume = Volume,
            Pitch = Pitch * (1f + Rng.Range(-PitchSpread, PitchSpread)),
            Loop = Loop,
            Position = Spatial ? position : null,
            MinDistance = MinDistance,
            MaxDistance = MaxDistance,
            Bus = SoundBus.Get(Bus),
            FadeOutSeconds = FadeOutSeconds,
        };

    public SoundChannel Play(Vector3 position = default) => Play(SettingsAt(position));

    public SoundChannel Play(in Playback settings)
    {
        var sounds = Loaded;
        if (sounds.Length == 0)
            return default;

        _playing.RemoveAll(static channel => !channel.IsPlaying);
        if (_playing.Count >= Math.Max(1, MostAtOnce))
        {
            _playing[0].FadeOut();
            _playing.RemoveAt(0);
        }

        // Never the same recording twice running.
        _lastPick = (_lastPick + Rng.Range(1, sounds.Length)) % sounds.Length;
        _playing.Add(sounds[_lastPick].Play(settings));
        return _playing[^1];
    }
}
