using System.Collections.Concurrent;

namespace Avrel.Client.Audio;

/// <summary>
/// World music by where the own character stands: the smallest music volume of "Data/Meta/MusicVolumes.json" around
/// it chooses the tracks, which fade in and out over 3 s with a pause between them.
/// </summary>
public sealed partial class ZoneMusicPlayer : Singleton<ZoneMusicPlayer>
{
    public const string DataFile = "Data/Meta/MusicVolumes.json";
    public const string MusicFolder = "Music";
    public const float FadeSeconds = 3;

    private const float IntervalOutside = 30;

    // So much silence counts as waited that the next volume's music is due at once.
    private const float WaitedLongAgo = 1000;

    private readonly List<Volume> _volumes = [];
    private readonly Dictionary<int, string[]> _tracks = [];
    private readonly Dictionary<int, int> _sequence = [];

    // Learning a stream's length opens it and reads its code books, close to a megabyte: each track is measured once,
    // and every later start opens it only to play. Filled on the thread pool.
    private readonly ConcurrentDictionary<string, Sound> _streams = new(StringComparer.Ordinal);

    private Volume? _lastVolume;
    private int _lastMusicId = -1;
    private string? _currentTrack;
    private SoundChannel _channel;
    private Task<SoundChannel>? _starting;
    private float _waited;
    private bool _pending;
    private float _fadeIn;
    private float _fadeOut = -1;
    private SoundChannel _fadingChannel;
    private bool _loaded;

    /// <summary>While it has volumes, the studio music areas leave the own player to it.</summary>
    public static bool Active => Instance.IsAlive() && Instance._volumes.Count > 0;

    public string? CurrentTrack => _currentTrack;

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Create() => EnsureInstance(nameof(ZoneMusicPlayer));

    /// <summary>The smallest volume round the point; of equal ones, the first in the file.</summary>
    public Volume? Find(float x, float y, float z)
    {
        Volume? found = null;
        foreach (var volume in _volumes)
        {
            if (volume.Contains(x, y, z) && (found is null || volume.Size() < found.Size()))
                found = volume;
        }

        return found;
    }

    /// <summary>A track that is still being opened counts as playing.</summary>
    public bool IsPlaying() => _starting is not null || _channel.IsPlaying;

    public string[] Tracks(int musicId) => _tracks.GetValueOrDefault(musicId) ?? [];

    /// <summary>In order, the first pick is a list's second track.</summary>
    public string? Pick(Volume volume)
    {
        var tracks = Tracks(volume.musicId);
        if (tracks.Length == 0)
            return null;
        if (volume.random)
            return tracks[Rng.Range(0, tracks.Length)];

        var index = (_sequence.GetValueOrDefault(volume.musicId) + 1) % tracks.Length;
        _sequence[volume.musicId] = index;
        return tracks[index];
    }

    public bool Play(string track)
    {
        var path = AssetPath.Inside(KvContent.DataPath, $"{MusicFolder}/{track}.ogg");
        if (path is null || !File.Exists(path))
            return false;

        if (IsPlaying())
            FadeOutCurrent();
        else
            ReleaseCurrent();

        // Opening a stream reads its headers and code books, close to a megabyte, which a frame cannot afford. The
        // mixer takes the channel from any thread, and it starts silent, so the fade-in begins once it is there.
        _starting = Task.Run(() => StreamOf(path) is { } stream ? stream.Play(new Playback { Volume = 0 }) : default);
        (_currentTrack, _fadeIn) = (track, 0);
        return true;
    }

    private Sound? StreamOf(string path)
    {
        if (_streams.TryGetValue(path, out var known))
            return known;

        var stream = Sound.Stream(path);
        if (stream is not null)
            _streams[path] = stream;
        return stream;
    }

    public void FadeOutCurrent()
    {
        _fadingChannel.Stop();
        AbandonStarting();
        (_fadingChannel, _fadeOut) = (_channel, 0);
        (_channel, _currentTrack) = (default, null);
    }

    public void ReleaseCurrent()
    {
        _channel.Stop();
        AbandonStarting();
        (_channel, _currentTrack) = (default, null);
    }

    public void UpdateFades(float level)
    {
        if (_fadeIn < FadeSeconds)
            _fadeIn += Time.Delta;
        _channel.SetVolume(Scalar.Clamp01(_fadeIn / FadeSeconds) * level);

        if (_fadeOut < 0)
            return;

        _fadeOut += Time.Delta;
        var left = 1 - Scalar.Clamp01(_fadeOut / FadeSeconds);
        _fadingChannel.SetVolume(left * level);
        if (left <= 0)
        {
            _fadingChannel.Stop();
            (_fadingChannel, _fadeOut) = (default, -1);
        }
    }

    public void StopAll()
    {
        ReleaseCurrent();
        _fadingChannel.Stop();
        (_fadingChannel, _fadeOut) = (default, -1);
        (_lastVolume, _pending, _lastMusicId, _waited) = (null, false, -1, WaitedLongAgo);
    }

    protected override void OnInstanceDestroy() => StopAll();

    /// <summary>
    /// Reads the file the first time a world is entered: the player is made with the first scene, before the patcher
    /// has brought the content. The world calls it before the own character stands in it, so that a music area does
    /// not take the character for its own while the zone music does not yet know its volumes.
    /// </summary>
    public void LoadOnce()
    {
        if (_loaded)
            return;
        _loaded = true;
        Load();
    }

    protected override void OnUpdate()
    {
        TakeStarted();
        UpdateFades(AudioManager.Instance is { } manager ? manager.MusicLevel : 1);
        if (PlayerEntity.Instance.IsAlive())
            LoadOnce();

        if (PlayerEntity.Instance.IfAlive() is not { } player || AudioManager.SuppressWorldAudio)
        {
            StopAll();
            return;
        }

        var at = VectorUtils.ConvertPosEngnToTorv(player.Transform.Position);
        var volume = Find(at.X, at.Y, at.Z);
        var playing = IsPlaying();
        if (!playing && !_pending)
        {
            if (volume is { loop: true })
                _pending = true;
            else if ((_waited += Time.Delta) >= (volume?.interval ?? IntervalOutside))
                (_waited, _pending) = (0, true);
        }

        if (volume is not null)
            Follow(volume, playing);
        else if (_lastVolume is not null && playing)
        {
            FadeOutCurrent();
            (_waited, _lastMusicId) = (0, -1);
        }

        _lastVolume = volume;
    }

    private void TakeStarted()
    {
        if (_starting is not { IsCompleted: true } started)
            return;

        (_starting, _fadeIn) = (null, 0);
        _channel = started.IsCompletedSuccessfully ? started.Result : default;
        if (!_channel.WasStarted)
            _currentTrack = null;
    }

    // A track whose opening is no longer wanted is stopped as soon as it has started.
    private void AbandonStarting()
    {
        if (_starting is null)
            return;

        _starting.ContinueWith(
            static started => started.Result.Stop(),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default
        );
        _starting = null;
    }

    private void Follow(Volume volume, bool playing)
    {
        if (volume != _lastVolume || volume.musicId != _lastMusicId)
        {
            if (playing && !Tracks(volume.musicId).Contains(_currentTrack))
            {
                FadeOutCurrent();
                _pending = true;
            }
            else if (!playing && (volume.force || volume.musicId != _lastMusicId))
                _pending = true;
        }

        if (!_pending)
            return;

        if (Pick(volume) is { } track && Play(track))
            (_waited, _lastMusicId) = (0, volume.musicId);
        _pending = false;
    }
}
