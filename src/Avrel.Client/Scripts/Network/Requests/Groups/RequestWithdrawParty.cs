namespace Avrel.Client.Network;

/// <summary>Leaves the party.</summary>
public sealed record RequestWithdrawPartyCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestWithdrawPartyCommand))]
internal sealed class RequestWithdrawParty()
    : OutgoingWirePacket<RequestWithdrawPartyDto>(GameClientPacketType.RequestWithDrawalParty, new());

/// <summary>The request is its opcode alone.</summary>
internal readonly record struct RequestWithdrawPartyDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) { }
}
