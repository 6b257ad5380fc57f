namespace Avrel.Engine.Animation;

/// <summary>A source of poses in an <see cref="AnimationGraph"/>. Nodes hold no resources: one that is let go of is gone.</summary>
public abstract class AnimationNode
{
    /// <summary>How fast time passes for this node and all below it.</summary>
    public float Speed { get; set; } = 1f;

    internal abstract void Advance(float seconds);

    internal abstract void Collect(Animator animator, float weight, List<ClipSample> samples);
}
