/*
 * Holds one filter row per chat window and decides from it whether a line is shown. InitFilterInfo
 * fills the rows from Defaults and then from the settings file. SetChatFilterButton copies the
 * current tab's row into the check boxes, and SaveFilter copies the boxes back and stores them.
 * CheckFilter reads the rows for each line type, passing system lines to SystemShown. The system
 * window has a row as well, but its optional lines follow the game options instead.
 */
namespace Avrel.Client.NWnd;

// Which kinds of line each tab shows, as the filter window edits them and the settings keep them.
public partial class ChatWnd
{
    public const int CHAT_WINDOW_NORMAL = 0;
    public const int CHAT_WINDOW_TRADE = 1;
    public const int CHAT_WINDOW_PARTY = 2;
    public const int CHAT_WINDOW_CLAN = 3;
    public const int CHAT_WINDOW_ALLY = 4;
    /// <summary>
    /// Equal to CHAT_WINDOW_SYSTEM on purpose of range: tabs are 0 to 4, so loops that stop below
    /// this number leave out the system window at index 5.
    /// </summary>
    public const int CHAT_WINDOW_COUNT = 5;
    public const int CHAT_WINDOW_SYSTEM = 5;
    public const int CHAT_UNION_MAX = 35;

    public const string FilterFile = "chatfilter.ini";

    private const string Game = "Game";

    /// <summary>Defaults of System Chat Damage Normal Shout Clan Party Trade Whisper Ally Useitem Hero Union.</summary>
    private static readonly int[][] Defaults =
    [
        [1, 1, 1, 1, 1, 1, 1, 0, 1, 0, 0, 0, 1],
        [1, 1, 1, 0, 1, 0, 0, 1, 1, 0, 0, 0, 0],
        [1, 1, 1, 0, 1, 0, 1, 0, 1, 0, 0, 0, 0],
        [1, 1, 1, 0, 1, 1, 0, 0, 1, 0, 0, 0, 0],
        [1, 1, 1, 0, 1, 0, 0, 0, 1, 1, 0, 0, 0],
        [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
    ];

    /// <summary>
    /// System string numbers for the names of tabs 0 to 4, indexed by m_chatType.
    /// </summary>
    private static readonly int[] TabNames = [144, 355, 188, 128, 559];

    /// <summary>The stored keys, in the order in which they are read.</summary>
    private static readonly string[] LoadKeys =
    [
        "system",
        "chat",
        "normal",
        "shout",
        "pledge",
        "party",
        "market",
        "tell",
        "damage",
        "ally",
        "useitems",
        "hero",
        "union",
    ];

    /// <summary>The stored keys, in the order in which they are written.</summary>
    private static readonly string[] SaveKeys =
    [
        "system",
        "damage",
        "useitems",
        "chat",
        "normal",
        "party",
        "shout",
        "market",
        "pledge",
        "tell",
        "ally",
        "hero",
        "union",
    ];

    /// <summary>The check boxes of the channels that a tab may switch, and the stored key of each.</summary>
    private static readonly string[] ChannelBoxes =
    [
        "CheckBoxNormal",
        "CheckBoxShout",
        "CheckBoxPledge",
        "CheckBoxParty",
        "CheckBoxTrade",
        "CheckBoxWhisper",
        "CheckBoxAlly",
        "CheckBoxHero",
        "CheckBoxUnion",
    ];

    /// <summary>
    /// 0 or 1, and shared by all tabs: it is stored under the global section, not under a tab's.
    /// </summary>
    public int m_NoUnionCommanderMessage;
    public UArray<ChatFilterInfo> m_filterInfo;
    public UArray<string> m_sectionName;
    public int m_chatType;

    /// <summary>
    /// The order matters: defaults first, stored values over them, then the tabs' own channels
    /// forced on so that a stored 0 cannot hide them.
    /// </summary>
    public virtual void InitFilterInfo()
    {
        SetDefaultFilterValue();
        for (var tab = 0; tab < CHAT_WINDOW_COUNT; tab++)
        {
            ref var filter = ref m_filterInfo.W(tab);
            foreach (var key in LoadKeys)
            {
                var value = false;
                // A key that is not found leaves the default in place, so a missing or partial
                // settings file still gives a full row.
                if (GetINIBool(m_sectionName[tab], key, ref value, FilterFile))
                    filter.Set(key, value);
            }
        }

        SetDefaultFilterOn();
        var command = false;
        if (GetINIBool("global", "command", ref command, FilterFile))
            m_NoUnionCommanderMessage = command ? 1 : 0;
    }

    public virtual void SetDefaultFilterValue()
    {
        for (var window = 0; window < m_filterInfo.Length && window < Defaults.Length; window++)
            m_filterInfo.W(window) = ChatFilterInfo.From(Defaults[window]);
        m_NoUnionCommanderMessage = 0;
    }

    /// <summary>A tab always shows its own channel, whatever was stored.</summary>
    public virtual void SetDefaultFilterOn()
    {
        m_filterInfo.W(CHAT_WINDOW_TRADE).bTrade = 1;
        m_filterInfo.W(CHAT_WINDOW_PARTY).bParty = 1;
        m_filterInfo.W(CHAT_WINDOW_CLAN).bClan = 1;
        m_filterInfo.W(CHAT_WINDOW_ALLY).bAlly = 1;
    }

    /// <summary>1 when the window shows a line of that type and system kind.</summary>
    public virtual int CheckFilter(int Type, int WindowType, int systemType)
    {
        // Index 5 is let through here, unlike in the tab checks, because the system window is
        // filtered as well.
        if (WindowType is < 0 or > CHAT_WINDOW_SYSTEM)
        {
            Debug($"ChatWnd: Error invalid windowType {WindowType}");
            return 0;
        }

        var r = m_filterInfo[WindowType];
        var shown = Type switch
        {
            0 => r.bNormal,
            1 => r.bShout,
            2 => r.bWhisper,
            3 => r.bParty,
            4 => r.bClan,
            5 => SystemShown(r, WindowType, systemType),
            6 or 7 or 10 or 18 => 1,
            8 => r.bTrade,
            9 => r.bAlly,
            15 or 16 => r.bUnion,
            17 => r.bHero,
            _ => 0,
        };
        return shown != 0 ? 1 : 0;
    }

    public virtual void SetChatFilterButton()
    {
        SetCheck("SystemMsgBox", GetOptionBool(Game, "SystemMsgWnd"));
        SetCheck("DamageBox", GetOptionBool(Game, "SystemMsgWndDamage"));
        SetCheck("ItemBox", GetOptionBool(Game, "SystemMsgWndExpendableItem"));
        // The three boxes above come from game options and need no tab; the rest index TabNames
        // and the filter row, so an invalid tab stops here.
        if (m_chatType is < 0 or >= CHAT_WINDOW_COUNT)
            return;

        GetHandle<TextBoxHandle>("ChatFilterWnd.CurrentText")
            .SetText(MakeFullSystemMsg(GetSystemMessage(1995), GetSystemString(TabNames[m_chatType]), ""));
        var r = m_filterInfo[m_chatType];
        SetCheck("CheckBoxSystem", r.bSystem != 0);
        SetCheck("CheckBoxNormal", r.bNormal != 0);
        SetCheck("CheckBoxShout", r.bShout != 0);
        SetCheck("CheckBoxPledge", r.bClan != 0);
        SetCheck("CheckBoxParty", r.bParty != 0);
        SetCheck("CheckBoxTrade", r.bTrade != 0);
        SetCheck("CheckBoxWhisper", r.bWhisper != 0);
        SetCheck("CheckBoxDamage", r.bDamage != 0);
        SetCheck("CheckBoxAlly", r.bAlly != 0);
        SetCheck("CheckBoxItem", r.bUseitem != 0);
        SetCheck("CheckBoxHero", r.bHero != 0);
        SetCheck("CheckBoxUnion", r.bUnion != 0);

        // Read back after the SetCheck calls, so the two dependent boxes follow the tab now being
        // shown and not the previous one.
        var system = Box("CheckBoxSystem").IsChecked();
        Box("CheckBoxDamage").SetDisable(!system);
        Box("CheckBoxItem").SetDisable(!system);
        EnableChannelBoxes(m_chatType);
    }

    /// <summary>
    /// SaveFilter reads this box back on each save, so it must hold the current value before then.
    /// </summary>
    public virtual void InitGlobalSetting() => SetCheck("CheckBoxCommand", m_NoUnionCommanderMessage != 0);

    /// <summary>
    /// Gives the line type of the tab's own channel, numbered as in CheckFilter: tab 1 gives 8,
    /// which is trade there, and tab 4 gives 9, ally. Other indexes give 0, normal.
    /// </summary>
    public virtual int GetChatTypeByTabIndex(int Index) =>
        Index switch
        {
            1 => 8,
            2 => 3,
            3 => 4,
            4 => 9,
            _ => 0,
        };

    public virtual void Print(int Index)
    {
        var r = m_filterInfo[Index];
        Debug(
            $"Print type({Index}), system :{r.bSystem}, chat:{r.bChat},Normal:{r.bNormal}, shout:{r.bShout},pledge:{r.bClan}, "
                + $"party:{r.bParty}, trade:{r.bTrade}, whisper:{r.bWhisper}, damage:{r.bDamage}, ally:{r.bAlly},useitem:{r.bUseitem}, "
                + $"hero:{r.bHero}"
        );
    }

    /// <summary>Enables every channel box but the tab's own, which stays as it is, checked.</summary>
    internal static void EnableChannelBoxes(int tab)
    {
        // Enabling them all first releases the box that was locked for the previous tab.
        foreach (var box in ChannelBoxes)
            Box(box).SetDisable(false);
        var own = tab switch
        {
            1 => "CheckBoxTrade",
            2 => "CheckBoxParty",
            3 => "CheckBoxPledge",
            4 => "CheckBoxAlly",
            _ => null,
        };
        if (own is not null)
            Box(own).SetDisable(true);
    }

    /// <summary>Writes the filter window's boxes back into the current tab, and stores that tab.</summary>
    internal void SaveFilter()
    {
        var index = m_chatType;
        if (index is < 0 or >= CHAT_WINDOW_COUNT)
            return;

        // Taken by reference, so the assignments below change the stored row that CheckFilter
        // reads, and take effect at once.
        ref var r = ref m_filterInfo.W(index);
        r.bSystem = Checked("CheckBoxSystem");
        r.bUseitem = Checked("CheckBoxItem");
        r.bDamage = Checked("CheckBoxDamage");
        r.bChat = Checked("CheckBoxChat");
        r.bNormal = Checked("CheckBoxNormal");
        r.bParty = Checked("CheckBoxParty");
        r.bShout = Checked("CheckBoxShout");
        r.bTrade = Checked("CheckBoxTrade");
        r.bClan = Checked("CheckBoxPledge");
        r.bWhisper = Checked("CheckBoxWhisper");
        r.bAlly = Checked("CheckBoxAlly");
        r.bHero = Checked("CheckBoxHero");
        r.bUnion = Checked("CheckBoxUnion");
        m_NoUnionCommanderMessage = Checked("CheckBoxCommand");

        SetOptionBool(Game, "SystemMsgWnd", Box("SystemMsgBox").IsChecked());
        SetOptionBool(Game, "SystemMsgWndDamage", Box("DamageBox").IsChecked());
        SetOptionBool(Game, "SystemMsgWndExpendableItem", Box("ItemBox").IsChecked());
        // Applies the option just saved, so the system window appears or disappears without a
        // restart.
        GetHandle("SystemMsgWnd").SetShown(GetOptionBool(Game, "SystemMsgWnd"));

        // Only the current tab's section is written; the other tabs keep what the file holds.
        foreach (var key in SaveKeys)
            SetINIBool(m_sectionName[index], key, r.Get(key) != 0, FilterFile);
        SetINIBool("global", "command", m_NoUnionCommanderMessage != 0, FilterFile);
    }

    /// <summary>
    /// Kinds 2 and 6 show everywhere, and kinds 0 and 1 only in the system window. There, kinds 3
    /// and 7 follow the game options, not the filter row.
    /// </summary>
    private static int SystemShown(ChatFilterInfo r, int window, int kind)
    {
        if (kind is 2 or 6)
            return 1;
        if (window == CHAT_WINDOW_SYSTEM)
            return kind switch
            {
                0 or 1 => 1,
                7 => GetOptionBool(Game, "SystemMsgWndExpendableItem") ? 1 : 0,
                3 => GetOptionBool(Game, "SystemMsgWndDamage") ? 1 : 0,
                _ => 0,
            };

        return kind switch
        {
            3 => r.bSystem != 0 ? r.bDamage : 0,
            7 => r.bUseitem,
            _ => 0,
        };
    }

    private static CheckBoxHandle Box(string name) => GetHandle<CheckBoxHandle>($"ChatFilterWnd.{name}");

    private static void SetCheck(string name, bool on) => Box(name).SetCheck(on);

    private static int Checked(string name) => Box(name).IsChecked() ? 1 : 0;
}
