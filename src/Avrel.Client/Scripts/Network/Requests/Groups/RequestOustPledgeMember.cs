namespace Avrel.Client.Network;

/// <summary>Expels a clan member.</summary>
public sealed record RequestOustPledgeMemberCommand(string? MemberName) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestOustPledgeMemberCommand))]
internal sealed class RequestOustPledgeMember(RequestOustPledgeMemberCommand command)
    : OutgoingWirePacket<RequestOustPledgeMemberDto>(
        GameClientPacketType.RequestOustPledgeMember,
        new(command.MemberName)
    );

internal readonly record struct RequestOustPledgeMemberDto(string? MemberName) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteOtherS(MemberName);
}
