namespace Avrel.Client.Network;

/// <summary>Sends a dialog's link or a text command. The packet's zero tail ends the text.</summary>
public sealed record RequestBypassToServerCommand(string? Bypass) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestBypassToServerCommand))]
internal sealed class RequestBypassToServer(RequestBypassToServerCommand command)
    : OutgoingWirePacket<RequestBypassToServerDto>(
        GameClientPacketType.RequestBypassToServer,
        new(command.Bypass),
        OutgoingBuildKind.GameOverwriteOpcode
    );

internal readonly record struct RequestBypassToServerDto(string? Command) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteSOther(Command);
}
