namespace Avrel.Client.Network;

/// <summary>Asks to be revived in the nearest village.</summary>
public sealed record RequestRestartPointCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestRestartPointCommand))]
internal sealed class RequestRestartPoint()
    : OutgoingWirePacket<RequestRestartPointDto>(GameClientPacketType.RequestRestartPoint, new(PointType: 0));

/// <summary>Point 0 is the nearest village, the only place this client asks to return to.</summary>
internal readonly record struct RequestRestartPointDto(int PointType) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(PointType);
}
