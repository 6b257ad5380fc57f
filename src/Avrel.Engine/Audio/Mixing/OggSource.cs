using NVorbis;

namespace Avrel.Engine.Audio;

/// <summary>Decodes Ogg Vorbis as it is read. It owns the stream.</summary>
internal sealed class OggSource : ISampleSource
{
    private const int ChunkSamples = 8192;
    private const int LargestFirstBuffer = 1 << 22;

    private readonly VorbisReader _reader;

    public OggSource(Stream stream)
    {
        try
        {
            _reader = new VorbisReader(stream, closeOnDispose: true);
            if (_reader.Channels is not (1 or 2) || _reader.SampleRate <= 0)
                throw new InvalidDataException("Only mono and stereo sounds can be played.");
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Called in place of closing, by a sound that keeps its decoders for the next playing.</summary>
    public Action<OggSource>? Done { get; set; }

    public int Channels => _reader.Channels;
    public int SampleRate => _reader.SampleRate;
    public long Frames => _reader.TotalSamples;

    public int Read(Span<float> samples) => _reader.ReadSamples(samples);

    /// <summary>In 16-bit steps, the whole of what is left.</summary>
    public short[] ReadToEnd()
    {
        // The header's length is only a claim, so the buffer still grows or shrinks to what is read.
        var all = new short[Math.Clamp(Frames * Channels, 0, LargestFirstBuffer)];
        var filled = 0;
        Span<float> chunk = stackalloc float[ChunkSamples];
        while (Read(chunk) is > 0 and var count)
        {
            if (filled + count > all.Length)
                Array.Resize(ref all, Math.Max(filled + count, all.Length * 2));
            DecodedSamples.ToSteps(chunk[..count], all.AsSpan(filled));
            filled += count;
        }

        return filled == all.Length ? all : all[..filled];
    }

    public void Seek(long frame) => _reader.SeekTo(Math.Clamp(frame, 0, Math.Max(0, Frames - 1)));

    public void Dispose()
    {
        if (Done is { } done)
            done(this);
        else
            Close();
    }

    public void Close() => _reader.Dispose();
}
