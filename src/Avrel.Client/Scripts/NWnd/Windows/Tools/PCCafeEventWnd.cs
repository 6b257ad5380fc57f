/*
 * Keeps the last point values received and draws them on two occasions, when a new event arrives
 * and when a game state is entered. Refresh does the drawing: it hides the window without a
 * running period, otherwise sets the help tooltip and the balance, and plays a rising, fading text
 * for a change. The pending change is used up by being shown, so entering a state later doesn't
 * play it again.
 */
namespace Avrel.Client.NWnd;

/// <summary>A point balance shown while a point event runs, which briefly shows each gain or loss.</summary>
public class PCCafeEventWnd : UICommonAPI
{
    public int m_TotalPoint;
    public int m_AddPoint;
    public int m_PeriodType;
    public int m_RemainTime;
    public int m_PointType;
    public WindowHandle HelpButton = WindowHandle.__Default;

    private const string Change = "PCCafeEventWnd.PointAddTextBox";

    public override void OnLoad()
    {
        RegisterEvent(EV_PCCafePointInfo);
        HelpButton = GetHandle("PCCafeEventWnd.HelpButton");
    }

    public override void OnEvent(int id, string param)
    {
        if (id != EV_PCCafePointInfo)
            return;

        ParseInt(param, "TotalPoint", ref m_TotalPoint);
        ParseInt(param, "AddPoint", ref m_AddPoint);
        ParseInt(param, "PeriodType", ref m_PeriodType);
        ParseInt(param, "RemainTime", ref m_RemainTime);
        ParseInt(param, "PointType", ref m_PointType);
        Refresh();
    }

    public override void OnEnterState(string previousState) => Refresh();

    public void Refresh()
    {
        // A period type of 0 or less means no event; the return also keeps a pending change for a
        // later Refresh.
        if (m_PeriodType <= 0)
        {
            HideWindow("PCCafeEventWnd");
            return;
        }

        ShowWindow("PCCafeEventWnd");
        var tooltip = new CustomTooltip
        {
            MinimumWidth = 144,
            DrawList = new UArray<DrawItemInfo>(new DrawItemInfo[1]),
        };
        tooltip.DrawList.W(0) = new()
        {
            eType = EDrawItemType.DIT_TEXT,
            t_bDrawOneLine = true,
            t_color = new(178, 190, 207, 255),
            t_strText = HelpText(m_PeriodType, m_RemainTime),
        };
        HelpButton.SetTooltipCustomType(tooltip);
        UIAPI_TEXTBOX.SetText("PCCafeEventWnd.PointTextBox", MakeCostString(U.Str(m_TotalPoint)));
        // Made invisible first, so that no old change text remains when there is nothing new to
        // show.
        UIAPI_WINDOW.SetAlpha(Change, 0);
        if (m_AddPoint == 0)
            return;

        UIAPI_TEXTBOX.SetText(Change, ChangeText(m_AddPoint));
        UIAPI_TEXTBOX.SetTextColor(Change, ChangeColor(m_PointType));
        // The order counts: anchoring brings the text back to its starting place after an earlier
        // move, and the anchor is cleared before Move shifts it by -18. Full alpha is then set
        // before the fade to 0 begins.
        UIAPI_WINDOW.SetAnchor(Change, "PCCafeEventWnd", "TopRight", "TopRight", -5, 41);
        UIAPI_WINDOW.ClearAnchor(Change);
        UIAPI_WINDOW.Move(Change, 0, -18, 1f);
        UIAPI_WINDOW.SetAlpha(Change, 255);
        UIAPI_WINDOW.SetAlpha(Change, 0, 0.8f);
        // Zeroed so that the next Refresh from OnEnterState shows the balance alone.
        m_AddPoint = 0;
    }

    /// <summary>
    /// Only a gain needs a sign added; a loss such as -20 already carries its minus in the number.
    /// </summary>
    public static string ChangeText(int change) => (change >= 1 ? "+" : "") + MakeCostString(U.Str(change));

    public static UColor ChangeColor(int pointType) =>
        pointType switch
        {
            0 => new(255, 255, 0),
            1 => new(0, 255, 255),
            2 => new(255, 0, 0),
            _ => new(0, 0, 0),
        };

    /// <summary>
    /// The remaining time replaces "$s1" in the message for period 1 or 2; other periods give an
    /// empty tooltip text.
    /// </summary>
    public static string HelpText(int periodType, int remainTime) =>
        periodType switch
        {
            1 => GetSystemMessage(1705).Replace("$s1", U.Str(remainTime)),
            2 => GetSystemMessage(1706).Replace("$s1", U.Str(remainTime)),
            _ => "",
        };
}
