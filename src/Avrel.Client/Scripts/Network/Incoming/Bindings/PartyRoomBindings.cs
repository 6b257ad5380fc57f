/*
 * Turns the server's party-room packets into calls on NGameBridge, with one binding class for each
 * packet type named in an attribute. Each Apply gets a parsed record and hands over the fields
 * that the interface needs; the bindings themselves hold no state. Two go beyond forwarding: a
 * closed room is also reported to PartyMatchState, and an invitation puts a question to the player
 * and sends the reply back.
 */
namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.PartyMatchList)]
internal sealed class PartyMatchListIncoming : IncomingWirePacket<PartyMatchListDto>
{
    protected override void Apply(PartyMatchListDto dto) => NGameBridge.OnPartyMatchList(dto.Rooms);
}

[IncomingGamePacket(GameServerPacketType.PartyMatchDetail)]
internal sealed class PartyMatchDetailIncoming : IncomingWirePacket<PartyMatchDetailDto>
{
    protected override void Apply(PartyMatchDetailDto dto) => NGameBridge.OnPartyRoomDetail(dto.Room);
}

[IncomingExPacket(GameExServerPacketType.ExPartyRoomMember)]
internal sealed class ExPartyRoomMemberIncoming : IncomingWirePacket<ExPartyRoomMemberDto>
{
    protected override void Apply(ExPartyRoomMemberDto dto) => NGameBridge.OnPartyRoomMembers(dto.Members);
}

[IncomingExPacket(GameExServerPacketType.ExManagePartyRoomMember)]
internal sealed class ExManagePartyRoomMemberIncoming : IncomingWirePacket<ExManagePartyRoomMemberDto>
{
    protected override void Apply(ExManagePartyRoomMemberDto dto) =>
        NGameBridge.OnPartyRoomMemberUpdate(dto.Mode, dto.Member);
}

[IncomingExPacket(GameExServerPacketType.ExClosePartyRoom)]
internal sealed class ExClosePartyRoomIncoming : IncomingWirePacket<EmptyExDto>
{
    protected override void Apply(EmptyExDto dto)
    {
        // PartyMatchState hears of the closing before the event is posted, so a handler that reads
        // it does not find the room still open.
        PartyMatchState.OnClosed();
        NGameBridge.Post(UIEventManager.EV_PartyMatchRoomClose, "");
    }
}

[IncomingExPacket(GameExServerPacketType.ExAskJoinPartyRoom)]
internal sealed class ExAskJoinPartyRoomIncoming : IncomingWirePacket<ExAskJoinPartyRoomDto>
{
    protected override void Apply(ExAskJoinPartyRoomDto dto) =>
        NEngineDialog.Ask(KvLang.Fill("{0} приглашает вас в комнату группы. Войти?", dto.Name), Answer);

    /// <summary>
    /// Runs as the dialog's callback. A refusal is sent as well as an acceptance, since the flag is
    /// written either way.
    /// </summary>
    private static void Answer(bool yes) =>
        NGameBridge.Send(ClanRequestCommand.Ex(GameExClientPacketType.AnswerJoinPartyRoom, w => w.WriteI(yes)));
}

[IncomingExPacket(GameExServerPacketType.ExListPartyMatchingWaitingRoom)]
internal sealed class ExListPartyMatchingWaitingRoomIncoming : IncomingWirePacket<ExListPartyMatchingWaitingRoomDto>
{
    protected override void Apply(ExListPartyMatchingWaitingRoomDto dto) => NGameBridge.OnPartyWaitList(dto.Members);
}
