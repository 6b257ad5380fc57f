/*
 * Turns the time spent in a transition into the eased share of the way to the new value, from 0 at
 * the start to 1 at the end.
 */
namespace Avrel.Engine.Ui;

/// <summary>Makes a property glide to each new value instead of jumping.</summary>
public readonly record struct Transition(StyleProperty Property, float Seconds, Easing Easing = Easing.OutCubic)
{
    /// <summary>
    /// Only OutBack passes its target: halfway, its share is 1 - 0.25 * (1.351 - 1.702), about
    /// 1.088, before it settles on 1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    internal float Progress(float elapsed)
    {
        float t = Math.Clamp(elapsed / Seconds, 0, 1);
        float rest = 1 - t;
        return Easing switch
        {
            Easing.In => t * t,
            Easing.Out => 1 - rest * rest,
            Easing.InOut => t * t * (3 - 2 * t),
            Easing.InCubic => t * t * t,
            Easing.OutCubic => 1 - rest * rest * rest,
            Easing.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * rest * rest * rest,
            Easing.OutBack => 1 - rest * rest * ((Overshoot + 1) * rest - Overshoot),
            _ => t,
        };
    }
}
