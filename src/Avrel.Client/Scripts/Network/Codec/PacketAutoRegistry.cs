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

    protected static IEnumerable<Type> ClientTypes()
    {
        try
        {
            return typeof(PacketAutoRegistry).Assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException failure)
        {
            return failure.Types.OfType<Type>();
        }
    }

    /// <summary>The first class registered for a key keeps it.</summary>
    protected abstract void Register(Type type);
}
