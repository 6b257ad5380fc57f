namespace Avrel.Client.NWnd;

// The chat on screen is a template window, but the filters of its tabs are kept by the hidden chat script.
public static partial class NGameBridge
{
    private const string FilterWindow = "ChatFilterWnd";
    private const int FilteredTabs = 5;
    private const ChatType CommanderChat = (ChatType)15;
    private const ChatType AllPartiesChat = (ChatType)16;
    private const ChatType HeroChat = (ChatType)17;

    /// <summary>The system message that heads the filter window, with the tab's name in it.</summary>
    private const int TabHeadingMessage = 1995;

    /// <summary>The channels of the filtered tabs, in the order of their filters.</summary>
    private static readonly ChatType[] FilteredChannels =
    [
        ChatType.GENERAL,
        ChatType.TRADE,
        ChatType.PARTY,
        ChatType.CLAN,
        ChatType.ALLIANCE,
    ];

    private static bool _chatFilterShown;

    private static ChatWnd? ChatScript =>
        Control<NCtrl>("ChatWnd")?.Script
            is ChatWnd { m_filterInfo.Length: > FilteredTabs, m_sectionName.Length: >= FilteredTabs } chat
            ? chat
            : null;

    /// <summary>Whether a tab shows a message of that type.</summary>
    public static bool ChatAllowed(ChatType tab, ChatType type)
    {
        if (tab == type)
            return true;
        if (!IsFiltered(type))
            return tab == ChatType.GENERAL;
        if (ChatTabIndex(tab) is not (>= 0 and var index))
            return false;

        try
        {
            if (ChatScript is { } chat)
                return chat.CheckFilter((int)type, index, 0) != 0;
        }
        catch (Exception)
        {
            // A broken filter must not cost the player the chat.
        }

        return DefaultAllowed(index, type);
    }

    public static bool ChatSystemAllowed(ChatType tab) =>
        ChatTabIndex(tab) is not (>= 0 and var index)
        || ChatScript is not { } chat
        || chat.m_filterInfo[index].bSystem != 0;

    /// <summary>Opens the filter window on a tab's settings, or closes it.</summary>
    public static void OpenChatFilter(ChatType activeTab)
    {
        if (Windows is not { } windows || ChatScript is not { } chat || windows.Find(FilterWindow) is not { } filter)
            return;

        if (filter.Shown)
        {
            windows.HideWindow(filter);
            return;
        }

        chat.m_chatType = Math.Max(ChatTabIndex(activeTab), 0);
        try
        {
            chat.SetChatFilterButton();
            NameFilteredTab(chat.m_chatType);
            chat.InitGlobalSetting();
        }
        catch (Exception error)
        {
            Log.Warning($"[ChatFilter] {error.Message}");
        }

        windows.ShowWindow(filter);
        NWindowSystem.Safe(filter.Script, script => script.OnClickCheckBox(""));
        _chatFilterShown = true;
    }

    /// <summary>
    /// The filter window's heading names the tab as the chat panel on screen calls it, not as the hidden chat script
    /// would, whose first tab is "all" where the panel's is the general channel.
    /// </summary>
    private static void NameFilteredTab(int index)
    {
        if (ChatWindow.ChannelTitle(FilteredChannels[index]) is not { } title)
            return;

        UIScript
            .GetHandle<TextBoxHandle>(FilterWindow + ".CurrentText")
            .SetText(UIScript.MakeFullSystemMsg(UIScript.GetSystemMessage(TabHeadingMessage), title, ""));
    }

    private static void ChatFilterTick()
    {
        if (!_chatFilterShown || Control<NCtrl>(FilterWindow) is { Shown: true })
            return;

        _chatFilterShown = false;
        Preferences.Save();
    }

    /// <summary>The index of a tab and of its filter; -1 for one that has none.</summary>
    public static int ChatTabIndex(ChatType tab) => Array.IndexOf(FilteredChannels, tab);

    private static bool IsFiltered(ChatType type) =>
        type is < ChatType.GM or ChatType.TRADE or ChatType.ALLIANCE or CommanderChat or AllPartiesChat or HeroChat;

    /// <summary>What a tab's filter lets through when the chat script cannot say: the all-chat tab takes the talk.</summary>
    /// <param name="index">The filter's index, as <see cref="ChatTabIndex"/> gives it.</param>
    public static bool DefaultAllowed(int index, ChatType type) =>
        type switch
        {
            ChatType.SHOUT or ChatType.WHISPER => true,
            ChatType.GENERAL or ChatType.PARTY or ChatType.CLAN or CommanderChat or AllPartiesChat => index switch
            {
                0 => true,
                2 => type == ChatType.PARTY,
                3 => type == ChatType.CLAN,
                _ => false,
            },
            _ => false,
        };
}
