using Autofac.Core.Activators.Reflection;

namespace Avrel.Engine.Scenes;

/// <summary>A dependency container that is built when this component wakes and disposed with it.</summary>
public abstract class DependencyScope : Behaviour
{
    private ITickable[] _tickables = [];

    /// <summary>Null before it has woken.</summary>
    public ServiceResolver? Container { get; private set; }

    /// <summary>The scope whose services this one sees too. Set before the component is added.</summary>
    public DependencyScope? Parent { get; init; }

    protected abstract void Configure(ScopeBuilder builder);

    /// <summary>
    /// Works out how a scope will call the public constructors of these types, which it otherwise compiles on the main
    /// thread as it wakes: some 50 ms of a start. For a worker: what it works out goes into the container's own cache,
    /// which any thread may fill, so a scope that wakes meanwhile takes it or works it out itself. A type whose
    /// constructors cannot be worked out is passed over, and fails again where a scope uses it.
    /// </summary>
    public static void PrepareConstructors(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            try
            {
                foreach (var constructor in type.GetConstructors())
                    _ = new ConstructorBinder(constructor);
            }
            catch (Exception)
            {
                // Reported where the type is registered and resolved, if it ever is.
            }
        }
    }

    /// <summary>Called once everything is registered, before the scope's components are injected.</summary>
    protected virtual void OnBuilt(ServiceResolver container) { }

    protected sealed override void OnWake()
    {
        var builder = new ScopeBuilder();
        Configure(builder);
        var container = Container = new(builder, Parent?.Container);
        Guarded.Run(container, OnBuilt);
        foreach (var component in builder.Components)
            Guarded.Run(component, container.Inject);

        List<ITickable> tickables = [];
        foreach (var type in builder.Tickables)
            Guarded.Run(type, t => tickables.Add((ITickable)container.Resolve(t)));
        _tickables = [.. tickables];
    }

    protected sealed override void OnUpdate()
    {
        foreach (var tickable in _tickables)
            Guarded.Run(tickable, static service => service.Tick());
    }

    protected override void OnDestroy() => Container?.Dispose();
}
