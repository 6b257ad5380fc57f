namespace Avrel.Client.UI;

/// <summary>
/// A behaviour of which one per class lives at a time, reached as <c>TheClass.Instance</c>. Unlike
/// <see cref="Singleton{T}"/> it needs no type argument, so it can sit under a hierarchy such as the windows'.
/// </summary>
public abstract class SoleBehaviour : Behaviour
{
    private static readonly Dictionary<Type, SoleBehaviour> Live = [];

    internal static SoleBehaviour? InstanceOf(Type type) => Live.GetValueOrDefault(type);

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

public static class SoleBehaviourInstances
{
    extension<T>(T)
        where T : SoleBehaviour
    {
        /// <summary>Null before it wakes and after it is destroyed.</summary>
        public static T? Instance => (T?)SoleBehaviour.InstanceOf(typeof(T));
    }
}
