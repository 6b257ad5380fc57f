using System.Reflection;

namespace Avrel.Client.Network;

/// <summary>Finds the packet classes by their attributes. Built once and only read afterwards, so any thread may ask.</summary>
public abstract class PacketAutoRegistry
{
    protected PacketAutoRegistry(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            if (!type.IsAbstract && type.IsAssignableTo(Contract))
                Register(type);
        }
    }

    protected abstract Type Contract { get; }

    /// <summary>The types of the assembly in declaration order; those that cannot be loaded are passed over.</summary>
    protected static IEnumerable<Type> Scan(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException failure)
        {
            return failure.Types.OfType<Type>();
        }
    }

    /// <summary>The first class registered for a key keeps it; later ones are passed over without a word.</summary>
    protected static bool TryAddUnique<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key, TValue value)
        where TKey : notnull => map.TryAdd(key, value);

    protected abstract void Register(Type type);
}
