/*
 * Walks the client from the login server to the game server. Init installs the keys and sends the
 * guard command, GGAuth answers with the account and password, and LoginOk stores the session keys
 * on both connections. PlayOk adds the play keys and switches servers, after which
 * PellionKeyPacket turns on the cipher and sends all four keys. Steps that later traffic depends
 * on sit in OnParsed, while windows and connection changes are mostly handled in Apply.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

/// <summary>Opens the login exchange. Its keys must be in force before the next frame is read.</summary>
[IncomingLoginPacket(LoginServerPacketType.Init)]
internal sealed class InitIncoming : IncomingWirePacket<InitDto>
{
    protected override void OnParsed(InitDto dto)
    {
        if (Hub.Login is not { } login)
            return;

        // Both keys and the session id are set before CompleteInitPacket, and the guard command
        // goes last, so it is sent with the exchange fully set up.
        login.SetRSAKey(dto.PublicKey);
        login.SetBlowFishKey(dto.BlowfishKey);
        login.SetSessionId(dto.SessionId);
        login.CompleteInitPacket();
        login.Send(new AuthGateGuardCommand(dto.SessionId, dto.GG));
    }

    /// <summary>
    /// Empty because the whole packet is dealt with in OnParsed.
    /// </summary>
    protected override void Apply(InitDto dto) { }
}

[IncomingLoginPacket(LoginServerPacketType.GGAuth)]
internal sealed class GGAuthIncoming : IncomingWirePacket<GGAuthDto>
{
    protected override void OnParsed(GGAuthDto dto)
    {
        // The guard response is sent back together with the credentials held by the login
        // connection.
        if (Hub.Login is { } login)
            login.Send(new RequestAuthLoginCommand(login.Account, login.Password, dto.Response));
    }

    protected override void Apply(GGAuthDto dto) { }
}

[IncomingLoginPacket(LoginServerPacketType.LoginOk)]
internal sealed class LoginOkIncoming : IncomingWirePacket<LoginOkDto>
{
    protected override void OnParsed(LoginOkDto dto)
    {
        // The pair is kept on the login connection and copied to the game connection, since
        // AuthLoginCommand later reads it from there. Either connection may be absent without
        // stopping the other copy.
        if (Hub.Login is { } login)
            (login.SessionKey1, login.SessionKey2) = (dto.SessionKey1, dto.SessionKey2);
        if (Hub.Game is { } game)
            (game.SessionKey1, game.SessionKey2) = (dto.SessionKey1, dto.SessionKey2);
    }

    /// <summary>
    /// Runs apart from OnParsed, which has the session keys to store.
    /// </summary>
    protected override void Apply(LoginOkDto dto) => Hub.Login?.OnAuthAllowed();
}

[IncomingLoginPacket(LoginServerPacketType.LoginFail)]
internal sealed class LoginFailIncoming : IncomingWirePacket<LoginFailDto>
{
    protected override void Apply(LoginFailDto dto)
    {
        // OnLoginFail returns true when it has dealt with the failure itself, and then no error is
        // shown. The login connection is closed in both cases.
        if (!AutoReconnect.OnLoginFail(dto.Message))
            Hub.LoginWindow?.ShowErrorText(KvLang.Tr(dto.Message));
        Hub.Login?.Disconnect();
    }
}

[IncomingLoginPacket(LoginServerPacketType.ServerList)]
internal sealed class ServerListIncoming : IncomingWirePacket<ServerListDto>
{
    protected override void Apply(ServerListDto dto) =>
        Hub.Login?.OnServerListReceived(dto.LastServer, dto.ServersData, dto.CharsOnServers);
}

/// <summary>Hands the session over from the login server to the game server.</summary>
[IncomingLoginPacket(LoginServerPacketType.PlayOk)]
internal sealed class PlayOkIncoming : IncomingWirePacket<PlayOkDto>
{
    protected override void OnParsed(PlayOkDto dto)
    {
        // The play keys must be on the game connection before Apply calls Connect, because the
        // answer to the game server's key reads them from there.
        if (Hub.Game is { } game)
            (game.PlayKey1, game.PlayKey2) = (dto.PlayOk1, dto.PlayOk2);
    }

    protected override void Apply(PlayOkDto dto)
    {
        if (Hub.Manager is not { } manager)
            return;

        manager.OnLoginServerPlayOk();
        // A repeated PlayOk still notifies the manager but stops here, so it does not disconnect
        // and connect a second time.
        if (manager.IsSwitchingServer)
            return;

        // Raised before the connections are touched, so a PlayOk arriving during the switch meets
        // the guard above.
        manager.IsSwitchingServer = true;
        Hub.Login?.Disconnect();
        Hub.Game?.Connect();
    }
}

/// <summary>The game server's key, acted on once for each connection.</summary>
[IncomingGamePacket(GameServerPacketType.PellionKeyPacket)]
internal sealed class PellionKeyIncoming : IncomingWirePacket<PellionKeyDto>
{
    protected override void OnParsed(PellionKeyDto dto)
    {
        // The pattern fails both for a missing game connection and for one that has already
        // answered, so a second key packet neither replaces the cipher nor sends another login.
        if (!dto.AuthAllowed || Hub.Game is not { KeyAuthCompleted: false } game)
            return;

        // The cipher comes first, since the answer already goes out under it.
        if (dto.UseBlowfish)
            game.EnableCrypt(BlowFishStaticKey.GetCreateFullKeyBlowFish(dto.BlowFishKey));
        // The account comes from the login connection and becomes null if that is gone; the four
        // keys were copied to the game connection by LoginOk and PlayOk.
        game.Send(
            new AuthLoginCommand(Hub.Login?.Account, game.PlayKey1, game.PlayKey2, game.SessionKey1, game.SessionKey2)
        );
        game.KeyAuthCompleted = true;
    }

    /// <summary>
    /// Handles only refusal, the opposite case to OnParsed: both connections are closed.
    /// </summary>
    protected override void Apply(PellionKeyDto dto)
    {
        if (dto.AuthAllowed)
            return;

        Hub.Game?.Disconnect();
        Hub.Login?.Disconnect();
        // Set after a refusal too, so OnParsed would not answer a further key packet while the
        // flag stands. Nothing is assigned when there is no game connection.
        Hub.Game?.KeyAuthCompleted = true;
    }
}
