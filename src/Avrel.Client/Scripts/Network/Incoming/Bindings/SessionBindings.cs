/*
 * Carries the session through choosing, creating and deleting characters, restarting and being
 * closed by the server. The bindings mostly pass the outcome to the manager, game or character
 * screen held by Hub, and do nothing where that object is null. Packets that make sense only at a
 * certain moment are checked first: class templates need the character screens, and a restart
 * answer needs an earlier request.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.CharSelected)]
internal sealed class CharSelectedIncoming : IncomingWirePacket<CharSelectedDto>
{
    /// <summary>
    /// Stores the player's record from the parsing hook as well, so that it does not have to wait
    /// for Apply.
    /// </summary>
    protected override void OnParsed(CharSelectedDto dto) => Hub.Game?.PlayerInfo = dto.PlayeInfo;

    protected override void Apply(CharSelectedDto dto)
    {
        // The record is stored and the play report reset before the manager is told, because
        // OnCharacterSelect starts from the newly chosen character.
        Hub.Game?.PlayerInfo = dto.PlayeInfo;
        PlayReport.Reset();
        Hub.Manager?.OnCharacterSelect();
    }
}

[IncomingGamePacket(GameServerPacketType.CharTemplate)]
internal sealed class CharTemplateIncoming : IncomingWirePacket<CharTemplatesDto>
{
    protected override void Apply(CharTemplatesDto dto)
    {
        // Without a manager, or when it says that the client is not at the character screens, the
        // templates are dropped.
        if (Hub.Manager is { } manager && manager.AtCharacterScreens("the classes of a new character"))
            manager.OnCreateUser(dto.PlayerTemplates);
    }
}

/// <summary>Needs no action: a new list of characters follows.</summary>
[IncomingGamePacket(GameServerPacketType.CharCreateOk)]
internal sealed class CharCreateOkIncoming : IncomingWirePacket<CharCreateOkDto>
{
    protected override void Apply(CharCreateOkDto dto) { }
}

[IncomingGamePacket(GameServerPacketType.CharCreateFail)]
internal sealed class CharCreateFailIncoming : IncomingWirePacket<CharCreateFailDto>
{
    protected override void Apply(CharCreateFailDto dto) => Hub.Manager?.OnCreateUserFail(dto.Text);
}

[IncomingGamePacket(GameServerPacketType.CharDeleteOk)]
internal sealed class CharDeleteOkIncoming : IncomingWirePacket<CharDeleteOkDto>
{
    protected override void Apply(CharDeleteOkDto dto) { }
}

[IncomingGamePacket(GameServerPacketType.CharDeleteFail)]
internal sealed class CharDeleteFailIncoming : IncomingWirePacket<CharDeleteFailDto>
{
    protected override void Apply(CharDeleteFailDto dto) => Hub.CharSelect?.ShowDeleteFailed(dto.Reason);
}

[IncomingGamePacket(GameServerPacketType.RestartResponse)]
internal sealed class RestartResponseIncoming : IncomingWirePacket<RestartResponseDto>
{
    /// <summary>
    /// Static, so that one limit covers the warnings of all instances.
    /// </summary>
    private static readonly LimitedWarning Unasked = new();

    protected override void Apply(RestartResponseDto dto)
    {
        // Comparing with true also treats a missing Game as a restart nobody asked for. An
        // expected answer whose Ok is false passes both branches and leaves the player in the
        // game.
        if (Hub.Game?.TakeRestartAsked() != true)
            Unasked.Warn("[Net] an answer to a restart that was not asked for is ignored");
        else if (dto.Ok)
            Hub.Manager?.OnRestartAccepted();
    }
}

[IncomingGamePacket(GameServerPacketType.ServerClose)]
internal sealed class ServerCloseIncoming : IncomingWirePacket<EmptyServerDto>
{
    protected override void Apply(EmptyServerDto dto)
    {
        Log.Warning("[Net] ServerClose: сервер закрыл соединение");
        // The notice is set before Disconnect, so that the reason is already known when the
        // connection is taken down.
        DisconnectNotice.ServerClosed();
        Hub.Game?.Disconnect();
    }
}
