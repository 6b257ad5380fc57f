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

    /// <summary>The shared script, for its colours, which exist only once it has loaded; without it the caller fails.</summary>
    internal static KvUtil Util =>
        getInstanceKvUtil() ?? throw new InvalidOperationException("the script of the window KvUtil is not loaded");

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

    /// <summary>The script of the window "KvUtil", which keeps the shared colours and sorts item grids.</summary>
    public static KvUtil? getInstanceKvUtil() => GetScript("KvUtil") as KvUtil;

    /// <inheritdoc cref="getInstanceKvUtil"/>
    public static KvUtil? xxgetInstanceKvUtil() => getInstanceKvUtil();

    /// <summary>Whether the shared script holds the player's actor, which nothing sets.</summary>
    public static bool GetPlayerActor(ref Actor? actor)
    {
        actor = getInstanceKvUtil()?.GetActor();
        return actor is not null;
    }

    /// <summary>Whether the shared script holds the player's controller, which nothing sets.</summary>
    public static bool GetPlayerController(ref VarnothPlayerController? controller)
    {
        controller = getInstanceKvUtil()?.GetController();
        return controller is not null;
    }

    /// <summary>Writes to the debug console, and opens it. The colour is the shared script's, which must be loaded.</summary>
    public static void SysDebug(string text, bool clear = false)
    {
        var lines = GetHandle<TextListBoxHandle>("ConsoleDebug.debug");
        if (!IsShowWindow("ConsoleDebug"))
            ShowWindow("ConsoleDebug");
        if (clear)
            lines.Clear();
        lines.AddString(text, Util.Red);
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
