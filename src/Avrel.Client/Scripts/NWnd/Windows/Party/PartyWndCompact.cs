/*
 * Turns the party events dispatched by the base class into compact rows, and mouse presses back
 * into members. OnLoad has to run first, because it registers those events and finds the handles
 * the other methods write to. An update or an effect list finds its row through the ids in
 * m_arrID, whose index is also the row's place from the top of the window. m_CurBf decides which
 * effect strip is visible.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The compact party window: a row of 26 for each other member, with a class icon, gauges and a strip of buffs or of
/// debuffs; the name and the leader mark live in tooltips. A left press selects the member, a right release assists.
/// </summary>
public class PartyWndCompact : PartyWndBase
{
    public const int NPARTYSTATUS_HEIGHT = 26;

    private const string Top = "PartyWndCompact";
    private const int IconBand = 30;
    private const int IconSize = 10;

    private static readonly UColor Grey = new(128, 128, 128, 255);

    /// <summary>
    /// Id of the leader as last sent; an update without MasterID leaves it as it was, since
    /// UpdateStatus parses into it by reference.
    /// </summary>
    public int m_MasterID;

    protected override string Row => "PartyWndCompact.PartyStatusWnd";

    /// <summary>
    /// The order is tied to m_CurBf: UpdateBuff shows strip s when m_CurBf is s + 1, so 1 brings up
    /// buffs, 2 debuffs and 0 neither.
    /// </summary>
    protected override StatusIconHandle[][] Strips => [m_StatusIconBuff, m_StatusIconDeBuff];

    public override void OnLoad()
    {
        RegisterEvent(
            EV_ShowBuffIcon,
            EV_PartyAddParty,
            EV_PartyUpdateParty,
            EV_PartyDeleteParty,
            EV_PartyDeleteAllParty,
            EV_PartySpelledList,
            EV_Restart
        );
        m_CurBf = 0;
        m_MasterID = 0;
        // LoadRows fills the handle arrays, so it must come before AnchorStrips, the icon move and
        // the hiding of the options.
        LoadRows(Top);
        btnBuff = GetHandle<ButtonHandle>("PartyWndCompact.btnBuff");
        AnchorStrips(1, 3);

        m_ClassIcon[0].Move(0, 7);
        m_PartyOption.HideWindow();
    }

    public override void ClearStatus(int row)
    {
        foreach (var strip in Strips)
            strip[row].Clear();
        m_ClassIcon[row].SetTexture("");
        UpdateCPBar(row, 0, 0);
        UpdateHPBar(row, 0, 0);
        UpdateMPBar(row, 0, 0);
        // The base's handlers look up only ids above 0, so a zero here takes the row out of their
        // reach.
        m_arrID[row] = 0;
    }

    /// <summary>
    /// The base hands this to PartyRows.Delete for taking a member out. Id, tooltips, icon, gauges
    /// and strips must travel together, or one member's data would stand beside another's id.
    /// </summary>
    public override void CopyStatus(int to, int from)
    {
        m_arrID[to] = m_arrID[from];

        var tooltip = new CustomTooltip();
        m_PartyStatus[from].GetTooltipCustomType(ref tooltip);
        m_PartyStatus[to].SetTooltipCustomType(tooltip);

        tooltip = new CustomTooltip();
        m_ClassIcon[to].SetTexture(m_ClassIcon[from].GetTextureName());
        m_ClassIcon[from].GetTooltipCustomType(ref tooltip);
        m_ClassIcon[to].SetTooltipCustomType(tooltip);

        PartyRows.CopyGauges([m_BarCP, m_BarHP, m_BarMP], Strips, to, from);
    }

    /// <summary>Fits the window to its rows; it shows while the small window is chosen and someone is in the party.</summary>
    public override void ResizeWnd()
    {
        // Read afresh on each call, so the options window applies a saved choice just by calling
        // ResizeWnd.
        var small = GetOptionBool("Game", "SmallPartyWnd");
        PartyRows.Fit(m_wndTop, m_PartyStatus, m_CurCount, NPARTYSTATUS_HEIGHT, small);
    }

    /// <summary>A member's row: the name and leader mark into the tooltips, the class icon and the gauges.</summary>
    public override void UpdateStatus(int row, string param)
    {
        // FindPartyID gives a negative row for an id outside the party, and the base passes it
        // straight on, so such updates end here.
        if (row is < 0 or >= NPARTYSTATUS_MAXCOUNT)
            return;

        var name = ParamString(param, "Name");
        var id = ParamInt(param, "ID");
        var classId = ParamInt(param, "ClassID");
        ParseInt(param, "MasterID", ref m_MasterID);

        // With MasterID 7 and ID 7 the name gets the leader text in brackets; a MasterID of 0
        // marks nobody.
        var nameLine = new DrawItemInfo
        {
            eType = EDrawItemType.DIT_TEXT,
            t_bDrawOneLine = true,
            t_strText = m_MasterID > 0 && m_MasterID == id ? name + "(" + GetSystemString(408) + ")" : name,
        };
        m_PartyStatus[row].SetTooltipCustomType(Tooltip(nameLine));
        m_ClassIcon[row].SetTexture(GetClassIconName(classId));
        var classLine = new DrawItemInfo
        {
            eType = EDrawItemType.DIT_TEXT,
            nOffSetY = 2,
            t_bDrawOneLine = true,
            bLineBreak = true,
            t_color = Grey,
            t_strText = GetClassStr(classId) + " - " + GetClassType(classId),
        };
        m_ClassIcon[row].SetTooltipCustomType(Tooltip(nameLine, classLine));
        UpdateCPBar(row, ParamInt(param, "CurCP"), ParamInt(param, "MaxCP"));
        UpdateHPBar(row, ParamInt(param, "CurHP"), ParamInt(param, "MaxHP"));
        UpdateMPBar(row, ParamInt(param, "CurMP"), ParamInt(param, "MaxMP"));
    }

    public override void HandlePartySpelledList(string param)
    {
        var row = ClearedEffectRow(param);
        if (row < 0)
            return;

        var (buffs, debuffs, buffRow, debuffRow) = (0, 0, -1, -1);
        foreach (var icon in EffectIcons(param, IconSize))
        {
            if (IsDebuff(icon.ClassID, icon.Level))
                AddEffectIcon(m_StatusIconDeBuff[row], icon, ref debuffs, ref debuffRow);
            else
                AddEffectIcon(m_StatusIconBuff[row], icon, ref buffs, ref buffRow);
        }

        UpdateBuff();
    }

    public override void HandleShowBuffIcon(string param)
    {
        _ = ParamInt(param, "Show");
        NextBuffMode();
    }

    /// <summary>Moves on to the next kind of effects shown beside the members: none, buffs, debuffs.</summary>
    public virtual void OnBuffButton() => NextBuffMode();

    public override void SetBuffButtonTooltip()
    {
        if (btnBuff.Ctrl is null)
            return;
        // Modes 0, 1 and 2 take strings 1496, 1497 and 1498; any other value takes string 0.
        btnBuff.SetTooltipCustomType(
            MakeTooltipSimpleText(GetSystemString(m_CurBf is >= 0 and <= 2 ? 1496 + m_CurBf : 0))
        );
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnBuff")
        {
            OnBuffButton();
            if (GetScript("PartyWnd") is PartyWnd party)
                party.OnBuffButton();
        }
        else if (name == "btnOption")
            OnOpenPartyWndOption();
    }

    public override void OnLButtonDown(WindowHandle window, int x, int y)
    {
        var rect = m_wndTop.GetRect();
        if (x <= rect.nX + IconBand)
            return;

        // A press 60 below the window's top gives 60 / 26, which is row 2.
        var row = U.Div(y - rect.nY, NPARTYSTATUS_HEIGHT);
        if (row is >= 0 and < NPARTYSTATUS_MAXCOUNT)
            RequestTargetUser(m_arrID[row]);
    }

    public override void OnRButtonUp(int x, int y)
    {
        var rect = m_wndTop.GetRect();
        var me = new UserInfo();
        // The assist request carries the player's own location, so nothing is sent when the
        // player's data cannot be read.
        if (x <= rect.nX + IconBand || !GetPlayerInfo(ref me))
            return;

        var row = U.Div(y - rect.nY, NPARTYSTATUS_HEIGHT);
        if (row is >= 0 and < NPARTYSTATUS_MAXCOUNT)
            RequestAssist(m_arrID[row], me.Loc);
    }

    private static CustomTooltip Tooltip(params DrawItemInfo[] lines) => new() { DrawList = new(lines) };

    private void NextBuffMode()
    {
        // Steps 0, 1, 2 and back to 0, before the two calls below read the new mode.
        m_CurBf = m_CurBf + 1 == 3 ? 0 : m_CurBf + 1;
        SetBuffButtonTooltip();
        UpdateBuff();
    }
}
