/*
 * Drives a PlayingState through 3000 pseudo-random steps and checks each one against a brute-force
 * reference. Both sides get the same seconds and speed. Look carries its own time, previous time
 * and fresh flag from step to step, so a single disagreement about time would carry into later
 * steps. After each step the passed events, the returned flag and the time must match exactly.
 */
namespace Avrel.Engine.Tests;

public sealed class ClipEventTimingTests
{
    public static TheoryData<bool, int> Cases =>
        new()
        {
            { true, 1 },
            { true, 2 },
            { false, 3 },
            { false, 4 },
        };

    /// <summary>
    /// Steps of every kind, forwards, backwards, still, across several rounds and with the clip exchanged midway, pass
    /// the same events at the same steps as a plain look at every event in every step.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EventsPassAtTheSameStepsAsALookAtEveryEvent(bool loops, int seed)
    {
        // Events at 0 and at the full length put one on each end of the clip, where a round starts
        // and closes.
        var first = Clip("first", 2, loops, 0, 0.5f, 1.25f, 2);
        var second = Clip("second", 1, loops, 0.3f, 0.9f);
        AnimationClip?[] clips = [first];
        var state = new AnimatorState(0, "play", 1, 0, [], []);
        var playing = new PlayingState(state, clips, 0);
        var (time, previous, fresh) = (0.0, 0.0, true);
        var random = new Random(seed);
        double[] speed = [1];
        List<ClipEvent> passed = [];
        for (var i = 0; i < 3000; i++)
        {
            if (i == 1500)
                clips[0] = second;
            // At speed 40 a step of up to 1/30 second covers up to 1.33 seconds: two thirds of a
            // round of the first clip, but more than one whole round of the second.
            speed[0] = random.Next(10) switch
            {
                0 => -1.5,
                1 => 0,
                2 => 40,
                _ => random.NextDouble() * 2,
            };
            var seconds = (float)(random.NextDouble() / 30);

            passed.Clear();
            var raised = playing.Advance(seconds, speed, passed);
            var expected = Look(clips[0]!, seconds, speed[0], ref time, ref previous, ref fresh);

            Assert.Equal(expected, passed);
            Assert.Equal(expected.Count > 0, raised);
            Assert.Equal(time, playing.Time);
        }
    }

    private static AnimationClip Clip(string name, float length, bool loops, params float[] times) =>
        new(
            name,
            [new("hip", BoneProperty.Position, [0, length], [Vector4.Zero, Vector4.One])],
            loops,
            times.Select(time => new ClipEvent(time, "At", $"{name} {time}"))
        );

    // Every event, in every step.
    private static List<ClipEvent> Look(
        AnimationClip clip,
        float seconds,
        double speed,
        ref double time,
        ref double previous,
        ref bool fresh
    )
    {
        // Time counts rounds of the clip, not seconds, so it carries over when a clip of another
        // length is put in.
        var step = seconds * (float)speed / clip.Length;
        previous = time;
        List<ClipEvent> passed = [];
        if (!float.IsFinite(step) || step == 0)
            return passed;

        time += step;
        foreach (var clipEvent in clip.EventArray)
        {
            var at = Math.Min(clipEvent.Time / clip.Length, 1.0);
            // The latest occurrence no later than now: an event at 0.25 with time 2.4 gives 0.25 +
            // floor(2.15) = 2.25. Max keeps negative time from producing occurrences before the
            // first round.
            var latest = clip.Loops ? at + Math.Max(0, Math.Floor(time - at)) : at;
            // The span excludes its start and includes its end, so no event passes twice at a
            // shared boundary; only the first moving step also takes an event exactly at its
            // start. Going backwards, latest <= time < previous, so nothing passes.
            if (latest <= time && (latest > previous || (fresh && latest == previous)))
                passed.Add(clipEvent);
        }

        fresh = false;
        return passed;
    }
}
