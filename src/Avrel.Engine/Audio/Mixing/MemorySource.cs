namespace Avrel.Engine.Audio;

/// <summary>
/// Reads samples that were decoded beforehand and are shared by every playing. A crowd starts a hundred of these a
/// second, so each goes back to a spare list when its playing ends.
/// </summary>
internal sealed class MemorySource : ISampleSource
{
    private static readonly Stack<MemorySource> Spare = new();
    private static readonly Lock SpareGate = new();

    private float[] _data = [];
    private int _next;

    private MemorySource() { }

    public int Channels { get; private set; }
    public int SampleRate { get; private set; }

    public static MemorySource Over(float[] data, int channels, int sampleRate)
    {
        MemorySource? source;
        lock (SpareGate)
            Spare.TryPop(out source);
        source ??= new MemorySource();
        (source._data, source._next, source.Channels, source.SampleRate) = (data, 0, channels, sampleRate);
        return source;
    }

    public int Read(Span<float> samples)
    {
        var count = Math.Min(samples.Length, _data.Length - _next);
        _data.AsSpan(_next, count).CopyTo(samples);
        _next += count;
        return count;
    }

    public void Seek(long frame) => _next = (int)Math.Clamp(frame * Channels, 0, _data.Length);

    /// <summary>Called once, by whoever ended the playing; the source is not touched after.</summary>
    public void Dispose()
    {
        _data = [];
        lock (SpareGate)
            Spare.Push(this);
    }
}
