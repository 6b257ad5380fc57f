namespace Avrel.Client.Network;

/// <summary>Leaves the party.</summary>
public sealed record RequestWithdrawPartyCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestWithdrawPartyCommand))]
internal sealed class RequestWithdrawParty()
    : OutgoingWirePacket<EmptyRequestDto>(GameClientPacketType.RequestWithDrawalParty, new());
