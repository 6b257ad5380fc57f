namespace Avrel.Client.Network;

/// <summary>Hands the party to another member.</summary>
public sealed record RequestChangePartyLeaderCommand(string? TargetName) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestChangePartyLeaderCommand))]
internal sealed class RequestChangePartyLeader(RequestChangePartyLeaderCommand command)
    : OutgoingWirePacket<RequestChangePartyLeaderDto>(GameClientPacketType.Extender, new(command.TargetName));

internal readonly record struct RequestChangePartyLeaderDto(string? TargetName) : IOutgoingDto
{
    private const int SubOpcode = (int)GameExClientPacketType.ChangePartyLeader;

    public void WriteTo(PacketWriter writer) => writer.WriteOtherShort(SubOpcode).WriteOtherS(TargetName);
}
