/*
 * Sits on the animator's own object and hands its clip events to an AnimationEventsBase, either
 * the one given to Bind or one found among the parents.
 */
namespace Avrel.Client.Animation;

/// <summary>Passes clip events on from an animated child to the controller above it.</summary>
public sealed class AnimationEventForwarder : Component, IClipEventReceiver
{
    private AnimationEventsBase? _target;

    public static void BindAnimator(IAnimationController? controller) =>
        BindAnimator(controller?.Animator, controller as AnimationEventsBase);

    public static void BindAnimator(Animator? animator, AnimationEventsBase? target)
    {
        // An object that already carries an AnimationEventsBase gets no forwarder. GetOrAdd lets a
        // repeated bind just replace the target.
        if (animator.IsAlive() && target.IsAlive() && animator.Get<AnimationEventsBase>() is null)
            animator.Object.GetOrAdd<AnimationEventForwarder>().Bind(target);
    }

    public void Bind(AnimationEventsBase target) => _target = target;

    /// <summary>
    /// A search that finds nothing leaves null, so the next event searches again.
    /// </summary>
    public AnimationEventsBase? Resolve() => _target = _target.IfAlive() ?? GetInParents<AnimationEventsBase>();

    public void OnClipEvent(ClipEvent clipEvent) => Resolve()?.OnClipEvent(clipEvent);
}
