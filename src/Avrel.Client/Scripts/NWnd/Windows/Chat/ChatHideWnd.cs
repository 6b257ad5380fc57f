/*
 * Offers one button that swaps this window for the chat window. OnLoad must run first, since it
 * fetches the button and gives it a tooltip built by xxfiansto23.
 */
namespace Avrel.Client.NWnd;

/// <summary>A button that brings the hidden chat window back.</summary>
public class ChatHideWnd : UICommonAPI
{
    public ButtonHandle zzChatShowBtn = null!;
    public bool zzhidec;

    public override void OnLoad()
    {
        zzChatShowBtn = GetButtonHandle("ChatHideWnd.ChatShowBtn");
        zzChatShowBtn.SetTooltipCustomType(xxfiansto23(KvLang.T("Показать чат", "Show chat")));
    }

    public override void OnShow() { }

    public override void OnClickButton(string name)
    {
        if (name != "ChatShowBtn")
            return;

        ShowWindow("ChatWnd");
        HideWindow("ChatHideWnd");
        zzhidec = true;
        SetOptionBool(OptionWnd.CustomSection, "ChatHide", true);
    }

    /// <summary>
    /// Builds a tooltip with a single text item: the list is created with one element, which W(0)
    /// then fills.
    /// </summary>
    public virtual CustomTooltip xxfiansto23(string text)
    {
        var tooltip = new CustomTooltip { DrawList = new UArray<DrawItemInfo>(new DrawItemInfo[1]) };
        tooltip.DrawList.W(0) = new() { eType = EDrawItemType.DIT_TEXT, t_strText = text };
        return tooltip;
    }
}
