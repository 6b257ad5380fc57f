/*
 * Turns the contest's events into text boxes, bars and trees on a tabbed board. OnEvent hands the
 * parameter string to a handler: HandleStatus fills the status fields, redraws the preview and
 * opens the window, while HandlePreInfo rebuilds the preview record and draws it through
 * FillPreview. Clicks go the other way: buttons ask for fresh data, and the second and third tabs
 * start their trees on the first click after the window opens. m_bShowPreInfo picks which of the
 * two status panes is visible, and the screen agrees with it once ApplyStatusView has run.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The board of the seven-omens contest between Dusk (side 1) and Dawn (side 2) for three seals: the status with a
/// preview of the winners, the festival rooms, and each seal's progress against its thresholds.
/// </summary>
public partial class SSQMainBoard : UIScript
{
    public const int SSQT_NONE = 0;
    public const int SSQT_DUSK = 1;
    public const int SSQT_DAWN = 2;
    public const int SSQS_NONE = 0;
    /// <summary>
    /// The three seals must stay consecutive from 1, because GetSSQSealName and GetSSQSealDesc add
    /// the number to a base id.
    /// </summary>
    public const int SSQS_GREED = 1;
    public const int SSQS_REVEAL = 2;
    public const int SSQS_STRIFE = 3;
    public const int SSQE_TIMEATTACK = 0;
    /// <summary>
    /// The SSQR values name the kind of data wanted from RequestSSQStatus: 1 goes out with the
    /// renew button of the status tab, 4 when the preview is switched on.
    /// </summary>
    public const int SSQR_STATUS = 1;
    public const int SSQR_MAINEVENT = 2;
    public const int SSQR_SEALSTATUS = 3;
    public const int SSQR_PREINFO = 4;
    public const int PARTYMEMBER_MAX = 9;

    /// <summary>
    /// The trailing dot joins the window's name to a control's name, so calls on the window itself
    /// pass "SSQMainBoard" without it.
    /// </summary>
    private const string W = "SSQMainBoard.";

    public static readonly UColor Grey = new(128, 128, 128, 255);
    public static readonly UColor Gold = new(176, 155, 121, 255);
    public static readonly UColor White = new(255, 255, 255, 255);

    public SSQStatusInfo g_sinfo;
    /// <summary>
    /// Replaced as a whole by HandlePreInfo, and kept afterwards because HandleStatus redraws the
    /// preview from it too.
    /// </summary>
    public SSQPreStatusInfo g_sinfopre;
    public bool m_bShowPreInfo;
    /// <summary>
    /// Both request flags are set by the first click on their tab and cleared by OnHide. While one
    /// is set, clicking the tab again leaves its tree as it is; the renew buttons start the tree
    /// whatever the flag says.
    /// </summary>
    public bool m_bRequest_SealStatus;
    public bool m_bRequest_MainEvent;

    public override void OnLoad()
    {
        RegisterEvent(EV_SSQStatus, EV_SSQPreInfo, EV_SSQMainEvent, EV_SSQSealStatus);
        (m_bRequest_SealStatus, m_bRequest_MainEvent) = (false, false);
        UIAPI_TEXTBOX.SetText(W + "txtSS", GetSystemString(833) + " - ");
        m_bShowPreInfo = false;
        ApplyStatusView();
    }

    public override void OnShow()
    {
        UIAPI_TABCTRL.SetTopOrder(W + "TabCtrl", 0, true);
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_OPEN);
        // OnHide switches the preview flag off without touching the panes, so this call is what
        // brings back the status pane and the matching button name.
        ApplyStatusView();
    }

    public override void OnHide()
    {
        (m_bRequest_SealStatus, m_bRequest_MainEvent, m_bShowPreInfo) = (false, false, false);
        // The trees are emptied together with their request flags, so that the next first click on
        // a tab fills an empty tree.
        UIAPI_TREECTRL.Clear(W + "me_MainTree");
        UIAPI_TREECTRL.Clear(W + "ss_MainTree");
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_SSQStatus:
                HandleStatus(param);
                break;
            case EV_SSQPreInfo:
                HandlePreInfo(param);
                break;
            case EV_SSQMainEvent:
                HandleMainEvent(param);
                break;
            case EV_SSQSealStatus:
                HandleSealStatus(param);
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "TabCtrl0":
                ApplyStatusView();
                break;
            case "TabCtrl1":
                if (!m_bRequest_MainEvent)
                {
                    m_bRequest_MainEvent = true;
                    StartMainEventTree();
                }

                break;
            case "TabCtrl2":
                if (!m_bRequest_SealStatus)
                {
                    m_bRequest_SealStatus = true;
                    StartSealTree();
                }

                break;
            case "me_btnRenew":
                StartMainEventTree();
                break;
            case "ss_btnRenew":
                StartSealTree();
                break;
            case "s_btnRenew":
                SSQAPI.RequestSSQStatus(SSQR_STATUS);
                break;
            case "s_btnPreview":
                // The old state is read before the flip, so data is requested when the preview
                // turns on and not when it turns off. The pane changes at once and shows the last
                // known preview until the answer reaches HandlePreInfo.
                var wasOff = !m_bShowPreInfo;
                m_bShowPreInfo = !m_bShowPreInfo;
                if (wasOff)
                    SSQAPI.RequestSSQStatus(SSQR_PREINFO);
                ApplyStatusView();
                break;
        }
    }

    public void ApplyStatusView()
    {
        UIAPI_BUTTON.SetButtonName(W + "s_btnPreview", m_bShowPreInfo ? 939 : 937);
        if (m_bShowPreInfo)
        {
            UIAPI_WINDOW.ShowWindow(W + "SSQStatusWnd_Preview");
            UIAPI_WINDOW.HideWindow(W + "SSQStatusWnd_Status");
        }
        else
        {
            UIAPI_WINDOW.ShowWindow(W + "SSQStatusWnd_Status");
            UIAPI_WINDOW.HideWindow(W + "SSQStatusWnd_Preview");
        }
    }

    /// <summary>
    /// A side other than 1 or 2 gives string 27 rather than an empty text, so a caller that wants a
    /// blank or other wording must test the side first, as FillPreview does.
    /// </summary>
    public static string GetSSQTeamName(int side) =>
        GetSystemString(
            side switch
            {
                SSQT_DUSK => 815,
                SSQT_DAWN => 814,
                _ => 27,
            }
        );

    /// <summary>
    /// Seals 1 to 3 map to strings 816 to 818, for example 815 + 2 = 817 for SSQS_REVEAL. The range
    /// check matters because seal 0 would otherwise give 815, the name of Dusk.
    /// </summary>
    public static string GetSSQSealName(int seal) =>
        GetSystemString(seal is >= SSQS_GREED and <= SSQS_STRIFE ? 815 + seal : 27);

    /// <summary>
    /// Seals 1 to 3 map to messages 1178 to 1180. The fallback 27 is looked up among the system
    /// messages here, not among the system strings.
    /// </summary>
    public static string GetSSQSealDesc(int seal) =>
        GetSystemMessage(seal is >= SSQS_GREED and <= SSQS_STRIFE ? 1177 + seal : 27);

    /// <summary>
    /// Room 4 has the id 844, outside the run 819 to 822, so the id can't be computed from the room
    /// number.
    /// </summary>
    public static string GetSSQTimeAttackEventRoomName(int room) =>
        GetSystemString(
            room switch
            {
                1 => 819,
                2 => 820,
                3 => 821,
                4 => 844,
                5 => 822,
                _ => 27,
            }
        );

    public void HandleStatus(string param)
    {
        // The key says SuccessRate, but the value is treated as a state: further down it is
        // compared with 3 to choose between two texts.
        ParseInt(param, "SuccessRate", ref g_sinfo.m_nSSQStatus);
        ParseInt(param, "Period", ref g_sinfo.m_nPeriod);
        ParseInt(param, "MsgNum1", ref g_sinfo.m_nMsgNum1);
        ParseInt(param, "MsgNum2", ref g_sinfo.m_nMsgNum2);
        ParseInt(param, "SSQTeam", ref g_sinfo.m_nSSQTeam);
        ParseInt(param, "SelectedSeal", ref g_sinfo.m_nSelectedSeal);
        ParseInt(param, "Contribution", ref g_sinfo.m_nContribution);
        ParseInt(param, "SealStoneDirev", ref g_sinfo.m_nSealStoneDirev);
        ParseInt(param, "Team1HuntingMark", ref g_sinfo.m_nTeam1HuntingMark);
        ParseInt(param, "Team1MainEventMark", ref g_sinfo.m_nTeam1MainEventMark);
        ParseInt(param, "Team2HuntingMark", ref g_sinfo.m_nTeam2HuntingMark);
        ParseInt(param, "Team2MainEventMark", ref g_sinfo.m_nTeam2MainEventMark);
        ParseInt(param, "Team1Per", ref g_sinfo.m_nTeam1Per);
        ParseInt(param, "Team2Per", ref g_sinfo.m_nTeam2Per);
        ParseInt(param, "Team1TotalMark", ref g_sinfo.m_nTeam1TotalMark);
        ParseInt(param, "Team2TotalMark", ref g_sinfo.m_nTeam2TotalMark);
        var s = g_sinfo;
        Text("txtTime", U.Str(s.m_nPeriod) + " " + GetSystemString(934));
        // A message number below 1 means there is no message, and the line is blanked so that an
        // earlier text doesn't stay.
        Text("txtSta1", s.m_nMsgNum1 < 1 ? "" : GetSystemMessage(s.m_nMsgNum1));
        Text("txtSta2", s.m_nMsgNum2 < 1 ? "" : GetSystemMessage(s.m_nMsgNum2));
        Text("txtMyTeamName", GetSSQTeamName(s.m_nSSQTeam));
        Text("txtMySealName", GetSSQSealName(s.m_nSelectedSeal));
        Text("txtMySealStoneCount", U.Str(s.m_nContribution) + GetSystemString(932));
        Text("txtMySealStoneCountDirev", "(" + U.Str(s.m_nSealStoneDirev) + GetSystemString(933) + ")");
        Text("txtAllStaCur", " - " + GetSystemString(s.m_nSSQStatus == 3 ? 838 : 837));
        Text("txtAllDawn", GetSSQTeamName(SSQT_DAWN));
        Text("txtPointDawn", GetSSQTeamName(SSQT_DAWN));
        Text("txtAllDusk", GetSSQTeamName(SSQT_DUSK));
        Text("txtPointDusk", GetSSQTeamName(SSQT_DUSK));
        // Team 2 is Dawn and team 1 is Dusk, matching SSQT_DAWN and SSQT_DUSK; swapping the
        // numbers would credit each side with the other's points.
        Text("txtPointDawn1", U.Str(s.m_nTeam2HuntingMark));
        Text("txtPointDawn2", U.Str(s.m_nTeam2MainEventMark));
        Text("txtPointDawn3", U.Str(s.m_nTeam2TotalMark));
        Text("txtPointDusk1", U.Str(s.m_nTeam1HuntingMark));
        Text("txtPointDusk2", U.Str(s.m_nTeam1MainEventMark));
        Text("txtPointDusk3", U.Str(s.m_nTeam1TotalMark));
        // With Dawn at 55 percent the bar is 55 * 150 / 100 = 82.5, truncated to 82 pixels; the
        // height stays 11.
        UIAPI_WINDOW.SetWindowSize(W + "texDawnValue", ShareWidth(s.m_nTeam2Per), 11);
        UIAPI_WINDOW.SetWindowSize(W + "texDuskValue", ShareWidth(s.m_nTeam1Per), 11);
        FillPreview();
        // The window is shown last, after its fields have been filled from this event.
        UIAPI_WINDOW.ShowWindow("SSQMainBoard");
        UIAPI_WINDOW.SetFocus("SSQMainBoard");
    }

    /// <summary>A share in percent as the width of its 150-pixel bar, in floating point and truncated.</summary>
    public static int ShareWidth(int percent) => (int)(percent * 150f / 100f);

    public void HandlePreInfo(string param)
    {
        // A fresh record with new lists drops the rooms of the previous preview; adding to the old
        // lists would show them twice.
        g_sinfopre = new()
        {
            m_nSealNumArray = new(),
            m_nWinnerArray = new(),
            m_nMsgArray = new(),
        };
        ParseInt(param, "Winner", ref g_sinfopre.m_nWinner);
        ParseInt(param, "RoomNum", ref g_sinfopre.m_nRoomNum);
        // Room keys are numbered from 0, so RoomNum 2 reads SealNum_0 and SealNum_1. Each pass
        // adds one entry to all three lists, which keeps them parallel for FillPreview.
        for (var i = 0; i < g_sinfopre.m_nRoomNum; i++)
        {
            var (seal, winner, msg) = (0, 0, 0);
            ParseInt(param, "SealNum_" + U.Str(i), ref seal);
            ParseInt(param, "Winner_" + U.Str(i), ref winner);
            ParseInt(param, "Msg_" + U.Str(i), ref msg);
            g_sinfopre.m_nSealNumArray.Add(seal);
            g_sinfopre.m_nWinnerArray.Add(winner);
            g_sinfopre.m_nMsgArray.Add(msg);
        }

        FillPreview();
    }

    public void FillPreview()
    {
        var p = g_sinfopre;
        // Stays empty unless one of the two sides is ahead, which also blanks the heading below.
        var winner = p.m_nWinner is SSQT_DUSK or SSQT_DAWN ? GetSSQTeamName(p.m_nWinner) : "";
        Text("pre_txtWinTeam", winner.Length > 0 ? winner + " " + GetSystemString(828) : "");
        // Message 1288 takes the side's name in place of $s1; winner 0 uses message 1293, which
        // needs no name.
        Text(
            "pre_txtWinText",
            p.m_nWinner != 0 ? GetSystemMessage(1288).Replace("$s1", winner) : GetSystemMessage(1293)
        );
        var tree = W + "pre_MainTree";
        UIAPI_TREECTRL.Clear(tree);
        // Without rooms the tree is hidden after being cleared, so neither old rows nor an empty
        // frame remain.
        if (p.m_nSealNumArray.Length == 0)
        {
            UIAPI_WINDOW.HideWindow(tree);
            return;
        }

        UIAPI_WINDOW.ShowWindow(tree);
        // InsertNode returns the new node's name, and an empty one means failure. Nothing can be
        // attached without the root, so the drawing stops here.
        if (UIAPI_TREECTRL.InsertNode(tree, "", new XMLTreeNodeInfo { strName = "root" }).Length == 0)
        {
            Debug("ERROR: Can't insert root node. Name: root");
            return;
        }

        var node = UIAPI_TREECTRL.InsertNode(
            tree,
            "root",
            new XMLTreeNodeInfo
            {
                strName = "node",
                nOffSetX = 2,
                nOffSetY = 3,
                bDrawBackground = true,
                bTexBackHighlight = true,
                nTexBackHighlightHeight = 17,
                nTexBackWidth = 240,
                nTexBackUWidth = 211,
                nTexBackOffSetX = -3,
                nTexBackOffSetY = -4,
                nTexBackOffSetBottom = 2,
            }
        );
        if (node.Length == 0)
        {
            Debug("ERROR: Can't insert node. Name: node");
            return;
        }

        for (var i = 0; i < p.m_nSealNumArray.Length; i++)
        {
            Item(tree, node, TextItem(GetSSQSealName(p.m_nSealNumArray[i]) + " : ", Grey, x: 4));
            // A room without a winning side gets string 936, not the fallback of GetSSQTeamName.
            var owner = p.m_nWinnerArray[i] is SSQT_DUSK or SSQT_DAWN
                ? GetSSQTeamName(p.m_nWinnerArray[i])
                : GetSystemString(936);
            Item(tree, node, TextItem(owner, Gold));
            Item(tree, node, TextItem(GetSystemMessage(p.m_nMsgArray[i]), Grey, x: 8, y: 6, lineBreak: true));
            // The gap goes between rooms and not after the last one: three rooms get two blanks of
            // 20.
            if (i < p.m_nSealNumArray.Length - 1)
                Item(tree, node, Blank(20));
        }
    }

    private static void Text(string name, string text) => UIAPI_TEXTBOX.SetText(W + name, text);

    private static void Item(string tree, string node, in XMLTreeNodeItemInfo item) =>
        UIAPI_TREECTRL.InsertNodeItem(tree, node, item);

    /// <summary>
    /// Fixes oneLine to false for the board's texts and passes the arguments on in the order
    /// TreeText expects, which differs from the order here.
    /// </summary>
    private static XMLTreeNodeItemInfo TextItem(
        string text,
        UColor color = default,
        int x = 0,
        int y = 0,
        bool lineBreak = false
    ) => UICommonAPI.TreeText(text, x, y, lineBreak, color, oneLine: false);

    private static XMLTreeNodeItemInfo Blank(int height) =>
        new() { eType = EXMLTreeNodeItemType.XTNITEM_BLANK, b_nHeight = height };

    /// <summary>
    /// Callers give the bare texture name and the drawn size; the package prefix and the 8 by 11
    /// source size are the same for each item.
    /// </summary>
    private static XMLTreeNodeItemInfo TextureItem(string texture, int width, int height, int x, int y) =>
        new()
        {
            eType = EXMLTreeNodeItemType.XTNITEM_TEXTURE,
            u_strTexture = "KvUI_CH3." + texture,
            u_nTextureWidth = width,
            u_nTextureHeight = height,
            u_nTextureUWidth = 8,
            u_nTextureUHeight = 11,
            nOffSetX = x,
            nOffSetY = y,
        };
}
