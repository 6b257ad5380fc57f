namespace Avrel.Client.UI;

/// <summary>
/// The chat log and its input line. Every chat and system line passes through it, also on the phone, where it stays
/// hidden and the mobile chat shows the lines instead.
/// </summary>
public sealed partial class ChatWindow : KvWindow
{
    public const string MobileHiddenPref = "MobileChatHidden";
    public const float CompactHeight = 84;
    public const float CollapseSeconds = 6;

    private const string Folder = GameTemplates + "Chat/";
    private const float SnapSize = 14.5f;
    private const float SnapOffset = 2;

    private readonly List<ChatTab> _tabs =
    [
        new("General", ChatType.GENERAL),
        new("Party", ChatType.PARTY),
        new("Clan", ChatType.CLAN),
        new("Trade", ChatType.TRADE),
        new("Alliance", ChatType.ALLIANCE),
    ];

    private Markup? _tabTemplate;
    private Markup? _tabHeaderTemplate;
    private Markup? _messageLabelTemplate;
    private ChatTab? _activeTab;
    private TextField? _chatInput;
    private UiElement? _chatInputContainer;
    private DiagonalResizeManipulator? _resize;

    [Authored]
    public float ChatWindowMinWidth { get; set; } = 225;

    [Authored]
    public float ChatWindowMaxWidth { get; set; } = 500;

    [Authored]
    public float ChatWindowMinHeight { get; set; } = 175;

    [Authored]
    public float ChatWindowMaxHeight { get; set; } = 600;

    [Authored]
    public int ChatInputCharacterLimit { get; set; } = 64;

    /// <summary>While the player types a line, the game leaves the keys alone.</summary>
    public bool ChatOpened { get; private set; }

    public IReadOnlyList<ChatTab> Tabs => _tabs;

    public ChatTab? ActiveTab => _activeTab;

    /// <summary>The title of the tab's header: the channel's own name for the five filtered channels.</summary>
    public static string TabTitle(ChatTab tab) => ChannelTitle(tab.ChatType) ?? tab.TabName;

    /// <summary>The name that the header of a filtered channel's tab shows; none for the other channels.</summary>
    public static string? ChannelTitle(ChatType channel) =>
        (channel, KvLang.English) switch
        {
            (ChatType.GENERAL, true) => "General",
            (ChatType.GENERAL, false) => "Общий",
            (ChatType.PARTY, true) => "Party",
            (ChatType.PARTY, false) => "Группа",
            (ChatType.CLAN, true) => "Clan",
            (ChatType.CLAN, false) => "Клан",
            (ChatType.TRADE, true) => "Trade",
            (ChatType.TRADE, false) => "Торговля",
            (ChatType.ALLIANCE, true) => "Alliance",
            (ChatType.ALLIANCE, false) => "Альянс",
            _ => null,
        };

    public void ReceiveChatMessage(CreatureMessage message)
    {
        var type = (ChatType)message._data.Type;
        MobileChat.Push((int)type, message.SenderName, message.ToString());
        foreach (var tab in _tabs)
        {
            if (NGameBridge.ChatAllowed(tab.ChatType, type))
                tab.ConcatMessage(message.ToString());
        }
    }

    public void ReceiveSystemMessage(SystemMessage? message)
    {
        if (message is null)
            return;

        MobileChat.Push(-1, null, message.ToString());
        foreach (var tab in _tabs)
        {
            if (NGameBridge.ChatSystemAllowed(tab.ChatType))
                tab.ConcatMessage(message.ToString());
        }
    }

    /// <summary>True when it changed anything.</summary>
    public bool SwitchTab(ChatTab tab)
    {
        if (tab == _activeTab)
            return false;

        if (_activeTab is { } old)
        {
            old.TabContainer?.AddClass("unselected-tab");
            old.TabHeader?.RemoveClass("active");
        }

        tab.TabContainer?.RemoveClass("unselected-tab");
        tab.TabHeader?.AddClass("active");
        ScrollDown(tab.View);
        _activeTab = tab;
        return true;
    }

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(Folder + "ChatWindow");
        _tabTemplate = LoadAsset(Folder + "ChatTab");
        _tabHeaderTemplate = LoadAsset(Folder + "ChatTabHeader");
        _messageLabelTemplate = LoadAsset(Folder + "MessageLabelTemplate");
    }

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        yield return Wait.EndOfFrame;
        if (GetElementByClass("resize-diag") is { } grip)
        {
            _resize = new DiagonalResizeManipulator(
                grip,
                WindowEle,
                ChatWindowMinWidth,
                ChatWindowMaxWidth,
                ChatWindowMinHeight,
                ChatWindowMaxHeight,
                SnapSize,
                SnapOffset
            );
        }

        WireInput();
        foreach (var name in (string[])["EnlargeTextBtn", "ChatOptionsBtn"])
        {
            if (GetElementById(name) is { } button)
                button.AddManipulator(new ButtonClickSoundManipulator(button));
        }

        GetElementById("ChatOptionsBtn")?.Click += _ => NGameBridge.OpenChatFilter(_activeTab?.ChatType ?? 0);
        _chatInputContainer = GetElementById("InnerBar");
        CreateTabs();
        WindowEle.GeometryChanged += _ => ScrollAutoscrolledTabs();
        yield return Wait.EndOfFrame;
        _resize?.SnapSize();
    }

    protected override void OnUpdate()
    {
        UpdateCompact();
        KeepAboveExpBar();
        if (MobileKeyboardSubmitted())
        {
            CloseChat(true);
            return;
        }

        // A hidden window, as on the phone, must not take the keys into a field that nobody can see: the HUD's
        // chat, where the player reads and writes, takes them instead. Without the touch HUD the window is the only
        // chat there is, and it shows to take the line.
        if (InputManager.Instance is not { Validate: true })
            return;

        // Enter in another field is that field's own.
        if (!WindowEle.IsShown && MobileHud.IsEnabled)
            MobileChat.OnEnterKey();
        else if (ChatOpened)
            CloseChat(true);
        else if (!UiFocus.IsTyping)
        {
            WindowEle.Displayed = true;
            StartRoutine(OpenChat());
        }
    }

    private void WireInput()
    {
        if (GetElementById("ChatInputField") is not TextField input)
            return;

        _chatInput = input;
        input.MaxLength = ChatInputCharacterLimit;
        input.AddManipulator(new BlinkingCursorManipulator(input));
        input.FocusIn += _ =>
        {
            _chatInputContainer?.AddClass("highlighted");
            ChatOpened = true;
        };
        input.FocusOut += _ =>
        {
            _chatInputContainer?.RemoveClass("highlighted");
            ChatOpened = false;
        };
        WireTouchKeyboard(input);
    }

    /// <summary>Puts a line into the input, for the player to finish and send, and opens the chat to take it.</summary>
    public void BeginLine(string text)
    {
        if (_chatInput is null)
            return;

        _chatInput.Value = text;
        WindowEle.Displayed = true;
        StartRoutine(OpenChat());
    }

    private IEnumerator<Wait> OpenChat()
    {
        ChatOpened = true;
        KvGameUI.Instance?.BlurFocus();
        yield return Wait.EndOfFrame;
        _chatInput?.Focus();
    }

    private void CreateTabs()
    {
        var view = GetElementById("ChatTabView");
        var headers = view?.Find("tab-header-container");
        var contents = view?.Find("tab-content-container");
        if (headers is null || contents is null || _tabTemplate is null || _tabHeaderTemplate is null)
            return;

        foreach (var tab in _tabs)
        {
            var tabContainer = ToolTipsUtils.CloneOne(_tabTemplate);
            tabContainer.Name = tab.TabName;
            tabContainer.AddClass("unselected-tab");
            var header = ToolTipsUtils.CloneOne(_tabHeaderTemplate);
            header.Name = tab.TabName;
            header.TryFind<Label>()?.Text = TabTitle(tab);
            headers.Add(header);
            contents.Add(tabContainer);
            tab.SetMessageTemplate(_messageLabelTemplate);
            tab.Initialize(this, WindowEle, tabContainer, header);
            header.Trickle.PointerDown += _ =>
            {
                if (SwitchTab(tab))
                    WindowSounds.Play(WindowSounds.Open);
            };
        }

        if (_tabs.Count > 0)
            SwitchTab(_tabs[0]);
    }

    private void ScrollAutoscrolledTabs()
    {
        foreach (var tab in _tabs)
        {
            if (tab.AutoScroll)
                ScrollDown(tab.View);
        }
    }
}
