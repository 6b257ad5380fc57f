namespace Avrel.Client.Network;

/// <summary>Follows a link of the tutorial window. The packet's zero tail ends the text.</summary>
public sealed record RequestTutorialLinkHtmlCommand(string? Bypass) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestTutorialLinkHtmlCommand))]
internal sealed class RequestTutorialLinkHtml(RequestTutorialLinkHtmlCommand command)
    : OutgoingWirePacket<RequestTutorialLinkHtmlDto>(
        GameClientPacketType.RequestTutorialLinkHtml,
        new(command.Bypass),
        OutgoingBuildKind.GameOverwriteOpcode
    );

internal readonly record struct RequestTutorialLinkHtmlDto(string? Bypass) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteSOther(Bypass);
}
