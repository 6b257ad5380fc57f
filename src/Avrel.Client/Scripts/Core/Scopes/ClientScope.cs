using System.Reflection;

namespace Avrel.Client.Core;

/// <summary>A dependency scope of the classes that carry a <see cref="ServiceAttribute"/> for it.</summary>
public abstract class ClientScope(ServiceScope scope) : DependencyScope
{
    private static readonly ILookup<ServiceScope, (Type Type, ServiceAttribute Service)> Services = (
        from type in ClientApp.Assembly.GetTypes()
        from service in type.GetCustomAttributes<ServiceAttribute>()
        orderby service.Order, type.Name
        select (type, service)
    ).ToLookup(entry => entry.service.Scope);

    /// <summary>
    /// The scopes' constructors of services are worked out on a worker while the engine starts; listing the services
    /// happens there too.
    /// </summary>
    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void PrepareServices() =>
        _ = Task.Run(() =>
            DependencyScope.PrepareConstructors(
                Services
                    .SelectMany(services => services)
                    .Select(entry => entry.Type)
                    .Where(type => !type.IsAssignableTo(typeof(Component)))
            )
        );

    protected override void Configure(ScopeBuilder builder)
    {
        List<Behaviour> components =
        [
            .. Object.GetAll<Behaviour>(),
            .. Stage.FindAll<Behaviour>(includeInactive: true),
        ];
        foreach (var (type, service) in Services[scope])
        {
            if (service.Factory)
                builder.AddFactory(type);
            else if (!type.IsAssignableTo(typeof(Component)))
                builder.AddType(type);
            else if (components.FindAll(type.IsInstanceOfType) is [var first, ..] found)
                builder.AddInstance(found.Find(component => component.IsRunning) ?? first);
        }
    }
}
