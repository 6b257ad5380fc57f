namespace Avrel.Engine.Audio;

/// <summary>One playing's read position in a run of mono or stereo samples. Used under the mixer's lock.</summary>
internal interface ISampleSource : IDisposable
{
    int Channels { get; }
    int SampleRate { get; }

    /// <summary>Fills the buffer with interleaved frames and returns how many samples; 0 at the end.</summary>
    int Read(Span<float> samples);

    void Seek(long frame);
}
