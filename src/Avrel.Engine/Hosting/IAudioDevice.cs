namespace Avrel.Engine.Hosting;

/// <summary>Sound output and capture. Samples are floats at <see cref="SampleRate"/>. Safe on any thread.</summary>
public interface IAudioDevice
{
    const int SampleRate = 48_000;

    /// <summary>Stereo frames written and not yet played. It drains in real time even where nothing can be heard.</summary>
    int QueuedFrames { get; }

    void Write(ReadOnlySpan<float> interleavedStereo);

    /// <summary>Null when there is no microphone or it may not be used.</summary>
    IAudioCapture? OpenCapture();
}

/// <summary>An open microphone.</summary>
public interface IAudioCapture : IDisposable
{
    /// <summary>Takes the mono samples that have arrived, without waiting, and returns how many.</summary>
    int Read(Span<float> mono);
}
