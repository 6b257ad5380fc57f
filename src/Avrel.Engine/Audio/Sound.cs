using System.Collections.Concurrent;

namespace Avrel.Engine.Audio;

/// <summary>A mono or stereo recording, which can play any number of times at once.</summary>
public sealed class Sound : Asset
{
    // A longer asset stays compressed and is decoded while it plays: a minute of samples takes over 20 MB.
    private const float LongestDecodedAssetSeconds = 12f;

    // Opening an Ogg file builds its code books, close to a megabyte, which then lives as long as the playing. So the
    // decoders of the last few playings of streamed sounds stay open, to be rewound for the next of the same sound.
    private const int KeptDecoders = 4;

    private static readonly ConcurrentDictionary<string, bool> Reported = new();
    private static readonly Lock KeptGate = new();

    // The oldest first.
    private static readonly List<(Sound Sound, OggSource Decoder)> Kept = [];

    private readonly Func<ISampleSource>? _open;
    private readonly Func<Stream>? _stream;

    // Decoded samples are played without a source of their own for each playing.
    private readonly DecodedSamples _samples;

    private Sound(float length, Func<Stream> stream)
    {
        (Length, _stream) = (length, stream);
        _open = OpenDecoder;
    }

    private Sound(in DecodedSamples samples) =>
        (Length, _samples) = ((float)samples.Count / samples.Channels / samples.SampleRate, samples);

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public static Sound FromSamples(float[] interleaved, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2) || interleaved.Length % channels != 0)
            throw new ArgumentException("The samples must be whole mono or stereo frames.", nameof(interleaved));

        return new Sound(new DecodedSamples(interleaved, channels, sampleRate));
    }

    /// <summary>Decodes a whole Ogg file into memory. Null when it is missing or damaged.</summary>
    public static Sound? Load(string path) => FromFile(path, longestDecodedSeconds: float.MaxValue);

    /// <summary>
    /// An Ogg file that is read while it plays, and held open only then and for a while after, in case it plays again.
    /// Null when it is missing or damaged.
    /// </summary>
    public static Sound? Stream(string path) => FromFile(path, longestDecodedSeconds: 0);

    public SoundChannel Play() => Play(new Playback());

    /// <summary>Gives the default channel when nothing could be started.</summary>
    public SoundChannel Play(in Playback settings)
    {
        try
        {
            return _open is null ? Mixer.Play(_samples, settings) : Mixer.Play(_open, static open => open(), settings);
        }
        catch (Exception exception)
        {
            ReportOnce(Path, exception);
            return default;
        }
    }

    /// <summary>
    /// The <see cref="Length"/> that an Ogg file's sound would have, read from its pages without decoding it. Null when
    /// they cannot be read.
    /// </summary>
    public static float? LengthOf(ReadOnlySpan<byte> ogg) =>
        OggHeader.Read(ogg) is { } header ? (float)header.Frames / header.SampleRate : null;

    internal static Sound Decode(byte[] ogg) => FromOgg(() => new MemoryStream(ogg), LongestDecodedAssetSeconds);

    /// <summary>Decodes on a worker what <see cref="Decode"/> would, so that the first playing takes no frame for it.</summary>
    internal static Func<Sound> Prepare(byte[] ogg)
    {
        var sound = Decode(ogg);
        return () => sound;
    }

    private static Sound? FromFile(string path, float longestDecodedSeconds)
    {
        if (!File.Exists(path))
        {
            MissLog.Record("sound", path);
            return null;
        }

        try
        {
            var sound = FromOgg(() => File.OpenRead(path), longestDecodedSeconds);
            sound.Path = path;
            return sound;
        }
        catch (Exception exception)
        {
            // The decoder has no exception of its own for bad data.
            ReportOnce(path, exception);
            return null;
        }
    }

    private static Sound FromOgg(Func<Stream> open, float longestDecodedSeconds)
    {
        var source = new OggSource(open());
        try
        {
            var length = (float)source.Frames / source.SampleRate;
            if (length <= longestDecodedSeconds)
                return new Sound(new DecodedSamples(source.ReadToEnd(), source.Channels, source.SampleRate));

            // The decoder that measured it serves its first playing.
            var streamed = new Sound(length, open);
            streamed.Keep(source);
            source = null;
            return streamed;
        }
        finally
        {
            source?.Close();
        }
    }

    private OggSource OpenDecoder()
    {
        if (TakeKept() is { } kept)
        {
            try
            {
                kept.Seek(0);
                return kept;
            }
            catch (Exception)
            {
                kept.Close();
            }
        }
        return new OggSource(_stream!()) { Done = Keep };
    }

    private OggSource? TakeKept()
    {
        lock (KeptGate)
        {
            var index = Kept.FindLastIndex(kept => kept.Sound == this);
            if (index < 0)
                return null;
            var decoder = Kept[index].Decoder;
            Kept.RemoveAt(index);
            return decoder;
        }
    }

    private void Keep(OggSource decoder)
    {
        decoder.Done = Keep;
        OggSource? dropped = null;
        lock (KeptGate)
        {
            if (Kept.Exists(kept => kept.Decoder == decoder))
                return;
            Kept.Add((this, decoder));
            if (Kept.Count > KeptDecoders)
            {
                dropped = Kept[0].Decoder;
                Kept.RemoveAt(0);
            }
        }
        dropped?.Close();
    }

    private static void ReportOnce(string path, Exception exception)
    {
        if (Reported.TryAdd(path, true))
            Log.Error($"Cannot play the sound {path}: {exception.Message}");
    }
}
