namespace Avrel.Client.Network;

/// <summary>Accepts (1) or declines (0) a party invitation.</summary>
public sealed record RequestAnswerJoinPartyCommand(int Response) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestAnswerJoinPartyCommand))]
internal sealed class RequestAnswerJoinParty(RequestAnswerJoinPartyCommand command)
    : OutgoingWirePacket<RequestAnswerJoinPartyDto>(GameClientPacketType.RequestAnswerJoinParty, new(command.Response));

internal readonly record struct RequestAnswerJoinPartyDto(int Response) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(Response);
}
