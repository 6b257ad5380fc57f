namespace Avrel.Client.Network;

/// <summary>Reports that the character has arrived after a teleport.</summary>
public sealed record AppearingCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(AppearingCommand))]
internal sealed class Appearing() : OutgoingWirePacket<AppearingDto>(GameClientPacketType.Appearing, new());

/// <summary>The request is its opcode alone.</summary>
internal readonly record struct AppearingDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) { }
}
