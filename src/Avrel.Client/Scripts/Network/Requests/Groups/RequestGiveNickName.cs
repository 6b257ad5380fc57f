namespace Avrel.Client.Network;

/// <summary>Gives a clan member a title.</summary>
public sealed record RequestGiveNickNameCommand(string? MemberName, string? Title) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestGiveNickNameCommand))]
internal sealed class RequestGiveNickName(RequestGiveNickNameCommand command)
    : OutgoingWirePacket<RequestGiveNickNameDto>(
        GameClientPacketType.RequestGiveNickName,
        new(command.MemberName, command.Title)
    );

internal readonly record struct RequestGiveNickNameDto(string? MemberName, string? Title) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteOtherS(MemberName).WriteOtherS(Title);
}
