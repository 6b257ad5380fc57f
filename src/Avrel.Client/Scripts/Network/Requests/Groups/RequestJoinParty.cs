namespace Avrel.Client.Network;

/// <summary>Invites a player to the party.</summary>
public sealed record RequestJoinPartyCommand(string? TargetName, int LootRule) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestJoinPartyCommand))]
internal sealed class RequestJoinParty(RequestJoinPartyCommand command)
    : OutgoingWirePacket<RequestJoinPartyDto>(
        GameClientPacketType.RequestJoinParty,
        new(command.TargetName, command.LootRule)
    );

internal readonly record struct RequestJoinPartyDto(string? TargetName, int LootRule) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteOtherS(TargetName).WriteI(LootRule);
}
