namespace Avrel.Client.UI;

// One typed line becomes a game-master command, a command of the client's own, a numbered command of the server,
// or a line of chat with an optional channel prefix or a whisper.
public sealed partial class ChatWindow
{
    public const long CooldownMs = 1100;
    public static string FloodNotice => KvLang.T("Сервер: не засоряйте чат.", "Server:Please dont spam the chat.");

    private const char WhisperPrefix = '"';
    private const string GmPrefix = "admin_";

    /// <summary>The earliest time, in Unix milliseconds, at which the next line may go.</summary>
    private long _flood;

    /// <summary>For a test, or a scene, that keeps time of its own.</summary>
    internal Func<long> UtcMilliseconds { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The name of whatever is targeted, which stands in for a name that a command leaves out.</summary>
    public static string? TargetPlayerName() =>
        TargetManager.Instance is { } targets && targets.HasTarget() ? targets.Target?.Identity?.Name : null;

    public static bool IsGmCommand(string? text) => text is ['/', '/', ..];

    /// <summary>At most one line per cooldown; a refused attempt does not lengthen the wait.</summary>
    public bool CanSend(long cooldownMs)
    {
        var now = UtcMilliseconds();
        if (now < _flood)
            return false;

        _flood = now + cooldownMs;
        return true;
    }

    /// <summary>Leaves the input line, and sends what it holds when asked to.</summary>
    public void CloseChat(bool sendMessage)
    {
        ChatOpened = false;
        KvGameUI.Instance?.BlurFocus();
        var text = _chatInput?.Value;
        if (!sendMessage || string.IsNullOrEmpty(text))
            return;

        if (!CanSend(CooldownMs))
        {
            _activeTab?.ConcatMessage(FloodNotice);
            return;
        }

        if (!SentAsCommand(text) && _activeTab is { } tab)
            SendChatMessage(tab, text);
        _chatInput!.Value = "";
    }

    /// <summary>A line of the mobile chat; false only when the rate limit refused it.</summary>
    /// <param name="channel">The channel of the mobile chat's tab; 2 whispers to <paramref name="whisperTo"/>.</param>
    public bool SendMobile(string? text, int channel, string? whisperTo)
    {
        if (string.IsNullOrEmpty(text))
            return true;
        if (!CanSend(CooldownMs))
            return false;

        if (!SentAsCommand(text))
            SendMobileChat(text, channel, whisperTo);
        return true;
    }

    /// <summary>A whisper when the tab or the line asks for one, else chat on the tab's channel or the prefix's.</summary>
    private static void SendMobileChat(string text, int channel, string? whisperTo)
    {
        if (channel != (int)ChatType.WHISPER && text[0] != WhisperPrefix)
        {
            var row = ChatTypes.GetById(channel) ?? ChatTypes.GetById((int)ChatType.GENERAL)!;
            var (picked, line) = WithPrefix(row, text);
            Send(new RequestSay2Command(picked, line, ""));
            return;
        }

        var (partner, message) = (whisperTo, text);
        if (text[0] == WhisperPrefix || string.IsNullOrEmpty(whisperTo))
        {
            if (SplitWhisper(text[0] == WhisperPrefix ? text[1..] : text) is not var (name, rest))
                return;
            (partner, message) = (name, rest);
        }

        if (message.Length > 0)
            Send(new RequestSay2Command(ChatTypes.GetById((int)ChatType.WHISPER)!, message, partner));
    }

    /// <summary>Plain chat from the input line, on the tab's channel unless a prefix names another.</summary>
    public void SendChatMessage(ChatTab tab, string text)
    {
        if (ChatTypes.GetById((int)tab.ChatType) is not { } row)
            return;

        if (text[0] != WhisperPrefix)
        {
            var (picked, line) = WithPrefix(row, text);
            Send(new RequestSay2Command(picked, line, ""));
        }
        else if (SplitWhisper(text[1..]) is var (name, message))
            Send(new RequestSay2Command(ChatTypes.GetById((int)ChatType.WHISPER)!, message, name));
    }

    /// <summary>The commands that the client carries out itself: friends, duels and the party.</summary>
    public static bool TryPartyCommand(string? text)
    {
        if (text is not ['/', _, ..])
            return false;
        if (Friends.TryCommand(text, TargetPlayerName()) || Duel.TryCommand(text, TargetPlayerName()))
            return true;

        var trimmed = text.Trim();
        if (trimmed.Equals("/partymatching", StringComparison.OrdinalIgnoreCase))
        {
            NGameBridge.OpenPartyMatch();
            return true;
        }

        var parts = trimmed.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var name = parts.Length > 1 ? parts[1] : TargetPlayerName();
        switch (parts[0].ToLowerInvariant())
        {
            case "/invite":
                PartyWindow.Invite(name);
                return true;
            case "/leave":
                PartyWindow.Leave();
                return true;
            case "/dismiss":
                PartyWindow.Dismiss(name);
                return true;
            case "/changepartyleader":
                PartyWindow.ChangeLeader(name);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A game-master command, one of the client's own, or one of the server's numbered ones.</summary>
    private static bool SentAsCommand(string text)
    {
        if (IsGmCommand(text))
            Send(new RequestBypassToServerCommand(GmPrefix + text[2..]));
        else if (TryPartyCommand(text))
            return true;
        else if (PlayerCommands.FindByText(text) is { } command)
            Send(new RequestUserCommandCommand(command.Id));
        else
            return false;
        return true;
    }

    /// <summary>A prefix wins over the tab's channel, but a line that is only the prefix is sent as it stands.</summary>
    private static (ChatTypeData Row, string Text) WithPrefix(ChatTypeData row, string text) =>
        text.Length > 1 && ChatCommands.FindByText(text) is { } prefix && ChatTypes.GetById(prefix.Id) is { } picked
            ? (picked, text[1..])
            : (row, text);

    /// <summary>The name before the first blank, and all after it; none without a name.</summary>
    private static (string Name, string Message)? SplitWhisper(string rest)
    {
        var blank = rest.IndexOf(' ');
        return blank <= 0 ? null : (rest[..blank], rest[(blank + 1)..]);
    }

    private static void Send(INetworkCommand command) => IncomingPacketActions.Game?.Send(command);
}
