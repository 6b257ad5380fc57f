namespace Avrel.Engine.Audio;

/// <summary>Reads samples that were decoded beforehand and are shared by every playing.</summary>
internal sealed class MemorySource(float[] data, int channels, int sampleRate) : ISampleSource
{
    private int _next;

    public int Channels => channels;
    public int SampleRate => sampleRate;

    public int Read(Span<float> samples)
    {
        var count = Math.Min(samples.Length, data.Length - _next);
        data.AsSpan(_next, count).CopyTo(samples);
        _next += count;
        return count;
    }

    public void Seek(long frame) => _next = (int)Math.Clamp(frame * channels, 0, data.Length);

    public void Dispose() { }
}
