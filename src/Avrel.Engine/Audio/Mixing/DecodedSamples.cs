using System.Runtime.InteropServices;

namespace Avrel.Engine.Audio;

/// <summary>
/// Interleaved samples in memory: as floats when made in code, and as 16-bit steps when decoded from a file, which is
/// finer than anyone hears and half the memory of the short sounds that the game keeps decoded. A stereo file whose two
/// channels decode to the same steps keeps them once, and gives each step to both channels.
/// </summary>
internal readonly struct DecodedSamples
{
    // The steps reach twice full scale: a file mastered up to full scale decodes a little past it, and cutting those
    // peaks here would clip them before the volume brings them down.
    private const float Step = 2f / 32768;

    private readonly float[]? _floats;
    private readonly short[]? _steps;

    // The steps are of one channel, which both channels play.
    private readonly bool _doubled;

    public DecodedSamples(float[] floats, int channels, int sampleRate) =>
        (_floats, Channels, SampleRate) = (floats, channels, sampleRate);

    /// <param name="steps">Interleaved; a stereo sound whose channels are alike keeps a copy of one of them.</param>
    public DecodedSamples(short[] steps, int channels, int sampleRate)
    {
        (Channels, SampleRate) = (channels, sampleRate);
        (_steps, _doubled) = channels == 2 && ChannelsAreAlike(steps) ? (LeftOf(steps), true) : (steps, false);
    }

    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Of all channels together.</summary>
    public int Count => _floats?.Length ?? (_steps is null ? 0 : _steps.Length * (_doubled ? 2 : 1));

    /// <summary>Whether the steps are kept once for both channels.</summary>
    internal bool IsDoubled => _doubled;

    /// <summary>The nearest step of each sample, clamped to twice full scale.</summary>
    public static void ToSteps(ReadOnlySpan<float> samples, Span<short> steps)
    {
        for (var i = 0; i < samples.Length; i++)
            steps[i] = (short)Math.Clamp(MathF.Round(samples[i] / Step), short.MinValue, short.MaxValue);
    }

    /// <summary>Copies the samples from <paramref name="first"/> on into <paramref name="to"/>, as far as both reach.</summary>
    public int CopyTo(int first, Span<float> to)
    {
        var count = Math.Clamp(Count - first, 0, to.Length);
        if (_floats is not null)
            _floats.AsSpan(first, count).CopyTo(to);
        else if (_steps is not null && _doubled)
        {
            var steps = _steps;
            for (var i = 0; i < count; i++)
                to[i] = steps[(first + i) >> 1] * Step;
        }
        else if (_steps is not null)
        {
            var from = _steps.AsSpan(first, count);
            for (var i = 0; i < from.Length; i++)
                to[i] = from[i] * Step;
        }

        return count;
    }

    private static bool ChannelsAreAlike(ReadOnlySpan<short> interleaved)
    {
        if (interleaved.Length % 2 != 0)
            return false;
        var frames = MemoryMarshal.Cast<short, int>(interleaved);
        foreach (var frame in frames)
        {
            if ((short)frame != (short)(frame >> 16))
                return false;
        }

        return true;
    }

    private static short[] LeftOf(ReadOnlySpan<short> interleaved)
    {
        var left = new short[interleaved.Length / 2];
        for (var i = 0; i < left.Length; i++)
            left[i] = interleaved[2 * i];
        return left;
    }
}
