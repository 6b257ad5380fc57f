namespace Avrel.Client.Network;

/// <summary>Dismisses a party member.</summary>
public sealed record RequestOustPartyMemberCommand(string? TargetName) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestOustPartyMemberCommand))]
internal sealed class RequestOustPartyMember(RequestOustPartyMemberCommand command)
    : OutgoingWirePacket<RequestOustPartyMemberDto>(
        GameClientPacketType.RequestOustPartyMember,
        new(command.TargetName)
    );

internal readonly record struct RequestOustPartyMemberDto(string? TargetName) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteOtherS(TargetName);
}
