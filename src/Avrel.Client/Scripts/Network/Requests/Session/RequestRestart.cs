namespace Avrel.Client.Network;

/// <summary>Asks to return to character select.</summary>
public sealed record RequestRestartCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestRestartCommand))]
internal sealed class RequestRestart()
    : OutgoingWirePacket<RequestRestartDto>(GameClientPacketType.RequestRestart, new());

/// <summary>The request is its opcode alone.</summary>
internal readonly record struct RequestRestartDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) { }
}
