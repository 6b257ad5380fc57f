/*
 * Hands the account name and the four keys to the game server in one packet, built as
 * GameOverwriteOpcode.
 */
namespace Avrel.Client.Network;

/// <summary>Presents the login server's keys to the game server. The second play key goes first.</summary>
public sealed record AuthLoginCommand(string? Account, int PlayKey1, int PlayKey2, int LoginKey1, int LoginKey2)
    : INetworkCommand;

[OutgoingCommandPacket(typeof(AuthLoginCommand))]
internal sealed class AuthLogin(AuthLoginCommand command)
    : OutgoingWirePacket<AuthLoginDto>(
        GameClientPacketType.AuthLogin,
        new(command.Account, command.PlayKey1, command.PlayKey2, command.LoginKey1, command.LoginKey2),
        OutgoingBuildKind.GameOverwriteOpcode
    );

internal readonly record struct AuthLoginDto(string? Account, int PlayKey1, int PlayKey2, int LoginKey1, int LoginKey2)
    : IOutgoingDto
{
    /// <summary>
    /// A zero char follows the name, before the keys. With play keys 1 and 2 and login keys 3 and
    /// 4, the order is 2, 1, 3, 4.
    /// </summary>
    public void WriteTo(PacketWriter writer) =>
        writer.WriteSOther(Account).WriteChar('\0').WriteI(PlayKey2, PlayKey1, LoginKey1, LoginKey2);
}
