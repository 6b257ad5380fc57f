using Autofac;

namespace Avrel.Engine.Scenes;

/// <summary>The registrations of one dependency scope.</summary>
public sealed class ScopeBuilder
{
    private readonly List<Action<ContainerBuilder>> _registrations = [];

    internal ScopeBuilder() { }

    internal List<Component> Components { get; } = [];
    internal List<Type> Tickables { get; } = [];

    /// <summary>One instance per scope, made on first use and known by its class and its interfaces.</summary>
    public void AddType(Type type)
    {
        _registrations.Add(builder => builder.RegisterType(type).AsSelf().AsImplementedInterfaces().SingleInstance());
        if (type.IsAssignableTo(typeof(ITickable)))
            Tickables.Add(type);
    }

    /// <inheritdoc cref="AddType(Type)"/>
    public void AddType<T>()
        where T : class => AddType(typeof(T));

    /// <summary>An object that lives on its own, known by its class and its interfaces. A component is also injected.</summary>
    public void AddInstance(object instance)
    {
        _registrations.Add(builder =>
            builder.RegisterInstance(instance).As(instance.GetType()).AsImplementedInterfaces().ExternallyOwned()
        );
        if (instance is Component component)
            Components.Add(component);
    }

    /// <summary>A new object on every request. Asking for <c>Func&lt;TArgument, T&gt;</c> gives a factory of them.</summary>
    public void AddFactory(Type type) => _registrations.Add(builder => builder.RegisterType(type).ExternallyOwned());

    internal void ApplyTo(ContainerBuilder builder) => _registrations.ForEach(register => register(builder));
}
