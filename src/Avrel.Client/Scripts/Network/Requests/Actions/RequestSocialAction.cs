namespace Avrel.Client.Network;

/// <summary>Plays a gesture.</summary>
public sealed record RequestSocialActionCommand(int SocialId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestSocialActionCommand))]
internal sealed class RequestSocialAction(RequestSocialActionCommand command)
    : OutgoingWirePacket<RequestSocialActionDto>(GameClientPacketType.RequestSocialAction, new(command.SocialId));

internal readonly record struct RequestSocialActionDto(int SocialId) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(SocialId);
}
