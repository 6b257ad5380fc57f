using NVorbis;

namespace Avrel.Engine.Audio;

/// <summary>Decodes Ogg Vorbis as it is read. It owns the stream.</summary>
internal sealed class OggSource : ISampleSource
{
    private const int ChunkSamples = 8192;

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

    public int Channels => _reader.Channels;
    public int SampleRate => _reader.SampleRate;
    public long Frames => _reader.TotalSamples;

    public int Read(Span<float> samples) => _reader.ReadSamples(samples);

    public float[] ReadToEnd()
    {
        List<float> all = [];
        Span<float> chunk = stackalloc float[ChunkSamples];
        while (Read(chunk) is > 0 and var count)
            all.AddRange(chunk[..count]);
        return [.. all];
    }

    public void Seek(long frame) => _reader.SeekTo(Math.Clamp(frame, 0, Math.Max(0, Frames - 1)));

    public void Dispose() => _reader.Dispose();
}
