namespace Avrel.Client.Network;

/// <summary>A record with the binding that parsed it. Bindings share record types, so the type cannot tell who applies it.</summary>
public readonly record struct ParsedPacket(IIncomingPacketBinding Binding, INetworkModel Model);
