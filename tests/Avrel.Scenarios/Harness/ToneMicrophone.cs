/*
 * Synthesises a sine wave at the pace of a stopwatch, handing out only the samples that elapsed
 * time has made due.
 */
using System.Diagnostics;

namespace Avrel.Scenarios;

/// <summary>A microphone that picks up a steady hum, in real time.</summary>
public sealed class ToneMicrophone : IAudioCapture
{
    private const double Hertz = 220;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    /// <summary>
    /// Also the wave's phase, so the tone runs on unbroken from one read to the next.
    /// </summary>
    private long _delivered;

    public float Level { get; set; } = 0.3f;
    public bool IsClosed { get; private set; }

    public int Read(Span<float> mono)
    {
        // What exceeds the buffer stays due for the next read.
        var count = (int)
            Math.Min(mono.Length, (long)(_clock.Elapsed.TotalSeconds * IAudioDevice.SampleRate) - _delivered);
        for (var i = 0; i < count; i++)
            mono[i] = Level * (float)Math.Sin(Math.Tau * Hertz * _delivered++ / IAudioDevice.SampleRate);
        return count;
    }

    public void Dispose() => IsClosed = true;
}
