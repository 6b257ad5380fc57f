/*
 * Carries the two session keys back to the login server, copied unchanged from command to DTO to
 * wire.
 */
namespace Avrel.Client.Network;

/// <summary>Asks for the game servers, once the account is accepted.</summary>
public sealed record RequestServerListCommand(int SessionKey1, int SessionKey2) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestServerListCommand))]
internal sealed class RequestServerList(RequestServerListCommand command)
    : OutgoingWirePacket<RequestServerListDto>(
        LoginClientPacketType.RequestServerList,
        new(command.SessionKey1, command.SessionKey2)
    );

internal readonly record struct RequestServerListDto(int SessionKey1, int SessionKey2) : IOutgoingDto
{
    /// <summary>
    /// The keys go in command order, followed by two zero integers that no field supplies.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(SessionKey1, SessionKey2, 0, 0);
}
