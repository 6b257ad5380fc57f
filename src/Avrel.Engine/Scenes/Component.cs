namespace Avrel.Engine.Scenes;

/// <summary>A part of a scene object. Its public fields and <see cref="AuthoredAttribute"/> members are authored.</summary>
public abstract class Component : EngineObject
{
    private bool _woken;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;

    /// <summary>The name of its object.</summary>
    public sealed override string Name
    {
        get => Object?.Name ?? "";
        set => Object.Name = value;
    }

    [Authored]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Object is not null)
                Refresh();
        }
    } = true;

    /// <summary>Enabled, on an active object: between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    internal ComponentKind Traits => field ??= ComponentKind.Of(GetType());

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T? Get<T>()
        where T : class => Object.Get<T>();

    /// <inheritdoc cref="SceneObject.GetInChildren{T}"/>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => Object.GetInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.GetInChildren{T}"/>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => Object.GetAllInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.LendAllInChildren{T}"/>
    public LentList<T> LendAllInChildren<T>(bool includeInactive = false)
        where T : class => Object.LendAllInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.GetInParents{T}"/>
    public T? GetInParents<T>()
        where T : class => Object.GetInParents<T>();

    /// <summary>Once, when its object is first active, even if the component is disabled.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    protected sealed override void OnReleased()
    {
        if (Object is null)
            return;

        Refresh();
        if (_woken)
            Guarded.Run(this, static self => self.OnDestroy());
        Guarded.Run(this, static self => self.OnReleasedAnyway());
        Object.Remove(this);
    }

    /// <summary>At destruction, whether or not it ever woke: for what it holds from the moment it is made or asked.</summary>
    private protected virtual void OnReleasedAnyway() { }

    /// <summary>Calls whichever hooks its state and its object's now call for.</summary>
    internal void Refresh()
    {
        if (!_woken && Object.IsActive && !IsDying)
        {
            _woken = true;
            Guarded.Run(this, static self => self.OnWake());
        }

        if (!Object.IsActive || IsDying)
            OnHostLost();

        var shouldRun = Enabled && Object.IsActive && !IsDying;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        OnRunningChanged();
        if (shouldRun)
            Guarded.Run(this, static self => self.OnEnable());
        else
            Guarded.Run(this, static self => self.OnDisable());
    }

    private protected virtual void OnRunningChanged() { }

    private protected virtual void OnHostLost() { }
}
