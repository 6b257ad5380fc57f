/*
 * Feeds friend packets into Friends, which holds the list these bindings share. One packet
 * replaces the list, others set or remove a single entry, and a friendship request opens a dialog
 * whose answer goes back to Friends.
 */
namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.FriendList)]
internal sealed class FriendListIncoming : IncomingWirePacket<FriendListDto>
{
    protected override void Apply(FriendListDto dto) => Friends.Replace(dto.Items);
}

[IncomingGamePacket(GameServerPacketType.KvFriend)]
internal sealed class KvFriendIncoming : IncomingWirePacket<KvFriendDto>
{
    /// <summary>
    /// The one action that removes a friend; other values fall through to Set.
    /// </summary>
    private const int Removed = 3;

    protected override void Apply(KvFriendDto dto)
    {
        // Removal goes by name, while Set also takes the object id and turns Online into a flag,
        // where a nonzero value means online.
        if (dto.Action == Removed)
            Friends.Remove(dto.Name);
        else
            Friends.Set(dto.ObjectId, dto.Name, dto.Online != 0);
    }
}

[IncomingGamePacket(GameServerPacketType.KvFriendStatus)]
internal sealed class KvFriendStatusIncoming : IncomingWirePacket<KvFriendStatusDto>
{
    protected override void Apply(KvFriendStatusDto dto) => Friends.Set(dto.ObjectId, dto.Name, dto.Online != 0);
}

[IncomingGamePacket(GameServerPacketType.FriendAddRequest)]
internal sealed class FriendAddRequestIncoming : IncomingWirePacket<FriendAddRequestDto>
{
    private const int QuestionId = 168;

    protected override void Apply(FriendAddRequestDto dto)
    {
        // The pattern rejects both null and empty text, so a missing system message falls back to
        // the built-in sentence.
        var question = NRes.SystemMessage(QuestionId) is { Length: > 0 } text
            ? text
            : KvLang.T("$s1 предлагает вам дружбу.", "$s1 has requested to become friends.");
        // Replace is case-sensitive, so both spellings of the placeholder need their own pass.
        // Friends.Answer is handed over as the callback and runs with the user's choice.
        NEngineDialog.Ask(question.Replace("$s1", dto.Name).Replace("$S1", dto.Name), Friends.Answer);
    }
}

[IncomingGamePacket(GameServerPacketType.FriendAddRequestResult)]
internal sealed class FriendAddRequestResultIncoming : IncomingWirePacket<FriendAddRequestResultDto>
{
    /// <summary>
    /// The packet has a binding and is parsed, but its result changes nothing here.
    /// </summary>
    protected override void Apply(FriendAddRequestResultDto dto) { }
}

[IncomingGamePacket(GameServerPacketType.KvFriendSay)]
internal sealed class KvFriendSayIncoming : IncomingWirePacket<KvFriendSayDto>
{
    private const string LineColor = "A2FFABFF";

    protected override void Apply(KvFriendSayDto dto)
    {
        // An empty message adds no line, which would otherwise show only the tag and the sender.
        if (dto.Message.Length > 0)
            Friends.Chat($"[{KvLang.T("Друг", "Friend")}] {dto.Sender}: {dto.Message}", LineColor);
    }
}
