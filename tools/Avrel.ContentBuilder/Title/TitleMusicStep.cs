/*
 * Synthesises the theme sample by sample into two channels and stores the same Ogg file for the
 * client and the patcher. Run lays harp and strings over each chord, then the flute's melody, all
 * through Play, which adds notes to the shared mix. Reverberate then works on the whole mix, and a
 * gain brings it to Peak. Play and Reverberate both wrap round at Length, which makes the end lead
 * into the start.
 */
using Avrel.ContentBuilder.Audio;

namespace Avrel.ContentBuilder.Title;

/// <summary>The title theme: a slow air in D for harp, flute and strings, whose end runs into its beginning.</summary>
public sealed class TitleMusicStep : BuildStep
{
    private const int Rate = 44_100;
    private const float BeatSeconds = 0.8f;
    private const int BeatsInBar = 3;
    private const float Peak = 0.6f;

    /// <summary>For each bar, the MIDI number of its chord's root and the semitones to its third.</summary>
    private static readonly (int Root, int Third)[] Chords =
    [
        (50, 3),
        (46, 4),
        (41, 4),
        (48, 4),
        (50, 3),
        (46, 4),
        (43, 3),
        (45, 3),
        (46, 4),
        (41, 4),
        (43, 3),
        (50, 3),
        (46, 4),
        (48, 4),
        (50, 3),
        (50, 3),
    ];

    /// <summary>Notes as MIDI number and beats; 0 is a rest.</summary>
    private const string Air =
        "0:2 69:1  74:2 77:1  76:0.5 77:0.5 72:2  76:1 74:1 72:1  74:2 69:1  70:1 74:1 77:1  79:1.5 77:0.5 74:1  76:3 "
        + "77:2 79:1  81:2 77:1  79:1 77:1 74:1  69:3  70:1 74:1 77:1  76:1.5 74:0.5 72:1  74:4 0:2";

    /// <summary>
    /// Must stand below Chords, as static fields are set in the order of the text. 16 bars of 3
    /// beats at 0.8 seconds last 38.4 seconds, or 1,693,440 samples.
    /// </summary>
    private static readonly int Length = (int)(Chords.Length * BeatsInBar * BeatSeconds * Rate);

    public override void Run(BuildContext context)
    {
        float[][] mix = [new float[Length], new float[Length]];
        foreach (var (bar, (root, third)) in Chords.Index())
        {
            // A broken chord in half beats: the first bar plays 50, 57, 62, 65, 69, 65. Each note
            // lasts 3 seconds and the bar 2.4, so they ring on into the next.
            foreach (var (step, interval) in new[] { 0, 7, 12, 12 + third, 19, 12 + third }.Index())
                Play(mix, bar * BeatsInBar + step / 2f, 3f, root + interval, pan: 0.25f + 0.06f * step, Harp);
            foreach (var (voice, interval) in new[] { 0, 7, 12 + third }.Index())
                Play(mix, bar * BeatsInBar, 3.6f, root + interval, pan: 0.2f + 0.3f * voice, Strings);
        }

        // The beats of Air add up to 48, as the 16 bars do, which keeps melody and chords in step.
        var beat = 0f;
        foreach (var note in Air.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(note => note.Split(':')))
        {
            var (pitch, beats) = (int.Parse(note[0]), float.Parse(note[1], provider: null));
            if (pitch > 0)
                Play(mix, beat, beats * BeatSeconds + 0.1f, pitch, pan: 0.6f, Flute);
            beat += beats;
        }

        // Select hands Reverberate the index as its channel.
        mix = [.. mix.Select(Reverberate)];
        // One gain serves both channels, since a gain for each would shift the balance between
        // them.
        var gain = Peak / mix.Max(channel => channel.Max(MathF.Abs));
        var file = OggWriter.Encode(
            Rate,
            [.. mix.Select(channel => Array.ConvertAll(channel, sample => sample * gain))]
        );
        context.Data.Add("Music/INTRO.ogg", file);
        context.App.Add("Patcher/INTRO.ogg", file);
    }

    /// <param name="voice">Gives a sample from the angle of the fundamental, the note's age and the seconds left.</param>
    private static void Play(
        float[][] mix,
        float beat,
        float seconds,
        int pitch,
        float pan,
        Func<double, double, double, double> voice
    )
    {
        // Note 69 is 440 hertz, and each 12 semitones double it: 81 gives 880.
        var (start, hertz) = ((int)(beat * BeatSeconds * Rate), 440.0 * Math.Pow(2, (pitch - 69) / 12.0));
        for (var i = 0; i < seconds * Rate; i++)
        {
            var age = (double)i / Rate;
            var sample = (float)voice(Math.Tau * hertz * age, age, seconds - age);
            mix[0][(start + i) % Length] += sample * (1f - pan);
            mix[1][(start + i) % Length] += sample * pan;
        }
    }

    private static double Ramp(double seconds, double over) => Math.Min(seconds / over, 1);

    /// <summary>
    /// The second harmonic fades with the square of decay and the higher ones with its fourth
    /// power, so the tone grows purer as it rings.
    /// </summary>
    private static double Harp(double angle, double age, double left)
    {
        var decay = Math.Exp(-1.5 * age);
        var tone =
            Math.Sin(angle)
            + decay
                * (
                    0.5 * Math.Sin(2 * angle) + decay * decay * (0.25 * Math.Sin(3 * angle) + 0.1 * Math.Sin(5 * angle))
                );
        return 0.5 * tone * decay * Ramp(age, 0.004) * Ramp(left, 0.3);
    }

    /// <summary>
    /// The partials are slightly off whole multiples, so they drift against each other and the
    /// sound shimmers.
    /// </summary>
    private static double Strings(double angle, double age, double left) =>
        0.07
        * (
            Math.Sin(angle)
            + 0.6 * Math.Sin(1.003 * angle)
            + 0.5 * Math.Sin(1.997 * angle)
            + 0.25 * Math.Sin(3.004 * angle)
        )
        * Ramp(age, 1)
        * Ramp(left, 1.3);

    private static double Flute(double angle, double age, double left)
    {
        // Vibrato: the angle sways five times a second, by up to 0.55 radians, a depth reached
        // after 0.8 seconds.
        angle += 0.55 * Ramp(age, 0.8) * Math.Sin(Math.Tau * 5 * age);
        return 0.26
            * (Math.Sin(angle) + 0.22 * Math.Sin(2 * angle) + 0.07 * Math.Sin(3 * angle))
            * Ramp(age, 0.09)
            * Ramp(left, 0.2);
    }

    /// <summary>Damped echoes, run twice round the loop so that the end still rings at the start.</summary>
    private static float[] Reverberate(float[] dry, int channel)
    {
        var wet = (float[])dry.Clone();
        foreach (var delay in (int[])[2903, 3469, 4051, 4729, 5413, 6197])
        {
            // Each delay is a ring buffer, and 89 more samples on the second channel make its
            // echoes differ from the first's.
            var (line, damped) = (new float[delay + 89 * channel], 0f);
            // The first round only fills the line; the second is added to wet while the first
            // still echoes.
            for (var i = 0; i < 2 * Length; i++)
            {
                damped = float.Lerp(damped, line[i % line.Length], 0.35f);
                line[i % line.Length] = dry[i % Length] + 0.74f * damped;
                if (i >= Length)
                    wet[i - Length] += 0.11f * damped;
            }
        }

        return wet;
    }
}
