/*
 * Keeps only the clock time at which the written sound would end, and derives the queue's length
 * from it.
 */
namespace Avrel.Engine.Hosting;

/// <summary>Takes sound at the pace of a clock and plays none of it.</summary>
public class SilentAudioDevice(IClock clock) : IAudioDevice
{
    private readonly Lock _gate = new();
    private double _playedUntil;

    public int QueuedFrames
    {
        get
        {
            lock (_gate)
                return (int)(Math.Max(_playedUntil - clock.Seconds, 0) * IAudioDevice.SampleRate);
        }
    }

    public virtual void Write(ReadOnlySpan<float> interleavedStereo)
    {
        // After a gap the sound counts from now, not from the old end. 960 floats are 480 stereo
        // frames.
        lock (_gate)
            _playedUntil =
                Math.Max(_playedUntil, clock.Seconds) + interleavedStereo.Length / 2.0 / IAudioDevice.SampleRate;
    }

    public virtual IAudioCapture? OpenCapture() => null;
}
