namespace Avrel.Client.Network;

/// <summary>Any request without a class of its own. The body runs later, on the send worker: capture values, not live objects.</summary>
public sealed record ClanRequestCommand(byte Opcode, Action<PacketWriter>? Body) : INetworkCommand
{
    public ClanRequestCommand(GameClientPacketType opcode, Action<PacketWriter>? body = null)
        : this((byte)opcode, body) { }

    /// <summary>An extended request. Its sub-id goes out big-endian, unlike that of the two typed extended requests.</summary>
    public static ClanRequestCommand Ex(int subId, Action<PacketWriter>? body = null) =>
        new(GameClientPacketType.Extender, writer =>
        {
            writer.WriteShort(subId);
            body?.Invoke(writer);
        });

    /// <inheritdoc cref="Ex(int, Action{PacketWriter})"/>
    public static ClanRequestCommand Ex(GameExClientPacketType subId, Action<PacketWriter>? body = null) =>
        Ex((int)subId, body);
}

[OutgoingCommandPacket(typeof(ClanRequestCommand))]
internal sealed class ClanRequest(ClanRequestCommand command)
    : OutgoingWirePacket<ClanRequestDto>((GameClientPacketType)command.Opcode, new(command.Body));

internal readonly record struct ClanRequestDto(Action<PacketWriter>? Body) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => Body?.Invoke(writer);
}
