/*
 * Keeps a name-keyed cache of friends and turns chat lines or direct calls into friend requests.
 * Data comes in through Set, Remove and Replace. Requests go out through Send, which wraps an
 * opcode and an optional body in a ClanRequestCommand. Sending a request leaves the cache as it
 * was, so an invited or deleted friend changes in List when one of those three is called.
 */
namespace Avrel.Client.Network;

/// <summary>The friend list as the server reports it, and the chat commands that work on it.</summary>
public static class Friends
{
    private static readonly Dictionary<string, Friend> ByName = new(StringComparer.OrdinalIgnoreCase);

    public static IReadOnlyDictionary<string, Friend> List => ByName;

    /// <summary>Adds or updates a friend, who keeps the spelling first seen.</summary>
    public static void Set(int objectId, string? name, bool online)
    {
        // Given "Toren" first and "TOREN" later, the entry takes the new id and online state but
        // its Name stays "Toren". A null or empty name is ignored.
        if (!string.IsNullOrEmpty(name))
            ByName[name] = new Friend(objectId, ByName.GetValueOrDefault(name)?.Name ?? name, online);
    }

    public static void Remove(string name) => ByName.Remove(name);

    public static void Replace(IEnumerable<Friend> friends)
    {
        // Clearing first drops friends missing from the new list and forgets their spellings, so
        // friends must not be a lazy query over List.
        ByName.Clear();
        foreach (var (objectId, name, online) in friends)
            Set(objectId, name, online);
    }

    public static void Invite(string? name) => SendName(GameClientPacketType.RequestFriendInvite, name);

    public static void Answer(bool yes) => Send(GameClientPacketType.RequestAnswerFriendInvite, w => w.WriteI(yes));

    public static void Delete(string? name) => SendName(GameClientPacketType.RequestFriendDel, name);

    public static void RequestList() => Send(GameClientPacketType.RequestFriendList);

    public static void Say(string? recipient, string? text)
    {
        // The text is written before the recipient, and that order is part of the packet's layout.
        if (!string.IsNullOrEmpty(recipient) && !string.IsNullOrEmpty(text))
            Send(GameClientPacketType.RequestSendFriendMsg, w => w.WriteOtherS(text).WriteOtherS(recipient));
    }

    /// <summary>Whether the line was a friend command, even one too incomplete to send.</summary>
    /// <param name="targetName">Stands in for a name that the line leaves out.</param>
    public static bool TryCommand(string? text, string? targetName)
    {
        // Parse gives null for a line without a leading slash, which lands in the default case. It
        // also lower-cases the command, so "/FriendList" matches.
        switch (SlashCommand.Parse(text))
        {
            case ("/friendinvite", var name):
                Invite(name ?? targetName);
                return true;
            case ("/friendlist", _):
                RequestList();
                return true;
            case ("/frienddel", var name):
                Delete(name ?? targetName);
                return true;
            case ("/friendmsg", var rest):
                // "/friendmsg Toren hi there" splits into "Toren" and "hi there". With "/friendmsg
                // Toren" the message is null, so Say sends nothing, yet the line still counts as
                // handled.
                var (recipient, message) = SlashCommand.SplitFirstWord(rest ?? "");
                Say(recipient, message);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The window is looked up when the queued action runs, and the line is dropped if there is
    /// none then.
    /// </summary>
    public static void Chat(string text, string color) =>
        IncomingPacketActions.Queue(() =>
            IncomingPacketActions.Chat?.ReceiveSystemMessage(new ColoredTextMessage(text, color))
        );

    private static void SendName(GameClientPacketType opcode, string? name)
    {
        if (!string.IsNullOrEmpty(name))
            Send(opcode, w => w.WriteOtherS(name));
    }

    private static void Send(GameClientPacketType opcode, Action<PacketWriter>? body = null) =>
        NGameBridge.Send(new ClanRequestCommand(opcode, body));

    public sealed record Friend(int ObjectId, string Name, bool Online);
}
