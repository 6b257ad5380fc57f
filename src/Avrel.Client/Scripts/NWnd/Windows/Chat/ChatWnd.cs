/*
 * Spreads incoming chat lines over the lists whose filters let them through, and sends what the
 * player types. OnLoad sizes the filter and section arrays, then fetches the handles that the
 * other methods work on. Incoming lines run from OnEvent to HandleChatmessage, which asks
 * CheckFilter for each list in turn; typed lines and macros go out through ProcessChatMessage.
 * Sending uses m_chatType, the tab on top, which HandleTabClick sets, so code that brings up
 * another tab has to call it. Split and merged tabs are matched to their lists by the digit that
 * ends the control's name.
 */
namespace Avrel.Client.NWnd;

/// <summary>The chat tabs and their input line. Its filters serve the chat panel of the game's own windows.</summary>
public partial class ChatWnd : UICommonAPI
{
    private const int ScreenMessageEvent = EV_ShowScreenMessage;
    private const int TabBar = 46;

    /// <summary>
    /// Chat types whose prefix HandleTabClick strips from the front of the input before it puts on
    /// that of the new tab. A type missing here would keep its old prefix behind the new one.
    /// </summary>
    private static readonly int[] PrefixTypes = [8, 3, 4, 9];

    public ChatWindowHandle NormalChat = new();
    public ChatWindowHandle TradeChat = new();
    public ChatWindowHandle PartyChat = new();
    public ChatWindowHandle ClanChat = new();
    public ChatWindowHandle AllyChat = new();
    public ChatWindowHandle SystemMsg = new();
    public TabHandle ChatTabCtrl = new();
    public EditBoxHandle ChatEditBox = new();

    /// <summary>The lists in the order in which a line is offered to them, with the window index of each.</summary>
    private (ChatWindowHandle List, int Window)[] Routes =>
        [
            (NormalChat, CHAT_WINDOW_NORMAL),
            (PartyChat, CHAT_WINDOW_PARTY),
            (ClanChat, CHAT_WINDOW_CLAN),
            (TradeChat, CHAT_WINDOW_TRADE),
            (AllyChat, CHAT_WINDOW_ALLY),
            (SystemMsg, CHAT_WINDOW_SYSTEM),
        ];

    /// <summary>
    /// Position n is the list of the tab whose control name ends in n, which TabList relies on;
    /// Routes has another order. SystemMsg is left out because it lives in a window of its own, so
    /// code that runs over the tabs has to treat it apart.
    /// </summary>
    private ChatWindowHandle[] Tabs => [NormalChat, TradeChat, PartyChat, ClanChat, AllyChat];

    public override void OnLoad()
    {
        // One more than the index, so that CHAT_WINDOW_SYSTEM is itself a valid place in the
        // array.
        m_filterInfo.Length = CHAT_WINDOW_SYSTEM + 1;
        RegisterEvent(
            EV_ChatMessage,
            EV_ChatWndStatusChange,
            EV_ChatWndSetString,
            EV_ChatWndSetFocus,
            EV_ChatWndMsnStatus,
            EV_ChatWndMacroCommand
        );
        m_sectionName.Length = CHAT_WINDOW_COUNT;
        string[] sections = ["entire_tab", "pledge_tab", "party_tab", "market_tab", "ally_tab"];
        for (var tab = 0; tab < sections.Length; tab++)
            m_sectionName.W(tab) = sections[tab];
        RegisterState("ChatWnd", "OlympiadObserverState");
        // The handles have to be there first: InitScrollBarPosition runs over Tabs, which reads
        // the fields that InitHandle fills.
        InitHandle();
        InitFilterInfo();
        InitGlobalSetting();
        InitScrollBarPosition();
    }

    public virtual void InitHandle()
    {
        NormalChat = GetHandle<ChatWindowHandle>("ChatWnd.NormalChat");
        TradeChat = GetHandle<ChatWindowHandle>("ChatWnd.TradeChat");
        PartyChat = GetHandle<ChatWindowHandle>("ChatWnd.PartyChat");
        ClanChat = GetHandle<ChatWindowHandle>("ChatWnd.ClanChat");
        AllyChat = GetHandle<ChatWindowHandle>("ChatWnd.AllyChat");
        SystemMsg = GetHandle<ChatWindowHandle>("SystemMsgWnd.SystemMsgList");
        ChatTabCtrl = GetHandle<TabHandle>("ChatWnd.ChatTabCtrl");
        ChatEditBox = GetHandle<EditBoxHandle>("ChatWnd.ChatEditBox");
    }

    public virtual void InitScrollBarPosition()
    {
        foreach (var list in Tabs)
            list.SetScrollBarPosition(5, 10, -25);
    }

    public override void OnDefaultPosition()
    {
        // Tab 0 is the one left in place, so the merging starts at 1. HandleTabClick comes last
        // because it reads the top tab, which SetTopOrder has just changed.
        for (var tab = 1; tab < CHAT_WINDOW_COUNT; tab++)
            ChatTabCtrl.MergeTab(tab);
        ChatTabCtrl.SetTopOrder(0, true);
        UIAPI_WINDOW.SetAnchor("ChatWnd", "", "BottomLeft", "BottomLeft", 0, -28);
        HandleTabClick("ChatTabCtrl0");
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ChatMessage:
                HandleChatmessage(param);
                break;
            case EV_ChatWndStatusChange:
                HandleChatWndStatusChange();
                break;
            case EV_ChatWndSetString:
                HandleSetString(param);
                break;
            case EV_ChatWndSetFocus:
                HandleSetFocus();
                break;
            case EV_ChatWndMsnStatus:
                HandleMsnStatus(param);
                break;
            case EV_ChatWndMacroCommand:
                HandleChatWndMacroCommand(param);
                break;
        }
    }

    public virtual void HandleTextLinkLButtonClick(string text) => ChatEditBox.AddString(text);

    public virtual void Clear()
    {
        ChatEditBox.Clear();
        foreach (var list in Tabs)
            list.Clear();
        SystemMsg.Clear();
    }

    /// <summary>
    /// Takes the tab from the control's top index, not from the name, and uses 0 if there is no
    /// control. The input's prefix is changed only under the OldChatting option; otherwise the text
    /// stays as it is.
    /// </summary>
    public virtual void HandleTabClick(string name)
    {
        m_chatType = ChatTabCtrl.Ctrl is null ? 0 : ChatTabCtrl.GetTopIndex();
        SetChatFilterButton();
        if (!GetOptionBool("Game", "OldChatting"))
            return;

        var text = ChatEditBox.GetString();
        // One leading character goes at most, so text moves from tab to tab without piling up
        // prefixes: with P for the old tab and Q for the new, "Phello" becomes "hello" and then
        // "Qhello". The length test comes first because text[..1] would throw on an empty string.
        if (text.Length > 0 && PrefixTypes.Any(type => IsSameChatPrefix((EChatType)type, text[..1])))
            text = text[1..];
        if (m_chatType != 0)
            text = GetChatPrefix((EChatType)GetChatTypeByTabIndex(m_chatType)) + text;
        ChatEditBox.SetString(text);
    }

    /// <summary>
    /// An empty line does nothing and keeps the focus. Otherwise the text is sent before the box is
    /// cleared, and with OldChatting the tab's prefix is put back, so that the next line starts out
    /// for the same channel.
    /// </summary>
    public override void OnCompleteEditBox(string name)
    {
        if (name != "ChatEditBox" || ChatEditBox.GetString() is not { Length: > 0 } text)
            return;

        ProcessChatMessage(text, m_chatType);
        ChatEditBox.Clear();
        if (GetOptionBool("Game", "OldChatting") && m_chatType != 0)
            ChatEditBox.SetString(GetChatPrefix((EChatType)GetChatTypeByTabIndex(m_chatType)));
        if (GetOptionBool("Game", "EnterChatting"))
            ChatEditBox.ReleaseFocus();
    }

    public virtual void HandleChatWndMacroCommand(string param)
    {
        string? command = "";
        if (ParseString(param, "Command", ref command))
            ProcessChatMessage(command ?? "", m_chatType);
    }

    /// <summary>A line whose text carries an item link: the link is cut off, and the line goes in as any other.</summary>
    public virtual void HandleFilterChatMessage(string param)
    {
        var (type, r, g, b, item) = (0, 0, 0, 0, 0);
        string? text = "";
        ParseInt(param, "Type", ref type);
        ParseString(param, "Msg", ref text);
        ParseInt(param, "ColorR", ref r);
        ParseInt(param, "ColorG", ref g);
        ParseInt(param, "ColorB", ref b);
        ParseInt(param, "ItemID", ref item);
        var message = text ?? "";
        // Cuts at the first "ItemID=", so "Sword ItemID=57" leaves "Sword " with its space, and a
        // text that starts with the key leaves an empty line.
        if (message.IndexOf("ItemID=", StringComparison.Ordinal) is >= 0 and var cut)
            message = message[..cut];

        // The player's text goes in as a value, so that it cannot pass for a key of its own.
        HandleChatmessage(Params($"Type={type} ColorR={r} ColorG={g} ColorB={b} ItemID={item} Msg={message}"));
    }

    public virtual void HandleChatmessage(string param)
    {
        var (type, r, g, b, system) = (0, 0, 0, 0, 0);
        string? text = "";
        ParseInt(param, "Type", ref type);
        ParseString(param, "Msg", ref text);
        ParseInt(param, "ColorR", ref r);
        ParseInt(param, "ColorG", ref g);
        ParseInt(param, "ColorB", ref b);
        if (type == (int)EChatType.CHAT_SYSTEM)
            ParseInt(param, "SysType", ref system);

        // Keeps the low byte of each part: 300 becomes 44 and -1 becomes 255.
        var colour = new UColor(r & 0xFF, g & 0xFF, b & 0xFF);
        // The filters are asked independently, so one line can land in several lists or in none.
        foreach (var (list, window) in Routes)
            if (CheckFilter(type, window, system) == 1)
                list.AddString(text, colour);

        // Stands outside the filters: a whisper is handed on even if no list took it. WhispMessage
        // parses the same parameters again and drops the player's own lines.
        if (type == (int)EChatType.CHAT_TELL && GetScript("WhispAlertWnd") is WhispAlertWnd alert)
            alert.WhispMessage(param);
        if (type == (int)EChatType.CHAT_COMMANDER_CHAT && m_NoUnionCommanderMessage == 0)
            ShowUnionCommanderMessgage(text ?? "");
    }

    /// <summary>
    /// A text longer than CHAT_UNION_MAX gets one "#" after that many characters; with a limit of
    /// 3, "abcde" would turn into "abc#de". An empty text puts nothing on the screen.
    /// </summary>
    public virtual void ShowUnionCommanderMessgage(string Msg)
    {
        if (Msg.Length > CHAT_UNION_MAX)
            Msg = Msg.Insert(CHAT_UNION_MAX, "#");
        Debug(Msg);
        if (Msg.Length == 0)
            return;

        ExecuteEvent(
            ScreenMessageEvent,
            Params(
                $"MsgType=1 WindowType=8 FontType=0 BackgroundType=0 LifeTime=5000 AnimationType=1 Msg={Msg} MsgColorR=255 MsgColorG=150 MsgColorB=149"
            )
        );
    }

    public virtual void HandleChatWndStatusChange()
    {
        var player = new UserInfo();
        GetPlayerInfo(ref player);
        ChatTabCtrl.SetDisable(CHAT_WINDOW_CLAN, player.nClanID < 1);
        ChatTabCtrl.SetDisable(CHAT_WINDOW_ALLY, player.nAllianceID < 1);
    }

    public virtual void HandleSetString(string param)
    {
        string? text = "";
        if (ParseString(param, "String", ref text))
            ChatEditBox.SetString(text);
    }

    public virtual void HandleSetFocus()
    {
        if (ChatEditBox.Ctrl is not null && !ChatEditBox.IsFocused())
            ChatEditBox.SetFocus();
    }

    /// <summary>
    /// The statuses fall into five pictures: "lunch" gives 2, hence chatting_msn2 and
    /// chatting_msn2_down. An unknown status gives 0 and leaves the button as it was.
    /// </summary>
    public virtual void HandleMsnStatus(string param)
    {
        string? status = "";
        ParseString(param, "status", ref status);
        var picture = status switch
        {
            "online" => 1,
            "berightback" or "idle" or "away" or "lunch" => 2,
            "busy" or "onthephone" => 3,
            "offline" or "invisible" => 4,
            "none" => 5,
            _ => 0,
        };
        if (picture == 0)
            return;

        var texture = $"KvUI_CH3.Msn.chatting_msn{picture}";
        GetHandle<ButtonHandle>("Chatwnd.MessengerBtn").SetTexture(texture, texture + "_down", "");
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case ['C', 'h', 'a', 't', 'T', 'a', 'b', 'C', 't', 'r', 'l', >= '0' and <= '4']:
                HandleTabClick(name);
                break;
            case "PartyMatchingBtn" when !IsShowWindow("PartyMatchWnd"):
                PartyMatchAPI.RequestOpenPartyMatch();
                break;
            case "PartyMatchingBtn":
                HideWindow("PartyMatchWnd");
                GetScript("PartyMatchWnd")?.OnSendPacketWhenHiding();
                break;
            case "MessengerBtn":
                ToggleMsnWindow();
                break;
            case "ChatFilterBtn" when IsShowWindow("ChatFilterWnd"):
                HideWindow("ChatFilterWnd");
                break;
            case "ChatFilterBtn":
                SetChatFilterButton();
                ShowWindow("ChatFilterWnd");
                break;
        }
    }

    /// <summary>
    /// A name that is no tab's is ignored. The tab becomes current first; then its list is settled
    /// and given its texture, both of which OnTabMerge takes back.
    /// </summary>
    public override void OnTabSplit(string name)
    {
        if (TabList(name) is not { } list)
            return;

        HandleTabClick(name);
        list.SetWindowSizeRel(-1.0f, -1.0f, 0, 0);
        list.SetSettledWnd(true);
        list.EnableTexture(true);
    }

    public override void OnTabMerge(string name)
    {
        if (TabList(name) is not { } list)
            return;

        var at = NormalChat.Ctrl is null ? default : NormalChat.GetRect();
        var (width, height) = NormalChat.GetWindowSize();
        list.SetSettledWnd(false);
        list.MoveTo(at.nX, at.nY);
        // The list is laid over NormalChat again, less the tab bar: beside a list of 300 by 246 it
        // becomes 300 by 200. The relative size below makes the same cut, so both must use TabBar.
        list.SetWindowSize(width, height - TabBar);
        list.SetWindowSizeRel(1.0f, 1.0f, 0, -TabBar);
        list.EnableTexture(false);
    }

    /// <summary>
    /// The system messages have a separate window, so their option has to be applied here whenever
    /// the chat appears.
    /// </summary>
    public override void OnShow() => GetHandle("SystemMsgWnd").SetShown(GetOptionBool("Game", "SystemMsgWnd"));

    public override void OnEnterState(string previousState)
    {
        if (U.StrIEq(previousState, "LoadingState"))
            Clear();
    }

    /// <summary>
    /// Subtracts '0' from the last character, so ChatTabCtrl3 gives Tabs[3], the clan list. The
    /// pattern lets 0 to 4 through, which keeps the index within the five entries; another tab
    /// needs both this pattern and the one in OnClickButton widened.
    /// </summary>
    private ChatWindowHandle? TabList(string name) =>
        name is ['C', 'h', 'a', 't', 'T', 'a', 'b', 'C', 't', 'r', 'l', var digit and >= '0' and <= '4']
            ? Tabs[digit - '0']
            : null;
}
