/*
 * Handles the clicks in the chat filter window; the filters themselves belong to ChatWnd. OK has
 * ChatWnd read the boxes and store them, while Cancel only hides the window, so changes reach the
 * filters on OK alone.
 */
namespace Avrel.Client.NWnd;

/// <summary>Edits which kinds of line the current chat tab shows.</summary>
public class ChatFilterWnd : UIScript
{
    public override void OnClickButton(string name)
    {
        // Without a chat window nothing can be saved, so OK leaves this window open.
        if (name == "ChatFilterOK" && Chat() is not null)
        {
            SaveChatFilterOption();
            UIAPI_WINDOW.HideWindow("ChatFilterWnd");
        }
        else if (name == "ChatFilterCancel")
            UIAPI_WINDOW.HideWindow("ChatFilterWnd");
    }

    public override void OnClickCheckBox(string name)
    {
        if (Chat() is not { } chat)
            return;

        if (name == "CheckBoxSystem")
        {
            // Damage and item lines are subdivisions of system messages, so their boxes can be
            // changed only while this one is checked.
            var on = GetHandle<CheckBoxHandle>("ChatFilterWnd.CheckBoxSystem").IsChecked();
            GetHandle<CheckBoxHandle>("ChatFilterWnd.CheckBoxDamage").SetDisable(!on);
            GetHandle<CheckBoxHandle>("ChatFilterWnd.CheckBoxItem").SetDisable(!on);
        }
        else if (name == "SystemMsgBox")
        {
            var on = GetHandle<CheckBoxHandle>("ChatFilterWnd.SystemMsgBox").IsChecked();
            GetHandle<CheckBoxHandle>("ChatFilterWnd.DamageBox").SetDisable(!on);
            GetHandle<CheckBoxHandle>("ChatFilterWnd.ItemBox").SetDisable(!on);
        }

        // Run after each click to keep the tab's own channel box locked.
        ChatWnd.EnableChannelBoxes(chat.m_chatType);
    }

    public virtual void SaveChatFilterOption() => Chat()?.SaveFilter();

    /// <summary>Missing, the window's handlers change nothing.</summary>
    private static ChatWnd? Chat()
    {
        var chat = GetScript("ChatWnd") as ChatWnd;
        if (chat is null)
            Debug("ChatFilterWnd: no chat window");
        return chat;
    }
}
