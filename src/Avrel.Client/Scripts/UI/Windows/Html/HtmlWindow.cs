using System.Text.RegularExpressions;

namespace Avrel.Client.UI;

/// <summary>
/// The one window of the server's pages: NPC dialogs and tutorial pages in a narrow layout, the community board in a
/// wide one with its row of buttons. Every action of a page becomes a request to the server.
/// </summary>
public sealed partial class HtmlWindow : KvPopupWindow
{
    public static string BoardTitle => KvLang.T("Доска сообщества", "Community Board");
    internal const long BoardFloodMs = 1100;
    internal const float BoardWidth = 850;
    internal const float BoardHeight = 650;
    private const float DialogWidth = 340;
    private const float DialogHeight = 400;

    private static readonly (string Button, string Action)[] BoardButtons =
    [
        ("CommunityBtnHome", "_bbshome"),
        ("CommunityBtnRegion", "_bbsregion"),
        ("CommunityBtnClan", "_bbsclan"),
        ("CommunityBtnMemo", "_bbsmemo"),
        ("CommunityBtnMail", "_bbsmail"),
    ];

    private UiElement? _content;
    private ScrollView? _scrollView;
    private UiElement? _communityTopButtons;
    private Label? _titleLabel;
    private bool _normalWindowPositionInitialized;
    private bool _communityBoardPositionInitialized;
    private long _flood;
    private string _normalHtml = "";
    private string _communityHtml = "";
    private bool _isCommunityBoardOpen;
    private bool _isTutorial;

    public bool IsCommunityBoardOpen => _isCommunityBoardOpen;

    public bool IsTutorial => _isTutorial;

    /// <summary>Leaves tutorial mode and renders an NPC page; the caller shows the window.</summary>
    public void InjectToWindow(string? html)
    {
        _isTutorial = false;
        _normalHtml = html ?? "";
        ApplyNormalWindowMode();
        RenderHtml(_normalHtml, "");
    }

    public void InjectTutorial(string? html)
    {
        InjectToWindow(html);
        _isTutorial = true;
    }

    public void CloseTutorial()
    {
        if (_isTutorial)
            HideWindow();
    }

    public void InjectToCommunityWindow(string? html)
    {
        _communityHtml = html ?? "";
        ApplyCommunityBoardMode();
        RenderHtml(_communityHtml, BoardTitle);
    }

    /// <summary>Shows or closes the board directly, without the sounds and the hidden flag of the framework.</summary>
    public void ToggleCommunityBoard(bool close)
    {
        if (!HasElement)
            return;

        if (close && _isCommunityBoardOpen && WindowEle.Displayed)
        {
            WindowEle.Displayed = false;
            _isCommunityBoardOpen = false;
            MouseOverDetection?.Disable();
            KvGameUI.Instance?.WindowClosed(this);
            return;
        }

        ApplyCommunityBoardMode();
        RenderHtml(_communityHtml, BoardTitle);
        WindowEle.Displayed = true;
        MouseOverDetection?.Enable();
        BringToFront();
        // Like any other window shown, the board keeps clear of the bars and steps right of the chat.
        StandClearOfBars();
        ListForEscape();
    }

    /// <summary>For the manor windows: a command handled exactly like an action of the page.</summary>
    public void UseActionCommand(string? command) => OnHtmlAction(command);

    public void SetWindowTitle(string title) => _titleLabel?.Text = title;

    /// <summary>Shows the last NPC or tutorial page again, one frame from now.</summary>
    public void Show()
    {
        ApplyNormalWindowMode();
        RenderHtml(_normalHtml, "");
        StartRoutine(ShowNextFrame());
    }

    internal static string? ExtractTitle(string? html) =>
        string.IsNullOrEmpty(html) || Title().Match(html) is not { Success: true } match
            ? null
            : match.Groups[1].Value.Trim();

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + nameof(HtmlWindow));

    protected override void InitWindow(UiElement container)
    {
        base.InitWindow(container);
        var dragArea = GetElementByClass(DragAreaClass);
        _content = WindowEle.TryFind(className: "content");
        _scrollView = WindowEle.TryFind<ScrollView>();
        _communityTopButtons = WindowEle.TryFind("CommunityTopButtons");
        if (_content is null)
            return;

        _communityTopButtons?.Displayed = false;
        _titleLabel = WindowEle.TryFind<Label>("windows-name-label");
        var style = _content.Style;
        (style.Display, style.Flow, style.AlignItems, style.Justify) = (
            true,
            Flow.Column,
            Align.Stretch,
            Justify.Start
        );
        (style.Width, style.Grow, style.Shrink) = (Length.Full, 1, 0);
        if (dragArea is not null)
        {
            dragArea.AddManipulator(new DragManipulator(dragArea, WindowEle));
            RegisterCloseWindowEvent(CloseButtonClass);
            RegisterClickWindowEvent(WindowEle, dragArea);
        }
        else
        {
            RegisterCloseWindowEvent(CloseButtonClass);
        }

        foreach (var (name, action) in BoardButtons)
        {
            if (WindowEle.TryFind<Button>(name) is { } button)
                button.Clicked += () => OnHtmlAction(action);
        }

        if (!_normalWindowPositionInitialized)
        {
            OnCenterScreen(Root);
            _normalWindowPositionInitialized = true;
        }
    }

    protected override void OnUpdate()
    {
        if (!InputState.WasPressed(Key.B) || BugReportWindow.AnyOpen || UiFocus.IsTyping)
            return;
        if (ChatWindow.Instance is { ChatOpened: true })
            return;
        if (CanSend(BoardFloodMs))
            IncomingPacketActions.Game?.Send(new RequestShowBoardCommand());
    }

    /// <summary>For a test, or a scene, that keeps time of its own.</summary>
    internal Func<long> UtcMilliseconds { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Passes at most once per interval; a refused attempt does not push the next one back.</summary>
    internal bool CanSend(long intervalMs, long? nowMs = null)
    {
        long now = nowMs ?? UtcMilliseconds();
        if (now < _flood)
            return false;

        _flood = now + intervalMs;
        return true;
    }

    private bool HasElement => WindowEle.Parent is not null;

    private void OnHtmlAction(string? action)
    {
        if (string.IsNullOrEmpty(action))
            return;

        const string TutorialLink = "link ";
        if (_isTutorial && action.StartsWith(TutorialLink, StringComparison.OrdinalIgnoreCase))
            IncomingPacketActions.Game?.Send(new RequestTutorialLinkHtmlCommand(action[TutorialLink.Length..].Trim()));
        else
            IncomingPacketActions.Game?.Send(new RequestBypassToServerCommand(action));
    }

    private void RenderHtml(string? html, string defaultTitle)
    {
        if (_content is null)
            return;

        _content.Clear();
        var title = ExtractTitle(html);
        _titleLabel?.Text = string.IsNullOrEmpty(title) ? defaultTitle : title;
        new KvHtmlRenderer(_content, OnHtmlAction).Render(html);
        _scrollView?.Offset = 0;
    }

    private void ApplyNormalWindowMode() => ApplyLayout(board: false);

    private void ApplyCommunityBoardMode() => ApplyLayout(board: true);

    private void ApplyLayout(bool board)
    {
        _isCommunityBoardOpen = board;
        _communityTopButtons?.Displayed = board;
        if (_scrollView is { } scroll)
        {
            scroll.BarMode = board ? ScrollBarMode.Hidden : ScrollBarMode.Always;
            var style = scroll.Style;
            style.Top = board ? 85 : 13.Percent;
            (style.Height, style.Width) = (board ? 74.Percent : 84.Percent, 93.Percent);
            // In the dialog layout the sheet places it.
            style.Left = board ? 3.5f.Percent : null;
        }

        if (HasElement)
        {
            var style = WindowEle.Style;
            var (width, height) = board ? FitToScreen(BoardWidth, BoardHeight) : (DialogWidth, DialogHeight);
            (style.Width, style.MaxWidth, style.Height) = (width, width, height);
            style.MaxHeight = board ? height : null;
            style.Bottom = Length.Auto;
            // Laid out anew, it is measured anew against the bars when it is next shown.
            DropBarFit();
        }

        if (board)
            _titleLabel?.Text = BoardTitle;

        ref bool centred = ref board ? ref _communityBoardPositionInitialized : ref _normalWindowPositionInitialized;
        if (!centred && Root is not null)
        {
            OnCenterScreen(Root);
            centred = true;
        }
    }

    /// <summary>
    /// The board on a screen smaller than itself, as a phone's is at its interface scale, would hang its title bar and
    /// close button off the top: it gives up the difference instead.
    /// </summary>
    private (float Width, float Height) FitToScreen(float width, float height) =>
        Root is { Size: { X: > 0, Y: > 0 } screen }
            ? (MathF.Min(width, screen.X), MathF.Min(height, screen.Y))
            : (width, height);

    private IEnumerator<Wait> ShowNextFrame()
    {
        yield return Wait.NextFrame;
        WindowEle.Displayed = true;
        MouseOverDetection?.Enable();
        BringToFront();
        // Like any other window shown, the board keeps clear of the bars and steps right of the chat.
        StandClearOfBars();
        ListForEscape();
    }

    [GeneratedRegex("<title>(.*?)</title>", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex Title();
}
