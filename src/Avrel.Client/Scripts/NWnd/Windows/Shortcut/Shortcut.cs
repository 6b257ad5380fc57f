// Its own namespace keeps the name apart from the shortcut records of the game.
namespace Avrel.Client.NWnd.Commands;

/// <summary>The shortcut commands of the desktop keys: window toggles and the chat's tabs.</summary>
public class Shortcut : UIScript
{
    public const int CHAT_WINDOW_NORMAL = 0;
    public const int CHAT_WINDOW_TRADE = 1;
    public const int CHAT_WINDOW_PARTY = 2;
    public const int CHAT_WINDOW_CLAN = 3;
    public const int CHAT_WINDOW_ALLY = 4;
    /// <summary>
    /// Number of tabs that the previous and next commands cycle through, 0 to 4. The system
    /// window's number equals it and so lies outside the cycle.
    /// </summary>
    public const int CHAT_WINDOW_COUNT = 5;
    public const int CHAT_WINDOW_SYSTEM = 5;

    /// <summary>
    /// Holds whether the state being entered on the latest exit was GamingState.
    /// </summary>
    public bool m_chatstateok;

    public override void OnLoad() => RegisterEvent(EV_ShortcutCommand);

    public override void OnExitState(string nextState) => m_chatstateok = nextState == "GamingState";

    public override void OnEvent(int id, string param)
    {
        if (id != EV_ShortcutCommand)
            return;

        var command = "";
        ParseString(param, "Command", ref command);
        switch (command)
        {
            case "ShowChatWindow":
                HandleShowChatWindow();
                break;
            case "CloseAllWindow":
                UIAPI_WINDOW.HideWindow("SystemMenuWnd");
                break;
            case "SetPrevChatType":
                HandleSetPrevChatType();
                break;
            case "SetNextChatType":
                HandleSetNextChatType();
                break;
            case "InitScreen":
                SetDefaultPosition();
                break;
            case "MagicSkillWnd" or "QuestTreeWnd" or "ActionWnd" or "ClanWnd" or "DetailStatusWnd":
                var window = OptionalWindow.Of(command);
                window.SetShown(!window.IsShowWindow());
                break;
        }
    }

    public void HandleShowChatWindow()
    {
        // The system message window follows the chat window only when this option is on; otherwise
        // it is left as it is.
        var withSystem = GetOptionBool("Game", "SystemMsgWnd");
        if (UIAPI_WINDOW.IsShowWindow("ChatWnd"))
        {
            UIAPI_WINDOW.HideWindow("ChatWnd");
            if (withSystem)
                UIAPI_WINDOW.HideWindow("SystemMsgWnd");
        }
        else
        {
            UIAPI_WINDOW.ShowWindow("ChatWnd");
            if (withSystem)
                UIAPI_WINDOW.ShowWindow("SystemMsgWnd");
        }
    }

    public void HandleSetPrevChatType() => ChangeChatTab(-1);

    public void HandleSetNextChatType() => ChangeChatTab(+1);

    private static void ChangeChatTab(int step)
    {
        // Does nothing when the chat script is missing or its current type is not one of the five
        // cycled tabs.
        if (GetScript("ChatWnd") is not ChatWnd chat || chat.m_chatType is < 0 or >= CHAT_WINDOW_COUNT)
            return;

        // Adding the count keeps the left side from going negative: from tab 0 a step back gives
        // (0 - 1 + 5) % 5 = 4, and from tab 4 a step forward gives 10 % 5 = 0.
        var target = (chat.m_chatType + step + CHAT_WINDOW_COUNT) % CHAT_WINDOW_COUNT;
        var tabs = GetHandle<TabHandle>("ChatWnd.ChatTabCtrl");
        // The other tabs are merged back first, then the target is brought to the front.
        for (var tab = 0; tab < CHAT_WINDOW_COUNT; tab++)
        {
            if (tab != target)
                tabs.MergeTab(tab);
        }

        tabs.SetTopOrder(target, true);
        // The chat script is handed the name a click on the tab would carry, such as
        // "ChatTabCtrl3", so it switches by its usual click path; m_chatType is not written here.
        chat.HandleTabClick("ChatTabCtrl" + U.Str(target));
    }
}
