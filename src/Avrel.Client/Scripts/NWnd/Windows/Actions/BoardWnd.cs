/*
 * Shows board pages in an HTML viewer and sends the command behind a tab or the bookmark through
 * that viewer. EV_ShowBBS either selects a tab or toggles the board, while EV_ShowBoardPacket
 * brings the page itself. Opening is therefore done in two steps: the first event only requests a
 * page, and the window appears when the packet is handled. The packet also refills m_Command and
 * clears the button lock.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The players' bulletin board: pages that the server sends, and tabs and a bookmark that each ask it for another.
/// </summary>
public class BoardWnd : UIScript
{
    private const string Window = "BoardWnd";
    private const string Tabs = "TabCtrl";

    /// <summary>
    /// The position is the tab number, so the order has to match the tabs of TabCtrl.
    /// </summary>
    private static readonly string[] Bypasses =
    [
        "bypass _bbshome",
        "bypass _bbsgetfav",
        "bypass _bbsloc",
        "bypass _bbsclan",
        "bypass _bbsmemo",
        "bypass _maillist_0_1_0_",
        "bypass _friendlist_0_",
    ];

    public bool m_bShow;
    /// <summary>
    /// Set once the viewer has accepted a command and cleared by the next accepted page; it keeps
    /// the bookmark from being sent again in between.
    /// </summary>
    public bool m_bBtnLock;
    public string[] m_Command;

    public BoardWnd() => m_Command = new string[8];

    private static HtmlHandle Viewer => GetHandle<HtmlHandle>("BoardWnd.HtmlViewer");

    private static TabHandle TabCtrl => GetHandle<TabHandle>("BoardWnd.TabCtrl");

    public override void OnLoad()
    {
        RegisterEvent(EV_ShowBBS, EV_ShowBoardPacket);
        (m_bShow, m_bBtnLock) = (false, false);
    }

    public override void OnShow() => m_bShow = true;

    public override void OnHide() => m_bShow = false;

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ShowBBS)
            HandleShowBBS(param);
        else if (id == EV_ShowBoardPacket)
            HandleShowBoardPacket(param);
    }

    public override void OnClickButton(string name)
    {
        // The tab number is whatever follows the prefix: "TabCtrl3" gives 3, which ShowBBSTab
        // turns into "bypass _bbsclan".
        if (name == "btnBookmark")
            OnClickBookmark();
        else if (name.StartsWith(Tabs, StringComparison.Ordinal) && !UIAPI_WINDOW.IsMinimizedWindow(Window))
            ShowBBSTab(U.ToInt(name.AsSpan(Tabs.Length)));
    }

    /// <summary>Nothing is kept that a new page would not replace.</summary>
    public virtual void Clear() { }

    /// <summary>A tab asked for, or the board opened or closed.</summary>
    public virtual void HandleShowBBS(string param)
    {
        if (ParamInt(param, "Init") < 1)
        {
            var index = ParamInt(param, "Index");
            TabCtrl.SetTopOrder(index, false);
            Viewer.Clear();
            ShowBBSTab(index);
        }
        else if (UIAPI_WINDOW.IsShowWindow(Window))
        {
            PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
            UIAPI_WINDOW.HideWindow(Window);
        }
        else if (!Viewer.IsPageLock())
        {
            // The lock is taken before the request, so a repeated open event finds the page locked
            // and asks for nothing more. The window stays hidden until HandleShowBoardPacket shows
            // it.
            Viewer.SetPageLock(true);
            TabCtrl.SetTopOrder(0, false);
            Viewer.Clear();
            RequestBBSBoard();
        }
    }

    /// <summary>A page from the server, with the commands of its links; "OK" below 1 closes the board.</summary>
    public virtual void HandleShowBoardPacket(string param)
    {
        if (ParamInt(param, "OK") < 1)
        {
            UIAPI_WINDOW.HideWindow(Window);
            return;
        }

        // Parameter names count from 1 and the array from 0, so "Command8" ends up in
        // m_Command[7], the bookmark.
        for (var i = 0; i < m_Command.Length; i++)
            m_Command[i] = ParamString(param, "Command" + U.Str(i + 1));
        m_bBtnLock = false;
        Viewer.LoadHtmlFromString(ParamString(param, "Address"));
        // A page that arrives while the board is open only replaces the content, without the sound
        // or a change of focus.
        if (!UIAPI_WINDOW.IsShowWindow(Window))
        {
            PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_OPEN);
            UIAPI_WINDOW.ShowWindow(Window);
            UIAPI_WINDOW.SetFocus(Window);
        }
    }

    public virtual void ShowBBSTab(int index)
    {
        // The range check matches the seven entries of Bypasses; other indexes are ignored.
        if (index is >= 0 and < 7 && Viewer.ControllerExecution(Bypasses[index]) == 1)
            m_bBtnLock = true;
    }

    public virtual void OnClickBookmark()
    {
        if (m_Command[7] is { Length: > 0 } bookmark && !m_bBtnLock && Viewer.ControllerExecution(bookmark) == 1)
            m_bBtnLock = true;
    }
}
