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

    public static WindowHandle GetWindowHandle(string id) => GetHandle(id);

    public static ButtonHandle GetButtonHandle(string id) => GetHandle<ButtonHandle>(id);

    public static TextBoxHandle GetTextBoxHandle(string id) => GetHandle<TextBoxHandle>(id);

    public static TextureHandle GetTextureHandle(string id) => GetHandle<TextureHandle>(id);

    public static AnimTextureHandle GetAnimTextureHandle(string id) => GetHandle<AnimTextureHandle>(id);

    public static BarHandle GetBarHandle(string id) => GetHandle<BarHandle>(id);

    public static ItemWindowHandle GetItemWindowHandle(string id) => GetHandle<ItemWindowHandle>(id);

    public static ComboBoxHandle GetComboBoxHandle(string id) => GetHandle<ComboBoxHandle>(id);

    /// <summary>Asks the server for the character's level, which this client does not do.</summary>
    public static void getlevel() => RequestBypassToServer("getlevel");

    /// <summary>Where a character's name would float on screen; not worked out here, so the outputs stay.</summary>
    public static void CalculateHeaderPosition(in UserInfo info, int headerPos, ref float outX, ref float outY) =>
        U.NotImplemented(nameof(UICommonAPI));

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
