namespace Avrel.Engine.Audio;

/// <summary>
/// Reads samples that were decoded beforehand and are shared by every playing. Each playing has a source of its own:
/// one handed on while the mixer may still read the last would sound in two channels at once.
/// </summary>
internal sealed class MemorySource : ISampleSource
{
    private DecodedSamples _data;
    private int _next;

    public int Channels => _data.Channels;
    public int SampleRate => _data.SampleRate;

    /// <summary>Reads these samples from their start, in place of what it read before.</summary>
    public MemorySource Restart(in DecodedSamples data)
    {
        (_data, _next) = (data, 0);
        return this;
    }

    public int Read(Span<float> samples)
    {
        var count = _data.CopyTo(_next, samples);
        _next += count;
        return count;
    }

    public void Seek(long frame) => _next = (int)Math.Clamp(frame * Channels, 0, _data.Count);

    public void Dispose() { }
}
