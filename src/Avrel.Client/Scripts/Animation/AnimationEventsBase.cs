/*
 * Declares the clip events of a character for others to subscribe to. Each event has written-out
 * accessors that call NotYetBuilt.Reached, so no handler is stored.
 */
namespace Avrel.Client.Animation;

/// <summary>A character's clip events.</summary>
public abstract class AnimationEventsBase : Behaviour
{
    /// <summary>
    /// With its own accessors an event has no delegate field behind it, so even this class cannot
    /// invoke it by name.
    /// </summary>
    public event Action<string>? OnAnimationFinished
    {
        add => NotYetBuilt.Reached();
        remove => NotYetBuilt.Reached();
    }

    public event Action<string>? OnAnimationStartShoot
    {
        add => NotYetBuilt.Reached();
        remove => NotYetBuilt.Reached();
    }

    public event Action<string>? OnAnimationFinishedHit
    {
        add => NotYetBuilt.Reached();
        remove => NotYetBuilt.Reached();
    }

    public event Action<string>? OnAnimationStartLoadArrow
    {
        add => NotYetBuilt.Reached();
        remove => NotYetBuilt.Reached();
    }

    public event Action<string>? OnAnimationAttackShot
    {
        add => NotYetBuilt.Reached();
        remove => NotYetBuilt.Reached();
    }
}
