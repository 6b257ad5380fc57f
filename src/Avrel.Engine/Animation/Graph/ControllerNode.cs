namespace Avrel.Engine.Animation;

/// <summary>
/// Shows what the animator's own state machine is playing, at the animator's speed. It is a view and not a copy, so
/// it cannot fall out of step and nothing has to be mirrored into it.
/// </summary>
public sealed class ControllerNode : AnimationNode
{
    internal override void Advance(float seconds) { }

    internal override void Collect(Animator animator, float weight, List<ClipSample> samples) =>
        animator.Machine?.Collect(weight, samples);
}
