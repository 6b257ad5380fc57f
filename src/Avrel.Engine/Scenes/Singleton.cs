namespace Avrel.Engine.Scenes;

/// <summary>A behaviour of which one lives at a time. A second one removes itself and leaves the first alone.</summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    /// <summary>Null before it wakes and after it is destroyed.</summary>
    public static T? Instance { get; private set; }

    /// <summary>The instance, made on a persistent object of its own if there is none.</summary>
    protected static T EnsureInstance(string objectName)
    {
        if (Instance is not null)
            return Instance;

        var host = new SceneObject(objectName);
        host.KeepAcrossScenes();
        return (T)host.Add(typeof(T));
    }

    /// <summary>Takes the place of <see cref="OnWake"/>; never called for a duplicate.</summary>
    protected virtual void OnInstanceWake() { }

    /// <summary>Takes the place of <see cref="OnDestroy"/>; never called for a duplicate.</summary>
    protected virtual void OnInstanceDestroy() { }

    /// <summary>Gets rid of a duplicate, which is already disabled.</summary>
    protected virtual void OnDuplicate() => Destroy();

    protected sealed override void OnWake()
    {
        if (Instance is null)
        {
            Instance = (T)this;
            OnInstanceWake();
            return;
        }

        Enabled = false;
        OnDuplicate();
    }

    protected sealed override void OnDestroy()
    {
        if (Instance != this)
            return;

        try
        {
            OnInstanceDestroy();
        }
        finally
        {
            Instance = null;
        }
    }
}
