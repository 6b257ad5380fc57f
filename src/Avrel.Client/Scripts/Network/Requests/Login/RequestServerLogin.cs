/*
 * Sends the chosen server's id with the session keys to the login server, using the GamePad build
 * kind.
 */
namespace Avrel.Client.Network;

/// <summary>Asks for the play key of the chosen server. The codec adds its checksum.</summary>
public sealed record RequestServerLoginCommand(int ServerId, int SessionKey1, int SessionKey2) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestServerLoginCommand))]
internal sealed class RequestServerLogin(RequestServerLoginCommand command)
    : OutgoingWirePacket<RequestServerLoginDto>(
        LoginClientPacketType.RequestServerLogin,
        new(command.ServerId, command.SessionKey1, command.SessionKey2),
        OutgoingBuildKind.GamePad
    );

internal readonly record struct RequestServerLoginDto(int ServerId, int SessionKey1, int SessionKey2) : IOutgoingDto
{
    /// <summary>
    /// The id comes first in the record but last on the wire; all three are ints, so a swap would
    /// still compile.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(SessionKey1, SessionKey2, ServerId);
}
