namespace Avrel.Client.Network;

/// <summary>Leaves the clan.</summary>
public sealed record RequestWithdrawPledgeCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestWithdrawPledgeCommand))]
internal sealed class RequestWithdrawPledge()
    : OutgoingWirePacket<RequestWithdrawPledgeDto>(GameClientPacketType.RequestWithdrawalPledge, new());

/// <summary>The request is its opcode alone.</summary>
internal readonly record struct RequestWithdrawPledgeDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) { }
}
