namespace Avrel.Client.Audio;

/// <summary>
/// The world's ambient sources from "Data/Meta/AmbientSounds.bin": every 0.4 s those near the ear play, at most 28 at
/// once, loops from a random point and the others on a roll of their chance every 3 s.
/// </summary>
public sealed partial class AmbientSoundPlayer : Singleton<AmbientSoundPlayer>
{
    public const string DataFile = "Data/Meta/AmbientSounds.bin";
    public const float UnitsPerMeter = 52.5f;
    public const float CellMeters = 128;
    public const float Tick = 0.4f;
    public const float RandomCheck = 3;
    public const int MaxChannels = 28;

    // A source that sounds is let go only a little beyond its reach, so that it does not flicker at the edge.
    private const float KeepFactor = 1.1f;
    private const float NearShare = 0.25f;
    private const float DayStarts = 6;
    private const float DayEnds = 20;
    private const float ShortestSeekMs = 100;

    private readonly Dictionary<long, List<int>> _grid = [];
    private readonly List<int> _big = [];
    private readonly Dictionary<int, Live> _live = [];
    private readonly List<int> _near = [];
    private readonly List<int> _drop = [];
    private readonly Comparison<int> _byRank;

    private string[] _refs = [];
    private bool[] _missing = [];
    private Src[]? _src;
    private float _timer;
    private float _lastLevel = -1;
    private Vector3 _sortEar;
    private bool _loaded;

    public AmbientSoundPlayer() => _byRank = (a, b) => Rank(a, _sortEar).CompareTo(Rank(b, _sortEar));

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Create() => EnsureInstance(nameof(AmbientSoundPlayer));

    /// <summary>The ambience slider, or 0 while world audio is suppressed.</summary>
    public static float Level() =>
        AudioManager.SuppressWorldAudio ? 0
        : AudioManager.Instance is { } manager ? manager.AmbientVolume
        : 1;

    public static float SfxLevel() => AudioManager.Instance is { } manager ? manager.SfxLevel : 1;

    /// <summary>Day sources sound from 6:00 to 20:00, night sources outside it; without a clock it is day.</summary>
    public static bool TimeOk(AmbientSoundType type)
    {
        var day = WorldClock.Instance is not { } clock || clock.WorldHours is >= DayStarts and < DayEnds;
        return type switch
        {
            AmbientSoundType.AST1_Day => day,
            AmbientSoundType.AST1_Night => !day,
            _ => true,
        };
    }

    public static long Key(float x, float z) =>
        ((long)MathF.Floor(x / CellMeters) << 32) | (uint)(int)MathF.Floor(z / CellMeters);

    /// <summary>Nearness relative to the source's own reach: 1 at its edge.</summary>
    public float Rank(int index, Vector3 ear) =>
        Vector3.DistanceSquared(_src![index].pos, ear) / (_src[index].hear * _src[index].hear);

    protected override void OnInstanceDestroy() => StopAll();

    protected override void OnUpdate()
    {
        _timer -= Time.Delta;
        if (_timer > 0)
            return;

        _timer = Tick;
        // The player is made with the first scene, before the patcher has brought the content: the file is read when the world is first entered.
        if (!_loaded && PlayerEntity.Instance.IsAlive())
        {
            _loaded = true;
            Load();
        }

        var level = Level();
        var effects = SfxLevel();
        if (_src is null || PlayerEntity.Instance.IfAlive() is not { } player || level <= 0 || effects <= 0)
        {
            StopAll();
            return;
        }

        var ear = Camera.Main.IfAlive()?.Transform.Position ?? player.Transform.Position;
        Gather(ear);

        foreach (var live in _live.Values)
            live.seen = false;
        // The effects slider counts too, so that sounding loops follow either slider.
        var (previous, now) = (_lastLevel, Time.Now);
        _lastLevel = level * effects;
        var changed = MathF.Abs(_lastLevel - previous) > 1e-6f * MathF.Max(MathF.Abs(_lastLevel), 1e-6f);
        foreach (var index in _near)
            Sound(index, level, effects, changed, now);

        _drop.Clear();
        foreach (var (index, live) in _live)
        {
            if (!live.seen)
                _drop.Add(index);
        }

        foreach (var index in _drop)
        {
            Stop(_live[index]);
            _live.Remove(index);
        }
    }

    public void Consider(int index, Vector3 ear)
    {
        var source = _src![index];
        if (_missing[source.snd])
            return;

        var radius = _live.ContainsKey(index) ? source.hear * KeepFactor : source.hear;
        if (Vector3.DistanceSquared(source.pos, ear) <= radius * radius && TimeOk((AmbientSoundType)source.type))
            _near.Add(index);
    }

    public void Begin(Src source, Live live, float level)
    {
        var reference = _refs[source.snd];
        // A loop heard for the first time is decoded meanwhile, and starts at a later tick.
        if (!KvOriginalSounds.IsReady(reference))
            return;

        if (
            !KvOriginalSounds.Play(
                reference,
                source.pos,
                source.hear * UnitsPerMeter * NearShare,
                source.volume * level,
                out var channel
            )
        )
        {
            var file = AssetPath.Inside(KvContent.DataPath, $"{KvOriginalSounds.Folder}/{reference}.ogg");
            if (file is null || !File.Exists(file))
            {
                _missing[source.snd] = true;
                Log.Warning("[Ambient] no sound " + reference);
            }

            return;
        }

        if (source.random == 0)
        {
            channel.SetLoop(true);
            if (KvOriginalSounds.TryGetSound(reference, out var sound) && sound.Length * 1000 > ShortestSeekMs)
                channel.Seek(Rng.Range(0, sound.Length));
        }

        if (MathF.Abs(source.pitch - 1) > 1e-6f)
            channel.SetPitch(source.pitch);
        live.channel = channel;
    }

    public static void Stop(Live live)
    {
        live.channel.Stop();
        live.channel = default;
    }

    public void StopAll()
    {
        foreach (var live in _live.Values)
            Stop(live);
        _live.Clear();
        _lastLevel = -1;
    }

    private void Gather(Vector3 ear)
    {
        _near.Clear();
        var (cx, cz) = ((int)MathF.Floor(ear.X / CellMeters), (int)MathF.Floor(ear.Z / CellMeters));
        for (var x = cx - 1; x <= cx + 1; x++)
        for (var z = cz - 1; z <= cz + 1; z++)
        {
            if (_grid.TryGetValue(((long)x << 32) | (uint)z, out var cell))
            {
                foreach (var index in cell)
                    Consider(index, ear);
            }
        }

        foreach (var index in _big)
            Consider(index, ear);

        if (_near.Count > MaxChannels)
        {
            _sortEar = ear;
            _near.Sort(_byRank);
            _near.RemoveRange(MaxChannels, _near.Count - MaxChannels);
        }
    }

    private void Sound(int index, float level, float effects, bool changed, float now)
    {
        var source = _src![index];
        if (!_live.TryGetValue(index, out var live))
            _live[index] = live = new Live
            {
                index = index,
                nextRoll = source.random > 0 ? now + Rng.Range(0, RandomCheck) : 0,
            };
        live.seen = true;

        if (live.channel.IsPlaying)
        {
            if (changed)
                live.channel.SetVolume(Scalar.Clamp01(level * source.volume * effects / 100));
            return;
        }

        if (source.random > 0)
        {
            if (now < live.nextRoll)
                return;
            live.nextRoll = now + RandomCheck;
            if (Rng.Range(0, 100) >= source.random)
                return;
        }

        Begin(source, live, level);
    }
}
