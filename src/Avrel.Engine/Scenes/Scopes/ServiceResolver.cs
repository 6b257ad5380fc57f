using System.Collections.Concurrent;
using System.Reflection;
using Autofac;

namespace Avrel.Engine.Scenes;

/// <summary>The services of a dependency scope and of the scopes around it.</summary>
public sealed class ServiceResolver : IDisposable
{
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Injectable = new();

    private readonly ILifetimeScope _scope;

    internal ServiceResolver(ScopeBuilder registrations, ServiceResolver? parent)
    {
        _scope = parent?._scope.BeginLifetimeScope(Register) ?? BuildRoot();

        void Register(ContainerBuilder builder)
        {
            builder.RegisterInstance(this).ExternallyOwned();
            registrations.ApplyTo(builder);
        }

        IContainer BuildRoot()
        {
            var builder = new ContainerBuilder();
            Register(builder);
            return builder.Build();
        }
    }

    public bool IsDisposed { get; private set; }

    /// <summary>Throws when there is no such service.</summary>
    public T Resolve<T>()
        where T : notnull => _scope.Resolve<T>();

    public object Resolve(Type type) => _scope.Resolve(type);

    /// <summary>Null when there is no such service, or the scope is gone.</summary>
    public T? TryResolve<T>()
        where T : class => (T?)TryResolve(typeof(T));

    /// <summary>Injects every component of the object and of its descendants.</summary>
    /// <summary>Main thread: every effect that plays is injected.</summary>
    public void Inject(SceneObject root)
    {
        using var behaviours = root.LendAllInChildren<Behaviour>(includeInactive: true);
        foreach (var behaviour in behaviours)
            Inject(behaviour);
    }

    public void Inject(Component target)
    {
        foreach (var member in Injectable.GetOrAdd(target.GetType(), FindInjectable))
        {
            if (TryResolve(AuthoredType.TypeOf(member)) is not { } service)
                continue;

            (member as FieldInfo)?.SetValue(target, service);
            (member as PropertyInfo)?.SetValue(target, service);
        }
    }

    /// <summary>Disposes the services that the scope made.</summary>
    public void Dispose()
    {
        IsDisposed = true;
        _scope.Dispose();
    }

    private object? TryResolve(Type type) => IsDisposed ? null : _scope.ResolveOptional(type);

    private static MemberInfo[] FindInjectable(Type? type)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return type is null
            ? []
            :
            [
                .. type.GetMembers(Declared).Where(member => member.IsDefined(typeof(InjectAttribute))),
                .. FindInjectable(type.BaseType),
            ];
    }
}
