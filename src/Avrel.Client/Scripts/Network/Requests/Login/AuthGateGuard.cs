namespace Avrel.Client.Network;

/// <summary>Answers the login server's first packet with its session id and its four handshake values.</summary>
public sealed record AuthGateGuardCommand(int SessionId, int[] Gg) : INetworkCommand;

[OutgoingCommandPacket(typeof(AuthGateGuardCommand))]
internal sealed class AuthGateGuard(AuthGateGuardCommand command)
    : OutgoingWirePacket<AuthGateGuardDto>(
        LoginClientPacketType.AuthGateGuard,
        new(command.SessionId, command.Gg[0], command.Gg[1], command.Gg[2], command.Gg[3]),
        extraZeroBytes: 1
    );

internal readonly record struct AuthGateGuardDto(int SessionId, int Gg0, int Gg1, int Gg2, int Gg3) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(SessionId, Gg0, Gg1, Gg2, Gg3).WriteRepeated(0, 3);
}
