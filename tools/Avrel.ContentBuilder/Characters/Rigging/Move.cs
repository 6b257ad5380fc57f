/*
 * Samples a motion at even phases and turns it into a clip for one rig. At gives the pose for a
 * phase, the caller's function turns that pose into a Posture, and Bake gathers the postures joint
 * by joint into tracks.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>A motion over the phase 0 to 1, not yet tied to a body.</summary>
internal sealed record Move<TPose>(float Seconds, Func<float, TPose> At, bool Loop = false)
{
    private const int KeysPerSecond = 30;
    private const int IdleKeysPerSecond = 10;
    private const float IdleSeconds = 2.4f;
    private const int FewestKeys = 24;
    private const float AtRest = 1e-4f;

    /// <summary>The moments that sounds and combat hang on.</summary>
    public (float Phase, Cue Cue)[] Cues { get; init; } = [];

    public Clip Bake(string name, string eventText, Rig rig, Func<TPose, Posture> pose)
    {
        // Long loops get fewer keys: a 3 second loop takes 30 steps and a 2 second one 60, while a
        // move of 0.5 seconds is raised from 15 to 24.
        var rate = Loop && Seconds >= IdleSeconds ? IdleKeysPerSecond : KeysPerSecond;
        var steps = Math.Max(FewestKeys, (int)(Seconds * rate));
        // One frame more than there are steps, so that phases 0 and 1 are both sampled.
        var frames = Enumerable.Range(0, steps + 1).Select(i => pose(At((float)i / steps))).ToArray();
        Clip.Track Track(Rig.Joint joint, int i) =>
            new(
                joint.Name,
                Moving(frames, frame => frame.Offsets[i], rig.RestOffset(i), Vector3.Distance),
                Moving(frames, frame => frame.Rotations[i], Quaternion.Identity, (a, b) => (a - b).Length()),
                Moving(frames, frame => frame.Scales[i], Vector3.One, Vector3.Distance)
            );

        var events = CueTable.Events(Cues, Loop).Select(e => new Clip.Event(e.Phase * Seconds, e.Handler, eventText));
        return new(name, Seconds, Loop, [.. rig.Joints.Select(Track)], [.. events]);
    }

    /// <summary>
    /// A channel that stays at rest in all frames gets an empty track; if one frame departs from
    /// rest, all frames are kept, so the keys stay evenly spaced.
    /// </summary>
    private static T[] Moving<T>(Posture[] frames, Func<Posture, T> read, T rest, Func<T, T, float> distance) =>
        frames.Any(frame => distance(read(frame), rest) > AtRest) ? [.. frames.Select(read)] : [];
}
