namespace Avrel.Engine.Audio;

/// <summary>
/// Reads samples that were decoded beforehand and are shared by every playing. Each playing has a source of its own:
/// one handed on while the mixer may still read the last would sound in two channels at once.
/// </summary>
internal sealed class MemorySource : ISampleSource
{
    private float[] _data = [];
    private int _next;

    private MemorySource() { }

    public int Channels { get; private set; }
    public int SampleRate { get; private set; }

    public static MemorySource Over(float[] data, int channels, int sampleRate) =>
        new MemorySource().Restart(data, channels, sampleRate);

    /// <summary>Reads these samples from their start, in place of what it read before.</summary>
    public MemorySource Restart(float[] data, int channels, int sampleRate)
    {
        (_data, Channels, SampleRate, _next) = (data, channels, sampleRate, 0);
        return this;
    }

    public int Read(Span<float> samples)
    {
        var count = Math.Min(samples.Length, _data.Length - _next);
        _data.AsSpan(_next, count).CopyTo(samples);
        _next += count;
        return count;
    }

    public void Seek(long frame) => _next = (int)Math.Clamp(frame * Channels, 0, _data.Length);

    public void Dispose() { }
}
