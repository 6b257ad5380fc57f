namespace Avrel.Client.NWnd;

/// <summary>The base of nearly every window script: the helpers that they share.</summary>
public abstract partial class UICommonAPI : UIScript
{
    public static void ShowWindow(string id) => UIAPI_WINDOW.ShowWindow(id);

    public static void ShowWindowWithFocus(string id)
    {
        ShowWindow(id);
        UIAPI_WINDOW.SetFocus(id);
    }

    public static void HideWindow(string id) => UIAPI_WINDOW.HideWindow(id);

    public static bool IsShowWindow(string id) => UIAPI_WINDOW.IsShowWindow(id);

    public static void EnableWindow(string id) => UIAPI_WINDOW.EnableWindow(id);

    public static void DisableWindow(string id) => UIAPI_WINDOW.DisableWindow(id);

    public static void ShowOnScreenMessage(string? text) =>
        ExecuteEvent(
            EV_ShowScreenMessage,
            "MsgType=1 MsgNo=0 WindowType=2 FontSize=20 FontType=0 MsgColor=1 MsgColorR=255 MsgColorG=255 MsgColorB=255 "
                + Params($"ShadowType=0 BackgroundType=0 LifeTime=1000 AnimationType=1 Msg={text}")
        );

    /// <summary>Writes to the debug console, and opens it.</summary>
    public static void SysDebug(string text, bool clear = false)
    {
        var lines = GetHandle<TextListBoxHandle>("ConsoleDebug.debug");
        ShowWindow("ConsoleDebug");
        if (clear)
            lines.Clear();
        lines.AddString(text, KvUtil.Red);
    }

    /// <summary>Writes an add-on's remark to the chat window.</summary>
    public static void Zeb(string text) =>
        GetHandle<ChatWindowHandle>("ChatWnd.NormalChat").AddString("BriselInfo: " + text, getcottt("Magenta"));

    /// <summary>Puts an item's name into the chat input.</summary>
    public static void SetItemTextLink(in ItemInfo item) =>
        GetScript<ChatWnd>()
            ?.HandleTextLinkLButtonClick(
                item switch
                {
                    { ItemNum: > 1 } => $"{item.Name}[{item.ItemNum}]",
                    { Enchanted: > 0 } => $" +{item.Enchanted} {item.Name}",
                    _ => item.Name ?? "",
                }
            );
}
