using System.Diagnostics.CodeAnalysis;

namespace Avrel.Engine.Scenes;

/// <summary>
/// Something with an explicit end: a scene object, a component or an asset. A destroyed one is not null and remains a
/// valid dictionary key; ask <c>IsAlive()</c>.
/// </summary>
public abstract class EngineObject
{
    private static int _lastId;

    /// <summary>Unique within the process.</summary>
    public int Id { get; } = Interlocked.Increment(ref _lastId);

    public virtual string Name { get; set; } = "";
    public bool IsDestroyed { get; private set; }

    /// <summary>Its destruction has begun; its hooks may still be running.</summary>
    internal bool IsDying { get; private protected set; }

    /// <summary>Its counterpart while a subtree is being copied.</summary>
    internal EngineObject? Twin { get; set; }

    /// <summary>Destroys it at the end of this frame, or of the frame in which the scaled delay runs out.</summary>
    public void Destroy(float delaySeconds = 0f) => Destruction.Schedule(this, delaySeconds);

    public void DestroyNow()
    {
        if (IsDying)
            return;

        IsDying = true;
        Guarded.Run(this, static self => self.OnReleased());
        IsDestroyed = true;
        OnDestroyed();

        // An asset's finalizer only hands on what was never destroyed; without it, the dead one goes in the next
        // collection rather than surviving it to wait for the finalizer.
        GC.SuppressFinalize(this);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Frees what it holds. Called once, while it still counts as alive.</summary>
    protected virtual void OnReleased() { }

    /// <summary>Called once, after <see cref="OnReleased"/>, for the engine's own bookkeeping.</summary>
    private protected virtual void OnDestroyed() { }
}

public static class Liveness
{
    /// <summary>False for null and for a destroyed object.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>Null in place of a destroyed object, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? IfAlive<T>(this T? target)
        where T : EngineObject => target.IsAlive() ? target : null;
}
