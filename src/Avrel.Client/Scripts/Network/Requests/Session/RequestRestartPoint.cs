namespace Avrel.Client.Network;

/// <summary>Asks to be revived in the nearest village.</summary>
public sealed record RequestRestartPointCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestRestartPointCommand))]
internal sealed class RequestRestartPoint()
    : OutgoingWirePacket<RequestRestartPointDto>(GameClientPacketType.RequestRestartPoint, new());

internal readonly record struct RequestRestartPointDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(0);
}
