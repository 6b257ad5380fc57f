/*
 * Builds short effects as sample buffers, each by handing Synth.Render a formula of time that
 * shapes tones or noise with an envelope. Recipes with noise create a Synth seeded from their
 * arguments, so the same call gives the same samples. Chirp, Voice and Growl also carry a running
 * phase from sample to sample, which works because Render calls the formula once per sample, in
 * order.
 */
namespace Avrel.ContentBuilder.Audio;

/// <summary>The recipes of the short sounds.</summary>
public sealed partial class SoundsStep
{
    private static float[] Click(float hertz) =>
        Synth.Render(0.05f, t => Synth.Tone(hertz, t) * Synth.Decay(t, 90) * Synth.Edges(t, 0.05f, 0.001f));

    private static float[] Chirp(float fromHertz, float toHertz)
    {
        const float Seconds = 0.14f;
        var phase = 0f;
        return Synth.Render(Seconds, t =>
        {
            // Summing the phase keeps the glide true. Passing the changing pitch to Tone would
            // count t twice, and a chirp from 500 to 1100 Hz would end at 1700.
            phase += MathF.Tau * float.Lerp(fromHertz, toHertz, t / Seconds) / Synth.Rate;
            return MathF.Sin(phase) * Synth.Edges(t, Seconds, 0.02f);
        });
    }

    /// <summary>Dirt is a dull scuff, stone a sharp tap, wood a hollow knock.</summary>
    private static float[] Step(string surface, int variant)
    {
        var synth = new Synth($"step{surface}{variant}");
        // A knock of 0 leaves noise alone, as for dirt. A surface without a row, such as
        // "default", takes the last one.
        var (brightness, knock, decay) = surface switch
        {
            "stone" => (0.9f, 900f, 60f),
            "wood" => (0.35f, 260f, 28f),
            "dirt" => (0.12f, 0f, 22f),
            _ => (0.25f, 140f, 30f),
        };
        // Variant 1 lifts the stone knock from 900 to 963 Hz.
        var pitch = 1 + 0.07f * variant;
        return Synth.Render(0.16f, t =>
            (synth.Noise(brightness) + (knock > 0 ? 0.8f * Synth.Tone(knock * pitch, t) : 0))
            * Synth.Decay(t, decay)
            * Synth.Edges(t, 0.16f, 0.002f)
        );
    }

    private static float[] Whoosh(string name, float seconds)
    {
        var synth = new Synth("whoosh" + name);
        // Brightness opens from 0.05 to 0.55 under half a sine wave, which starts and ends at zero
        // and so needs no Edges.
        return Synth.Render(seconds, t => synth.Noise(0.05f + 0.5f * t / seconds) * MathF.Sin(MathF.PI * t / seconds));
    }

    private static float[] Thump(string name)
    {
        var synth = new Synth("thump" + name);
        return Synth.Render(0.2f, t =>
            (synth.Noise(0.4f) * 0.6f + Synth.Tone(110 - 150 * t, t))
            * Synth.Decay(t, 18)
            * Synth.Edges(t, 0.2f, 0.002f)
        );
    }

    private static float[] Chime() =>
        Synth.Render(0.45f, t =>
            (Synth.Tone(1320, t) + 0.6f * Synth.Tone(1980, t) + 0.3f * Synth.Tone(2640, t))
            * Synth.Decay(t, 7)
            * Synth.Edges(t, 0.45f, 0.003f)
        );

    /// <summary>A sung vowel whose pitch falls by the given share over its length.</summary>
    private static float[] Voice(float hertz, float seconds, float fall)
    {
        var phase = 0f;
        return Synth.Render(seconds, t =>
        {
            // At 300 Hz a fall of 0.2 ends near 240 Hz; a negative fall makes the pitch rise.
            phase += MathF.Tau * hertz * (1 - fall * t / seconds) / Synth.Rate;
            var buzz =
                MathF.Sin(phase)
                + 0.5f * MathF.Sin(2 * phase)
                + 0.35f * MathF.Sin(3 * phase)
                + 0.2f * MathF.Sin(5 * phase);
            return buzz * Synth.Edges(t, seconds, 0.03f);
        });
    }

    private static float[] Growl(string name, float hertz, float seconds)
    {
        var synth = new Synth("growl" + name);
        var phase = 0f;
        return Synth.Render(seconds, t =>
        {
            // Both Noise calls in this formula move the same smoothed state, so changing their
            // order or number changes the sound.
            phase += MathF.Tau * hertz * (1 + 0.1f * synth.Noise(0.02f)) / Synth.Rate;
            // The fraction of a turn becomes a ramp from -1 to 1: 3.25 turns give -0.5.
            var saw = phase / MathF.Tau % 1 * 2 - 1;
            return (saw * 0.7f + synth.Noise(0.3f) * 0.3f) * Synth.Edges(t, seconds, 0.03f);
        });
    }
}
