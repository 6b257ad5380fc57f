namespace Avrel.ContentBuilder.Audio;

/// <summary>Short sounds made from tones and noise, each from a seed of its own so that a build gives the same bytes.</summary>
public sealed class Synth
{
    public const int Rate = 44_100;

    private const float ShortestSeconds = 0.3f;

    private readonly Random _random;
    private float _low;

    public Synth(string name)
    {
        // A hash of the name that does not change from run to run, unlike the string's own.
        var seed = name.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter));
        _random = new Random(seed);
    }

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>White noise, smoothed by the share of the new sample that each step keeps (1 is white).</summary>
    public float Noise(float brightness)
    {
        _low += (float)(_random.NextDouble() * 2 - 1 - _low) * brightness;
        return _low;
    }

    public float Chance() => (float)_random.NextDouble();

    /// <summary>Fills a buffer of the given length with a voice of the time in seconds.</summary>
    public static float[] Render(float seconds, Func<float, float> voice)
    {
        var samples = Silence(seconds);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = voice((float)i / Rate);
        return samples;
    }

    public static float Tone(float hertz, float time) => MathF.Sin(MathF.Tau * hertz * time);

    public static float Decay(float time, float perSecond) => MathF.Exp(-perSecond * time);

    /// <summary>Rises over the start and falls over the end, so that nothing clicks.</summary>
    public static float Edges(float time, float seconds, float over = 0.005f) =>
        MathF.Min(1, MathF.Min(time / over, (seconds - time) / over));

    /// <summary>Scales the loudest sample to the given peak.</summary>
    public static float[] Normalised(float[] samples, float peak)
    {
        var loudest = samples.Max(MathF.Abs);
        return loudest == 0 ? samples : Array.ConvertAll(samples, sample => sample * peak / loudest);
    }

    /// <summary>A very short recording is padded with silence. Both channels carry it, since the encoder's mono output does not decode.</summary>
    public static byte[] Ogg(float[] samples, float peak = 0.7f)
    {
        var padded = new float[Math.Max(samples.Length, (int)(ShortestSeconds * Rate))];
        Normalised(samples, peak).CopyTo(padded, 0);
        return OggWriter.Encode(Rate, [padded, padded]);
    }
}
