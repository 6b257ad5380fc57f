namespace Avrel.Client.Network;

/// <summary>Drops the target.</summary>
public sealed record RequestTargetCanceldCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestTargetCanceldCommand))]
internal sealed class RequestTargetCanceld()
    : OutgoingWirePacket<RequestTargetCanceldDto>(GameClientPacketType.RequestTargetCanceld, new());

internal readonly record struct RequestTargetCanceldDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteShort(0);
}
