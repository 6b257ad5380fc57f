namespace Avrel.Client.UI;

/// <summary>The HUD's chat: a button and balloons, or a panel of tabs. The hidden chat window feeds it and sends for it.</summary>
public sealed partial class MobileChat
{
    private const int HistoryMax = 300;
    private const int LinesMax = 120;
    private const float AutoCollapseSeconds = 20;
    private const float TickMilliseconds = 100;

    /// <summary>Outlives the HUD, so that lines from before it was built are not lost.</summary>
    internal static readonly Queue<Msg> History = [];
    private static MobileChat? _instance;

    private readonly int[] _unread = new int[MobileChatTab.Tabs.Count];
    private int _smallUnread;
    private int _tab;
    private bool _open;
    private float _lastTouch;
    private string? _whisperTo;

    public MobileChat(UiElement host)
    {
        _instance = this;
        _balloons = new(OpenToWrite);
        host.Add(_balloons.Root, HudCl.Tap(_small, OpenToWrite), _smallDot, _panel);
        // Lines are read over the dimmed world: names over heads behind them would read as lines of the chat.
        NameplateCovers.Add(_panel);
        BuildPanel();
        SetOpen(false);
        host.Every(TickMilliseconds, Tick);
    }

    public static bool IsOpen => _instance is { _open: true };

    /// <summary>Folds the panel back to its button, keeping what was written in the field.</summary>
    public static void Close()
    {
        if (IsOpen)
            _instance!.SetOpen(false);
    }

    /// <summary>Where the open panel lies in the interface, or null while only the button shows.</summary>
    public static Rect? OpenBounds => _instance is { _open: true } chat ? chat._panel.Bounds : null;

    /// <summary>The top of the closed chat's lines and button, or null while the panel is open or there is no chat.</summary>
    public static float? ClosedTop =>
        _instance is { _open: false } chat && chat._small.Bounds is { Width: > 0 } button
            ? Math.Min(button.Y, chat._balloons.Root.Bounds.Y)
            : null;

    /// <summary>The HUD that hosts it is gone, and with it the whole interface it belongs to, which this must not keep.</summary>
    internal static void Release()
    {
        if (_instance is not null)
            NameplateCovers.Remove(_instance._panel);
        _instance = null;
    }

    /// <summary>The character leaves the world: the next one must not read what was said to this one.</summary>
    public static void Forget()
    {
        History.Clear();
        _instance?.SelectTab(_instance._tab, force: true);
    }

    /// <summary>While a line is being written, a whisper from someone else must not change whom it goes to.</summary>
    private bool IsComposing => _input.Value.Length > 0 || _tab == MobileChatTab.Whisper && _input.HasFocus;

    /// <param name="type">A <see cref="ChatType"/>, or -1 for a system line.</param>
    /// <param name="rich">Markup; the caller escapes what players wrote.</param>
    public static void Push(int type, string? sender, string? rich)
    {
        if (string.IsNullOrEmpty(rich))
            return;

        var line = new Msg(type, sender, rich);
        History.Enqueue(line);
        if (History.Count > HistoryMax)
            History.Dequeue();
        _instance?.OnMessage(line);
    }

    private void OnMessage(Msg line)
    {
        if (line is { Tab: MobileChatTab.Whisper, ReplyTo: { } sender } && !IsComposing)
            WhisperTo(sender);
        if (_open && line.InTab(_tab))
            AddLine(line);

        // What the player wrote has been read: Enter closes the panel before the line comes back from the server.
        if (line.Tab is not (MobileChatTab.All or MobileChatTab.System) && !(_open && line.Tab == _tab) && !line.Mine)
            _unread[line.Tab]++;
        if (!_open && line.Tab != MobileChatTab.System)
        {
            if (!line.Mine)
                _smallUnread++;
            _balloons.Show(line);
        }

        RefreshCounters();
    }

    private void SetOpen(bool open)
    {
        _panel.Displayed = _open = open;
        _small.Displayed = _balloons.Root.Displayed = !open;
        Touch();
        if (open)
        {
            // Over the HUD's buttons, the voice orb among them, which would otherwise cover its quick replies.
            _panel.BringToFront();
            _smallUnread = 0;
            _balloons.Clear();
            SelectTab(_tab, force: true);
        }
        else
            _input.Blur();
        RefreshCounters();
    }

    /// <summary>Who opens the chat means to write in it: the keys go into its field at once, not to the character.</summary>
    private void OpenToWrite()
    {
        if (!_open)
            SetOpen(true);
        _input.Focus();
    }

    private void SelectTab(int tab, bool force = false)
    {
        if (tab == _tab && !force)
            return;

        (_tab, _unread[tab]) = (tab, 0);
        foreach (var (i, view) in _tabs.Index())
            view.Selection.Displayed = i == tab;
        _title.Text = KvLang.Tr(MobileChatTab.Tabs[tab].Title);
        UpdatePlaceholder();
        _scroll.Content.Clear();
        foreach (var line in History.Where(line => line.InTab(tab)).TakeLast(LinesMax))
            AddLine(line);
        RefreshCounters();
    }

    private void WhisperTo(string name)
    {
        _whisperTo = name;
        UpdatePlaceholder();
    }

    private void UpdatePlaceholder() =>
        _input.Placeholder =
            _tab != MobileChatTab.Whisper
                ? $"{KvLang.Tr("Написать в")} «{KvLang.Tr(MobileChatTab.Tabs[_tab == MobileChatTab.System ? MobileChatTab.All : _tab].Name)}»…"
            : _whisperTo is null ? KvLang.Tr("Имя и текст шёпота…")
            : $"{KvLang.Tr("Ответ")} {_whisperTo}…";

    private void RefreshCounters()
    {
        for (var i = 0; i < _tabs.Count; i++)
            UnreadBadge.Show(_tabs[i].Badge, i == _tab ? 0 : _unread[i]);
        UnreadBadge.Show(_smallDot, _smallUnread);
    }

    /// <returns>Whether the field is empty now: its line was sent, or there was none.</returns>
    private bool Submit()
    {
        if (_input.Value.Length > 0 && Send(_input.Value))
            _input.Value = "";
        return _input.Value.Length == 0;
    }

    private bool Send(string text)
    {
        Touch();
        if (ChatWindow.Instance is not { } window)
            return false;
        if (
            window.SendMobile(
                text,
                (int)MobileChatTab.Tabs[_tab].Channel,
                _tab == MobileChatTab.Whisper ? _whisperTo : null
            )
        )
            return true;

        Push(-1, null, $"<color=#B09B79FF>{KvLang.Tr("Не так быстро: подождите секунду.")}</color>");
        return false;
    }

    private void Touch() => _lastTouch = Time.UnscaledNow;

    private void Tick()
    {
        if (!_open)
            _balloons.Tick();
        else if (_input.HasFocus)
            Touch();
        else if (Time.UnscaledNow - _lastTouch > AutoCollapseSeconds)
            SetOpen(false);
    }
}
