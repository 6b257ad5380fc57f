namespace Avrel.Client.Network;

/// <summary>Leaves the clan.</summary>
public sealed record RequestWithdrawPledgeCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestWithdrawPledgeCommand))]
internal sealed class RequestWithdrawPledge()
    : OutgoingWirePacket<EmptyRequestDto>(GameClientPacketType.RequestWithdrawalPledge, new());
