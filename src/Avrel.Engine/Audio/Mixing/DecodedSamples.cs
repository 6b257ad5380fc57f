namespace Avrel.Engine.Audio;

/// <summary>
/// Interleaved samples in memory: as floats when made in code, and as 16-bit steps when decoded from a file, which is
/// finer than anyone hears and half the memory of the short sounds that the game keeps decoded.
/// </summary>
internal readonly struct DecodedSamples
{
    // The steps reach twice full scale: a file mastered up to full scale decodes a little past it, and cutting those
    // peaks here would clip them before the volume brings them down.
    private const float Step = 2f / 32768;

    private readonly float[]? _floats;
    private readonly short[]? _steps;

    public DecodedSamples(float[] floats, int channels, int sampleRate) =>
        (_floats, Channels, SampleRate) = (floats, channels, sampleRate);

    public DecodedSamples(short[] steps, int channels, int sampleRate) =>
        (_steps, Channels, SampleRate) = (steps, channels, sampleRate);

    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Of all channels together.</summary>
    public int Count => _floats?.Length ?? _steps?.Length ?? 0;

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
        else if (_steps is not null)
        {
            var from = _steps.AsSpan(first, count);
            for (var i = 0; i < from.Length; i++)
                to[i] = from[i] * Step;
        }

        return count;
    }
}
