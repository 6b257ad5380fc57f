using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.Audio;

/// <summary>
/// Plays the desktop game's own sound files, "Sounds/package/name.ogg" under the data folder, past the buses. The data
/// names them "Package.Name"; here they are "package/name".
/// </summary>
public static partial class KvOriginalSounds
{
    public const string Folder = "Sounds";
    public const float UnitsPerMeter = 52.5f;
    public const float MaxDistanceScale = 4;
    public const float CharacterRadius = 400;
    public const float CharacterVolume = 70;

    private const float Percent = 100;

    // The sample content has some hundreds of files, and a crowd's first swings take their decodes in the middle of the
    // fight: room for them up front, so that neither table grows then.
    private const int FilesRoom = 1024;

    // A file that is missing or damaged is kept as null, and never tried again in the run.
    private static readonly Dictionary<string, Sound?> _sounds = new(FilesRoom, StringComparer.Ordinal);
    private static readonly Dictionary<string, string[]> _packageNames = new(StringComparer.OrdinalIgnoreCase);

    // Decoding a file builds its codebooks and all its samples, too much for a frame in which a crowd first swings.
    // The variants of a list are decoded on workers while one of them plays; the main thread takes the results.
    private static readonly Dictionary<string, Decode> _decoding = new(FilesRoom, StringComparer.Ordinal);

    // Workers of their own, so that a crowd's first swings do not crowd out the thread pool; two keep up with them.
    private const int Decoders = 2;

    private static readonly BlockingCollection<Decode> _toDecode = [];
    private static bool _decodersStarted;

    /// <summary>What every volume here is multiplied by: the master and effects sliders, or 0 while silent.</summary>
    public static float Level => AudioManager.Instance is { } manager ? manager.SfxLevel : 1;

    /// <summary>"Package.Group.Name" gives "package/name". Null for an empty reference, one without a dot, or one whose parts are no plain names.</summary>
    public static string? FromDat(string? datRef)
    {
        if (string.IsNullOrEmpty(datRef) || !datRef.Contains('.'))
            return null;

        var parts = datRef.Trim().Split('.');
        var (package, name) = (parts[0].ToLowerInvariant(), parts[^1].ToLowerInvariant());
        // The server names sounds too, and a name must not lead out of the sound folder.
        return IsPlainName(package) && IsPlainName(name) ? $"{package}/{name}" : null;
    }

    /// <summary>A voice file that the server names without a package. Null when the name is no plain file name.</summary>
    public static string? VoiceReference(string fileName)
    {
        var name = fileName.Trim().ToLowerInvariant();
        return IsPlainName(name) ? "voice/" + name : null;
    }

    public static bool TryGetSound(string reference, [NotNullWhen(true)] out Sound? sound)
    {
        if (!_sounds.TryGetValue(reference, out sound))
        {
            // Only a decode that a worker has begun is waited for: one still in the queue is taken back and made here,
            // since behind the others it could stall the frame for longer.
            if (_decoding.Remove(reference, out var decoding) && decoding.Result(out var decoded))
                sound = decoded;
            else
                sound = PathOf(reference) is { } path ? Sound.Load(path) : null;
            _sounds[reference] = sound;
        }

        return sound is not null;
    }

    /// <summary>
    /// True once the sound is decoded or known to be missing. Until then it is decoded on a worker, since a long loop
    /// takes tens of milliseconds. Main thread.
    /// </summary>
    public static bool IsReady(string reference)
    {
        if (_sounds.ContainsKey(reference) || !MayPlay(reference))
            return true;
        if (_decoding.TryGetValue(reference, out var decoding) && !decoding.Done.Task.IsCompleted)
            return false;

        TryGetSound(reference, out _);
        return true;
    }

    /// <summary>
    /// Starts decoding on a worker those of the files that are neither decoded nor on their way, so that the first
    /// playing finds them ready. What plays, and when, is as it would have been. Main thread.
    /// </summary>
    public static void Prepare(IReadOnlyList<string> references)
    {
        for (var i = 0; i < references.Count; i++)
            MayPlay(references[i]);
    }

    /// <summary>As <see cref="Prepare(IReadOnlyList{string})"/>, for one file.</summary>
    public static void Prepare(string? reference)
    {
        if (!string.IsNullOrEmpty(reference))
            MayPlay(reference);
    }

    /// <summary>Whether a worker is still decoding the file.</summary>
    internal static bool IsDecodingAside(string reference) =>
        _decoding.TryGetValue(reference, out var decoding) && !decoding.Done.Task.IsCompleted;

    public static bool Play(string? reference, Vector3 position, float radius, float volume) =>
        Play(reference, position, radius, volume, out _);

    /// <param name="radius">In game units: full volume up to a 52.5th of it, at least a metre, and silence at four times that.</param>
    /// <param name="volume">Percent.</param>
    public static bool Play(string? reference, Vector3 position, float radius, float volume, out SoundChannel channel)
    {
        var near = MathF.Max(radius / UnitsPerMeter, 1);
        return Start(
            reference,
            volume,
            new Playback
            {
                Position = position,
                MinDistance = near,
                MaxDistance = near * MaxDistanceScale,
            },
            out channel
        );
    }

    public static bool Play2D(string? reference, float volume) => Play2D(reference, volume, out _);

    public static bool Play2D(string? reference, float volume, out SoundChannel channel) =>
        Start(reference, volume, new Playback(), out channel);

    /// <summary>One of those whose file exists, chosen evenly.</summary>
    public static bool PlayRandom(IReadOnlyList<string>? references, Vector3 position, float radius, float volume)
    {
        if (references is not { Count: > 0 })
            return false;

        // By index: a crowd plays these with every swing, and an enumerator of the interface would be garbage.
        var existing = 0;
        for (var i = 0; i < references.Count; i++)
        {
            if (MayPlay(references[i]))
                existing++;
        }

        return existing > 0 && Play(NthExisting(references, Rng.Range(0, existing)), position, radius, volume);
    }

    /// <summary>The names of a package's files, lower-cased and without their extension; none for a missing folder.</summary>
    public static string[] Names(string package)
    {
        if (_packageNames.TryGetValue(package, out var names))
            return names;

        var folder = IsPlainName(package) ? AssetPath.Inside(KvContent.DataPath, $"{Folder}/{package}") : null;
        names =
            folder is not null && Directory.Exists(folder)
                ?
                [
                    .. Directory
                        .EnumerateFiles(folder, "*.ogg")
                        .Order(StringComparer.Ordinal)
                        .Select(file => Path.GetFileNameWithoutExtension(file).ToLowerInvariant()),
                ]
                : [];
        return _packageNames[package] = names;
    }

    /// <summary>Null when a decode has found a file damaged since they were counted.</summary>
    private static string? NthExisting(IReadOnlyList<string> references, int index)
    {
        for (var i = 0; i < references.Count; i++)
        {
            if (MayPlay(references[i]) && index-- == 0)
                return references[i];
        }

        return null;
    }

    /// <summary>Whether the file exists and is not known to be damaged. Starts decoding one not seen before.</summary>
    private static bool MayPlay(string reference)
    {
        if (_sounds.TryGetValue(reference, out var sound))
            return sound is not null;
        if (_decoding.TryGetValue(reference, out var decoding))
            return decoding.Done.Task is not { IsCompletedSuccessfully: true, Result: null };

        if (PathOf(reference) is not { } path)
        {
            _sounds[reference] = null;
            return false;
        }

        _decoding[reference] = DecodeAside(path);
        return true;
    }

    private static Decode DecodeAside(string path)
    {
        var decode = new Decode(path);
        _toDecode.Add(decode);
        for (var i = 0; !_decodersStarted && i < Decoders; i++)
            new Thread(DecodeQueued) { Name = "SoundDecoder", IsBackground = true }.Start();
        _decodersStarted = true;
        return decode;
    }

    // A damaged file gives null, and the loader reports it; whatever else fails is the main thread's to decode.
    private static void DecodeQueued()
    {
        foreach (var decode in _toDecode.GetConsumingEnumerable())
        {
            if (!decode.Claim(Decode.Worker))
                continue;

            try
            {
                decode.Done.SetResult(Sound.Load(decode.Path));
            }
            catch (Exception failure)
            {
                decode.Done.SetException(failure);
            }
        }
    }

    /// <summary>The file of a reference, when it exists inside the sound folder.</summary>
    private static string? PathOf(string reference) =>
        AssetPath.Inside(KvContent.DataPath, $"{Folder}/{reference.ToLowerInvariant()}.ogg") is { } path
        && File.Exists(path)
            ? path
            : null;

    private static bool Start(string? reference, float volume, Playback settings, out SoundChannel channel)
    {
        channel = default;
        var level = Level;
        if (string.IsNullOrEmpty(reference) || level * volume <= 0 || !TryGetSound(reference, out var sound))
            return false;

        settings.Volume = Scalar.Clamp01(level * volume / Percent);
        channel = sound.Play(settings);
        return channel.WasStarted;
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.Trim('.').Length > 0 && name.IndexOfAny(['/', '\\', ':', '\0']) < 0;

    /// <summary>One file to decode aside, taken either by a worker or back by the main thread, never by both.</summary>
    private sealed class Decode(string path)
    {
        public const int Worker = 1;
        private const int MainThread = 2;

        private int _takenBy;

        public string Path => path;
        public TaskCompletionSource<Sound?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool Claim(int by) => Interlocked.CompareExchange(ref _takenBy, by, 0) == 0;

        /// <summary>False when the main thread is to decode it itself: it took it back from the queue, or the worker failed.</summary>
        public bool Result(out Sound? sound)
        {
            sound = null;
            if (Claim(MainThread))
                return false;

            try
            {
                sound = Done.Task.GetAwaiter().GetResult();
                return true;
            }
            catch (Exception)
            {
                return false;
            }
        }
    }
}
