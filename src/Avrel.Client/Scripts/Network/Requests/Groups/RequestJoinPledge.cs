namespace Avrel.Client.Network;

/// <summary>Invites a player to the clan's main unit.</summary>
public sealed record RequestJoinPledgeCommand(int ObjectId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestJoinPledgeCommand))]
internal sealed class RequestJoinPledge(RequestJoinPledgeCommand command)
    : OutgoingWirePacket<RequestJoinPledgeDto>(GameClientPacketType.RequestJoinPledge, new(command.ObjectId));

internal readonly record struct RequestJoinPledgeDto(int ObjectId) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(ObjectId, 0);
}
