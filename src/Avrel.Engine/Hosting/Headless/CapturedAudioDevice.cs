namespace Avrel.Engine.Hosting;

/// <summary>The headless host's sound card: it can record what is played, and its microphone is whatever a test says.</summary>
public sealed class CapturedAudioDevice(IClock clock) : SilentAudioDevice(clock)
{
    private readonly List<float> _recorded = [];

    public bool IsRecording { get; set; }
    public Func<IAudioCapture?>? Microphone { get; set; }

    /// <summary>The interleaved stereo samples recorded since the last call.</summary>
    public float[] TakeRecording()
    {
        lock (_recorded)
        {
            float[] samples = [.. _recorded];
            _recorded.Clear();
            return samples;
        }
    }

    public override void Write(ReadOnlySpan<float> interleavedStereo)
    {
        base.Write(interleavedStereo);
        if (!IsRecording)
            return;

        lock (_recorded)
            _recorded.AddRange(interleavedStereo);
    }

    public override IAudioCapture? OpenCapture() => Microphone?.Invoke();
}
