namespace Avrel.Client.NWnd;

/// <summary>A button that brings the chat window back.</summary>
public class ChatWaitWnd : UICommonAPI
{
    public override void OnClickButton(string name)
    {
        if (name == "btnChat")
            HandleChatBtn();
    }

    public virtual void HandleChatBtn()
    {
        ShowWindow("ChatWnd");
        HideWindow("ChatWaitWnd");
        SetOptionBool("Chat", "HideChat", false);
    }
}
