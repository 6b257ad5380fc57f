/*
 * Measures how loud the host's audio output is by recording it over successive frames, once or
 * repeatedly until a level is met.
 */
namespace Avrel.Scenarios;

public abstract partial class Scenario
{
    /// <summary>The peak of the next tenth of a second of output.</summary>
    protected async Task<float> Loudness()
    {
        Host.Audio.IsRecording = true;
        // Drops whatever was recorded earlier, so only output from now on counts.
        Host.Audio.TakeRecording();
        List<float> samples = [];
        await Until(() =>
        {
            samples.AddRange(Host.Audio.TakeRecording());
            return samples.Count >= Mixer.SampleRate * Mixer.OutputChannels / 10;
        });
        return samples.Max(MathF.Abs);
    }

    protected async Task UntilLoudness(Func<float, bool> wanted)
    {
        var giveUpAt = Time.Realtime + DefaultPatienceSeconds;
        // Time is checked only after a measurement misses, so a late match still passes.
        while (!wanted(await Loudness()))
            Assert.True(Time.Realtime < giveUpAt, "The output never reached the expected loudness.");
    }
}
