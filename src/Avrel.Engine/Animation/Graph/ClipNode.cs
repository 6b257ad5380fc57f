namespace Avrel.Engine.Animation;

/// <summary>Plays one clip. It raises no events: whoever plays it reads <see cref="Time"/> and decides.</summary>
public sealed class ClipNode(AnimationClip clip) : AnimationNode
{
    public AnimationClip Clip => clip;

    /// <summary>Seconds of the clip played. It keeps growing past the end, while the pose loops or holds.</summary>
    public double Time { get; set; }

    /// <summary>Overrules the clip's own loop flag when set.</summary>
    public bool? Loops { get; set; }

    internal override void Advance(float seconds) => Time += seconds * Speed;

    internal override void Collect(Animator animator, float weight, List<ClipSample> samples) =>
        samples.Add(new(clip, clip.Wrap(Time, Loops ?? clip.Loops), weight));
}
