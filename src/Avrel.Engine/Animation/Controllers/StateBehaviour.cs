namespace Avrel.Engine.Animation;

/// <summary>Code attached to a state. Every animator has its own copy, whose fields last from one visit to the next.</summary>
public abstract class StateBehaviour
{
    /// <summary>Called as the cross-fade into the state begins.</summary>
    protected internal virtual void OnEnter(Animator animator, StateInfo state) { }

    /// <summary>Called in each later frame in which the state plays, also while it fades in or out.</summary>
    protected internal virtual void OnUpdate(Animator animator, StateInfo state) { }

    /// <summary>Called as the cross-fade out of the state ends; the animator is still in that transition.</summary>
    protected internal virtual void OnExit(Animator animator, StateInfo state) { }

    internal StateBehaviour Copy()
    {
        var copy = (StateBehaviour)Activator.CreateInstance(GetType(), nonPublic: true)!;
        AuthoredType.Of(GetType()).Copy(this, copy);
        return copy;
    }
}
