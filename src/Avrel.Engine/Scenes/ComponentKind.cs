using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Avrel.Engine.Scenes;

/// <summary>What reflection tells about a component type, worked out once.</summary>
internal sealed class ComponentKind
{
    private static readonly ConcurrentDictionary<Type, ComponentKind> Known = new();

    private readonly Type _type;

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

    public Type Type => _type;

    /// <summary>Every kind met so far.</summary>
    public static ICollection<ComponentKind> All => Known.Values;

    /// <summary>Of <see cref="BehaviourStats"/>, indexed by <see cref="Callback"/>.</summary>
    public long[] SpentTicks { get; } = new long[Behaviour.CallbackNames.Length];

    /// <inheritdoc cref="SpentTicks"/>
    public long[] Calls { get; } = new long[Behaviour.CallbackNames.Length];

    /// <inheritdoc cref="SpentTicks"/>
    public long[] AllocatedBytes { get; } = new long[Behaviour.CallbackNames.Length];

    /// <summary>Indexed by <see cref="Callback"/>.</summary>
    public bool[] Overrides { get; }

    public AuthoredType Authored => field ??= AuthoredType.Of(_type);

    public static ComponentKind Of(Type type) => Known.GetOrAdd(type, static t => new(t));

    /// <summary>
    /// Through the runtime's own cache of constructors, which is as quick as a compiled expression once warm and needs
    /// nothing compiled: the expressions of the hundred-odd kinds that a start meets held its main thread for tens of
    /// milliseconds.
    /// </summary>
    public Component Create()
    {
        try
        {
            return (Component)Activator.CreateInstance(_type)!;
        }
        catch (TargetInvocationException failure) when (failure.InnerException is { } inner)
        {
            // What the constructor threw, as a call of it would have thrown it.
            ExceptionDispatchInfo.Throw(inner);
            throw;
        }
    }
}
