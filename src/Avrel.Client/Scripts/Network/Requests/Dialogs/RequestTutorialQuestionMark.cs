namespace Avrel.Client.Network;

/// <summary>Opens the page behind a tutorial mark.</summary>
public sealed record RequestTutorialQuestionMarkCommand(int MarkId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestTutorialQuestionMarkCommand))]
internal sealed class RequestTutorialQuestionMark(RequestTutorialQuestionMarkCommand command)
    : OutgoingWirePacket<RequestTutorialQuestionMarkDto>(
        GameClientPacketType.RequestTutorialQuestionMark,
        new(command.MarkId)
    );

internal readonly record struct RequestTutorialQuestionMarkDto(int MarkId) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(MarkId);
}
