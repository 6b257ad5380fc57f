namespace Avrel.Engine.Animation;

/// <summary>Plays one clip. It raises no events: whoever plays it reads <see cref="Time"/> and decides.</summary>
public sealed class ClipNode(AnimationClip clip) : AnimationNode
{
    private AnimationClip _clip = clip;

    public AnimationClip Clip => _clip;

    /// <summary>Seconds of the clip played. It keeps growing past the end, while the pose loops or holds.</summary>
    public double Time { get; set; }

    /// <summary>Overrules the clip's own loop flag when set.</summary>
    public bool? Loops { get; set; }

    /// <summary>
    /// Plays another clip from its start, for a player of clip after clip that keeps its nodes. Only once nothing reads
    /// the node any more: no graph holds it, and no pose of an earlier frame is still being taken down.
    /// </summary>
    public void Restart(AnimationClip clip) => (_clip, Time) = (clip, 0);

    internal override void Advance(float seconds) => Time += seconds * Speed;

    internal override void Collect(Animator animator, float weight, List<ClipSample> samples) =>
        samples.Add(new(_clip, _clip.Wrap(Time, Loops ?? _clip.Loops), weight));
}
