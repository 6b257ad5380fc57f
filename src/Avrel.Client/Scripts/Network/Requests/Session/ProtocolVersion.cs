/*
 * Sends the client's protocol number as the one integer in the body, passed from command to DTO
 * unchanged.
 */
namespace Avrel.Client.Network;

/// <summary>Opens a game connection. Never encrypted.</summary>
public sealed record ProtocolVersionCommand(int Protocol) : INetworkCommand;

[OutgoingCommandPacket(typeof(ProtocolVersionCommand))]
internal sealed class ProtocolVersion(ProtocolVersionCommand command)
    : OutgoingWirePacket<ProtocolVersionDto>(GameClientPacketType.ProtocolVersion, new(command.Protocol));

internal readonly record struct ProtocolVersionDto(int Protocol) : IOutgoingDto
{
    /// <summary>
    /// The number comes from the caller; no default is supplied here.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(Protocol);
}
