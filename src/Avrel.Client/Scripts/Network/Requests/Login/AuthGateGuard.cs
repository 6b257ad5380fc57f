namespace Avrel.Client.Network;

/// <summary>Answers the login server's first packet with its session id and its four handshake values.</summary>
public sealed record AuthGateGuardCommand(int SessionId, int[] Gg) : INetworkCommand;

[OutgoingCommandPacket(typeof(AuthGateGuardCommand))]
internal sealed class AuthGateGuard(AuthGateGuardCommand command)
    : OutgoingWirePacket<AuthGateGuardDto>(
        LoginClientPacketType.AuthGateGuard,
        new(command.SessionId, command.Gg[..4]),
        extraZeroBytes: 1
    );

internal readonly record struct AuthGateGuardDto(int SessionId, int[] Gg) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(SessionId).WriteI(Gg).WriteRepeated(0, 3);
}
