namespace Avrel.Client.Network;

/// <summary>Asks for the name of a clan.</summary>
public sealed record RequestPledgeInfoCommand(int ClanId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestPledgeInfoCommand))]
internal sealed class RequestPledgeInfo(RequestPledgeInfoCommand command)
    : OutgoingWirePacket<RequestPledgeInfoDto>(GameClientPacketType.RequestPledgeInfo, new(command.ClanId));

internal readonly record struct RequestPledgeInfoDto(int ClanId) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(ClanId);
}
