namespace Avrel.Engine.Scenes;

/// <summary>
/// A base under which each class keeps one live instance of its own, reached as <c>TheClass.Instance</c>. A second
/// instance of the same class removes itself and leaves the first alone. Unlike <see cref="Singleton{T}"/>, which
/// keeps one instance for its type argument, it is keyed by the class that an object really has, so that a hierarchy
/// such as the windows' can derive from it once.
/// </summary>
public abstract class PerClassSingleton : Behaviour
{
    private static readonly Dictionary<Type, PerClassSingleton> Live = [];

    internal static PerClassSingleton? InstanceOf(Type type) => Live.GetValueOrDefault(type);

    /// <summary>Takes the place of <see cref="OnWake"/>; never called for a duplicate.</summary>
    protected virtual void OnInstanceWake() { }

    /// <summary>Takes the place of <see cref="OnDestroy"/>; never called for a duplicate.</summary>
    protected virtual void OnInstanceDestroy() { }

    protected sealed override void OnWake()
    {
        if (Live.TryAdd(GetType(), this))
        {
            OnInstanceWake();
            return;
        }

        Enabled = false;
        Destroy();
    }

    protected sealed override void OnDestroy()
    {
        if (InstanceOf(GetType()) != this)
            return;

        try
        {
            OnInstanceDestroy();
        }
        finally
        {
            Live.Remove(GetType());
        }
    }
}

public static class PerClassSingletonInstances
{
    extension<T>(T)
        where T : PerClassSingleton
    {
        /// <summary>Null before it wakes and after it is destroyed.</summary>
        public static T? Instance => (T?)PerClassSingleton.InstanceOf(typeof(T));
    }
}
