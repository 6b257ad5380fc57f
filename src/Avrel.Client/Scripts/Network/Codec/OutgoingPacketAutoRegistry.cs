/*
 * Maps each command type to a factory for its packet class, filled by the base constructor's scan
 * through Register. Create then looks up the command's runtime type and builds a fresh packet on
 * each call.
 */
using System.Reflection;

namespace Avrel.Client.Network;

/// <summary>The packet class of every command.</summary>
[Service(ServiceScope.App)]
public sealed class OutgoingPacketAutoRegistry()
    : PacketAutoRegistry(Scan(typeof(PacketAutoRegistry).Assembly)),
        IOutgoingPacketAutoRegistry
{
    private readonly Dictionary<Type, Func<INetworkCommand, object>> _map = [];

    protected override Type Contract => typeof(IOutgoingPacket);

    /// <summary>
    /// The lookup is by exact type, so a command derived from a registered one gets null.
    /// </summary>
    public IOutgoingPacket? Create(INetworkCommand? command) =>
        command is not null && _map.TryGetValue(command.GetType(), out var factory)
            ? (IOutgoingPacket)factory(command)
            : null;

    protected override void Register(Type type)
    {
        if (
            type.GetCustomAttribute<OutgoingCommandPacketAttribute>()?.CommandType is { } commandType
            && BuildFactory(type, commandType) is { } factory
        )
            TryAddUnique(_map, commandType, factory);
    }

    private static Func<INetworkCommand, object>? BuildFactory(Type type, Type commandType)
    {
        // A constructor that takes the command is preferred; a parameterless one serves packets
        // that need nothing from it, and a class with neither public constructor stays
        // unregistered.
        if (type.GetConstructor([commandType]) is { } fromCommand)
            return ConstructorInvoker.Create(fromCommand).Invoke;
        if (type.GetConstructor([]) is not { } parameterless)
            return null;

        var invoker = ConstructorInvoker.Create(parameterless);
        return _ => invoker.Invoke();
    }
}
