using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Avrel.Engine.Scenes;

/// <summary>What reflection tells about a component type, worked out once.</summary>
internal sealed class ComponentKind
{
    private static readonly ConcurrentDictionary<Type, ComponentKind> Known = new();

    private readonly Type _type;
    private Func<Component>? _create;

    private ComponentKind(Type type)
    {
        _type = type;
        Order = type.GetCustomAttribute<RunAfterAttribute>() is { } after
            ? Of(after.Other).Order + 1
            : type.GetCustomAttribute<RunOrderAttribute>()?.Order ?? 0;
        Overrides = Array.ConvertAll(Behaviour.CallbackNames, IsOverridden);

        bool IsOverridden(string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(Behaviour);
    }

    public int Order { get; }

    /// <summary>Indexed by <see cref="Callback"/>.</summary>
    public bool[] Overrides { get; }

    public AuthoredType Authored => field ??= AuthoredType.Of(_type);

    public static ComponentKind Of(Type type) => Known.GetOrAdd(type, static t => new(t));

    public Component Create() => (_create ??= Expression.Lambda<Func<Component>>(Expression.New(_type)).Compile())();
}
