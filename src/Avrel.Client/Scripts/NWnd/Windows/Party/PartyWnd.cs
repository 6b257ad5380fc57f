/*
 * Draws party members as rows whose index is shared by the arrays here and in the base class.
 * OnEvent handles target changes itself and passes other events to the base. Member data reaches
 * the rows through UpdateStatus, and effects through HandlePartySpelledList. The buff mode m_CurBf
 * is stepped by the buff button, and UpdateBuff is called after each change of mode or effects.
 * Mouse presses are turned into rows by position, using the same row height that sizes the frame.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The other members of the party, one row each from the top: name, class, leader mark, gauges and a strip of effects
/// chosen by the buff button. A left press on a row selects that member, a right release asks to assist him.
/// </summary>
public class PartyWnd : PartyWndBase
{
    /// <summary>
    /// Used both to size the frame in ResizeWnd and to find the pressed row in RowAt, so it must
    /// equal the height of a row in the layout.
    /// </summary>
    public const int NPARTYSTATUS_HEIGHT = 61;

    private const string Top = "PartyWnd";
    /// <summary>
    /// Paint completes this name with a part and a look, for example Left followed by nothing or by
    /// _OverAvrel.
    /// </summary>
    private const string Background = "KvUI_CH3.PartyWnd.PartyWndBG";
    private const string LeaderIcon = "KvUI_CH3.PartyWnd.party_leadericon";
    private const string BuffButton = "KvUI_CH3.PartyWnd.party_buffbutton_";
    private const int Noblesse = 1323;
    /// <summary>
    /// Widths at the left and right edge of the window where presses select no row.
    /// </summary>
    private const int LeftBand = 13;
    private const int RightBand = 10;

    private static readonly string[] Parts = ["Left", "Center", "Right"];
    private static readonly UColor Chosen = new(255, 200, 0, 255);
    private static readonly UColor Grey = new(128, 128, 128, 255);

    /// <summary>
    /// The row painted as the current target, or -1 if there is none. HandleCheckTarget needs it to
    /// restore the old row before painting another.
    /// </summary>
    public int m_LastChangeColor = -1;

    public readonly NameCtrlHandle[] m_PlayerName = new NameCtrlHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly TextureHandle[] m_LeaderIcon = new TextureHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly StatusIconHandle[] m_StatusIconSongDance = new StatusIconHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly StatusIconHandle[] m_StatusIconNoblesse = new StatusIconHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly TextureHandle[] m_BGLeft = new TextureHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly TextureHandle[] m_BGCenter = new TextureHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly TextureHandle[] m_BGRight = new TextureHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly TextureHandle[] m_BGLDisable = new TextureHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly TextureHandle[] m_BGRDisable = new TextureHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly AnimTextureHandle[] m_animAssist = new AnimTextureHandle[NPARTYSTATUS_MAXCOUNT];

    protected override string Row => "PartyWnd.PartyStatusWnd";

    /// <summary>
    /// ClearStatus and CopyStatus walk this list, so a strip left out of it would keep its old
    /// icons when rows are cleared or moved.
    /// </summary>
    protected override StatusIconHandle[][] Strips =>
        [m_StatusIconBuff, m_StatusIconDeBuff, m_StatusIconSongDance, m_StatusIconNoblesse];

    public override void OnLoad()
    {
        RegisterEvent(
            EV_ShowBuffIcon,
            EV_TargetUpdate,
            EV_PartyAddParty,
            EV_PartyUpdateParty,
            EV_PartyDeleteParty,
            EV_PartyDeleteAllParty,
            EV_PartySpelledList,
            EV_Restart
        );
        m_CurBf = 0;
        m_LastChangeColor = -1;
        LoadRows(Top);
        for (var i = 0; i < NPARTYSTATUS_MAXCOUNT; i++)
        {
            // Control paths are the row prefix plus the row number, so the layout needs one
            // numbered row window for each index up to NPARTYSTATUS_MAXCOUNT.
            var row = Row + U.Str(i);
            m_PlayerName[i] = GetHandle<NameCtrlHandle>(row + ".PlayerName");
            m_LeaderIcon[i] = GetHandle<TextureHandle>(row + ".LeaderIcon");
            m_StatusIconSongDance[i] = GetHandle<StatusIconHandle>(row + ".StatusIconSongDance");
            m_StatusIconNoblesse[i] = GetHandle<StatusIconHandle>(row + ".StatusIconNoblesse");
            m_BGLeft[i] = GetHandle<TextureHandle>(row + ".BackTex1");
            m_BGCenter[i] = GetHandle<TextureHandle>(row + ".BackTex2");
            m_BGRight[i] = GetHandle<TextureHandle>(row + ".BackTex3");
            m_BGLDisable[i] = GetHandle<TextureHandle>(row + ".BackTexLDisable");
            m_BGRDisable[i] = GetHandle<TextureHandle>(row + ".BackTexRDisable");
            m_animAssist[i] = GetHandle<AnimTextureHandle>(row + ".texAssist");
        }

        btnBuff = GetHandle<ButtonHandle>("PartyWnd.btnBuff");
        AnchorStrips(5, 5);

        m_PartyOption.HideWindow();
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_TargetUpdate)
            HandleCheckTarget();
        else
            base.OnEvent(id, param);
    }

    /// <summary>
    /// Empties one row, for instance the last one after the rows below a deleted member have moved
    /// up.
    /// </summary>
    public override void ClearStatus(int row)
    {
        foreach (var strip in Strips)
            strip[row].Clear();
        m_PlayerName[row].SetName("", ETextAlign.TA_Left);
        m_LeaderIcon[row].SetTexture("");
        m_ClassIcon[row].SetTexture("");
        UpdateCPBar(row, 0, 0);
        UpdateHPBar(row, 0, 0);
        UpdateMPBar(row, 0, 0);
        m_arrID[row] = 0;
        // Must follow UpdateHPBar: that call was given zero health and has just shown both
        // overlays, which would otherwise stay on an empty row.
        m_BGLDisable[row].HideWindow();
        m_BGRDisable[row].HideWindow();
        Paint(row, "");
    }

    /// <summary>
    /// Takes the data from the widgets of the other row, since names, icons and tooltips are not
    /// kept anywhere else in this class.
    /// </summary>
    public override void CopyStatus(int to, int from)
    {
        m_arrID[to] = m_arrID[from];
        m_PlayerName[to].SetName(m_PlayerName[from].GetName(), ETextAlign.TA_Left);

        var tooltip = new CustomTooltip();
        m_ClassIcon[to].SetTexture(m_ClassIcon[from].GetTextureName());
        m_ClassIcon[from].GetTooltipCustomType(ref tooltip);
        m_ClassIcon[to].SetTooltipCustomType(tooltip);

        var leader = m_LeaderIcon[from].GetTextureName();
        m_LeaderIcon[to].SetTexture(leader);
        // An empty texture name means that the source row has no leader mark.
        if (leader.Length > 0)
            m_LeaderIcon[to].ShowWindow();
        // A fresh tooltip keeps the class icon's text from being carried into the leader icon's.
        tooltip = new CustomTooltip();
        m_LeaderIcon[from].GetTooltipCustomType(ref tooltip);
        m_LeaderIcon[to].SetTooltipCustomType(tooltip);

        PartyRows.CopyGauges([m_BarCP, m_BarHP, m_BarMP], Strips, to, from);
    }

    /// <summary>
    /// With the small window chosen in the options the frame is still sized and its rows shown or
    /// hidden, but the window itself stays hidden.
    /// </summary>
    public override void ResizeWnd()
    {
        var small = GetOptionBool("Game", "SmallPartyWnd");
        PartyRows.Fit(m_wndTop, m_PartyStatus, m_CurCount, NPARTYSTATUS_HEIGHT, !small);
    }

    public override void UpdateStatus(int row, string param)
    {
        if (row is < 0 or >= NPARTYSTATUS_MAXCOUNT)
            return;

        var name = ParamString(param, "Name");
        var id = ParamInt(param, "ID");
        var classId = ParamInt(param, "ClassID");
        _ = ParamInt(param, "Level");
        var rowWindow = Row + U.Str(row);
        m_PlayerName[row].SetName(name, ETextAlign.TA_Left);

        // If MasterID is absent from the message, the leader mark and the name's position stay as
        // they were.
        var master = 0;
        if (ParseInt(param, "MasterID", ref master))
        {
            // The first test keeps a zero MasterID from matching a zero ID. On the leader's row
            // the name starts at 32 instead of 7 to make room for the icon; the other branch moves
            // it back when leadership has passed on.
            if (master > 0 && master == id)
            {
                var routing = ParamInt(param, "RoutingType");
                m_LeaderIcon[row].SetTexture(LeaderIcon);
                m_LeaderIcon[row].SetTooltipCustomType(MakeTooltipSimpleText(GetRoutingString(routing)));
                m_LeaderIcon[row].SetAnchor(rowWindow, "TopLeft", "TopLeft", 7, 8);
                m_PlayerName[row].SetAnchor(rowWindow, "TopLeft", "TopLeft", 32, 8);
            }
            else
            {
                m_PlayerName[row].SetAnchor(rowWindow, "TopLeft", "TopLeft", 7, 8);
                m_LeaderIcon[row].SetTexture("");
                m_LeaderIcon[row].SetTooltipCustomType(MakeTooltipSimpleText(""));
            }
        }

        Debug("GetClassIconName(ClassID) = " + GetClassIconName(classId));
        m_ClassIcon[row].SetTexture(GetClassIconName(classId) + "_big");
        m_ClassIcon[row]
            .SetTooltipCustomType(MakeTooltipSimpleText(GetClassStr(classId) + " - " + GetClassType(classId)));
        // The bar methods take the current value first and the maximum second.
        UpdateCPBar(row, ParamInt(param, "CurCP"), ParamInt(param, "MaxCP"));
        UpdateHPBar(row, ParamInt(param, "CurHP"), ParamInt(param, "MaxHP"));
        UpdateMPBar(row, ParamInt(param, "CurMP"), ParamInt(param, "MaxMP"));
    }

    public override void HandlePartySpelledList(string param)
    {
        // A negative row means there is nowhere to put the effects, so the message is dropped.
        var row = ClearedEffectRow(param);
        if (row < 0)
            return;

        // Counters and row numbers for the two wrapping strips. They are passed by reference so
        // that each AddEffectIcon call carries on from the one before; -1 means no row has been
        // started.
        var (buffs, debuffs, buffRow, debuffRow) = (0, 0, -1, -1);
        foreach (var icon in EffectIcons(param, 16))
        {
            // The order of the tests decides the strip: an effect that counts as a debuff goes
            // there even if it would also pass as a song or dance.
            if (IsDebuff(icon.ClassID, icon.Level))
                AddEffectIcon(m_StatusIconDeBuff[row], icon, ref debuffs, ref debuffRow);
            else if (IsSongDance(icon.ClassID))
            {
                m_StatusIconSongDance[row].AddRow();
                m_StatusIconSongDance[row].AddCol(0, icon);
            }
            else
            {
                // There is no else here on purpose of the result: this effect is put in its own
                // strip and also in the ordinary buff strip below.
                if (icon.ClassID == Noblesse)
                {
                    m_StatusIconNoblesse[row].AddRow();
                    m_StatusIconNoblesse[row].AddCol(0, icon);
                }

                AddEffectIcon(m_StatusIconBuff[row], icon, ref buffs, ref buffRow);
            }
        }

        UpdateBuff();
    }

    public override void HandleShowBuffIcon(string param)
    {
        _ = ParamInt(param, "Show");
        m_CurBf = m_CurBf + 1 == 4 ? 0 : m_CurBf + 1;
        SetBuffButtonTooltip();
        UpdateBuff();
    }

    /// <summary>
    /// Steps the mode through 0, 1, 2, 3, 4 and back to 0, then updates the tooltip and the strips
    /// to match.
    /// </summary>
    public virtual void OnBuffButton()
    {
        m_CurBf = m_CurBf + 1 == 5 ? 0 : m_CurBf + 1;
        SetBuffButtonTooltip();
        UpdateBuff();
    }

    /// <summary>
    /// The bar itself takes the maximum first. Health below 1 shows the two overlays over the row's
    /// background, and health of 1 or more removes them.
    /// </summary>
    public override void UpdateHPBar(int row, int value, int max)
    {
        m_BarHP[row].SetValue(max, value);
        if (value < 1)
        {
            m_BGLDisable[row].ShowWindow();
            m_BGRDisable[row].ShowWindow();
        }
        else
        {
            m_BGLDisable[row].HideWindow();
            m_BGRDisable[row].HideWindow();
        }
    }

    /// <summary>
    /// The old row is restored before the new one is painted, so one row at most is marked. If the
    /// target moves from row 2 to someone outside the party, row 2 goes back to plain and
    /// m_LastChangeColor ends at -1.
    /// </summary>
    public virtual void HandleCheckTarget()
    {
        var target = UIDATA_TARGET.GetTargetID();
        // Ids below 1 are not looked up, because cleared rows hold id 0 and could otherwise match.
        var row = target >= 1 ? FindPartyID(target) : -1;
        if (m_LastChangeColor != -1)
        {
            Paint(m_LastChangeColor, "");
            m_LastChangeColor = -1;
        }

        if (row >= 0)
        {
            m_LastChangeColor = row;
            Paint(row, "_OverAvrel");
        }
    }

    /// <summary>
    /// Goes through one virtual method per mode, so a derived window can replace the tooltip of a
    /// single mode. Other mode values change nothing.
    /// </summary>
    public override void SetBuffButtonTooltip()
    {
        switch (m_CurBf)
        {
            case 0:
                TooltipBuff0();
                break;
            case 1:
                TooltipBuff1();
                break;
            case 2:
                TooltipBuff2();
                break;
            case 3:
                TooltipBuff3();
                break;
            case 4:
                TooltipBuff4();
                break;
        }
    }

    public virtual void TooltipBuff0() => BuffTooltip(0);

    public virtual void TooltipBuff1() => BuffTooltip(1);

    public virtual void TooltipBuff2() => BuffTooltip(2);

    public virtual void TooltipBuff3() => BuffTooltip(3);

    public virtual void TooltipBuff4() => BuffTooltip(4);

    public override void OnClickButton(string name)
    {
        // The compact window is stepped by the same press, so that both windows move on together.
        if (name == "btnBuff")
        {
            OnBuffButton();
            if (GetScript("PartyWndCompact") is PartyWndCompact compact)
                compact.OnBuffButton();
        }
        else if (name == "btnCompact")
            OnOpenPartyWndOption();
    }

    /// <summary>
    /// The same press sends an attack request in PK mode and an ordinary action request otherwise,
    /// both with the player's own location.
    /// </summary>
    public override void OnLButtonDown(WindowHandle window, int x, int y)
    {
        if (RowAt(x, y, out var row, out var me))
        {
            if (IsPKMode())
                RequestAttack(m_arrID[row], me.Loc);
            else
                RequestAction(m_arrID[row], me.Loc);
        }
    }

    public override void OnRButtonUp(int x, int y)
    {
        if (!RowAt(x, y, out var row, out var me))
            return;

        // The loop count is set before Play so that the assist animation runs once.
        m_animAssist[row].SetLoopCount(1);
        m_animAssist[row].Play();
        RequestAssist(m_arrID[row], me.Loc);
    }

    /// <summary>The row under a press between the window's two side bands, and the player's own record.</summary>
    private bool RowAt(int x, int y, out int row, out UserInfo me)
    {
        // Both results get a value before the checks, so a press outside the rows leaves row at
        // -1.
        row = -1;
        me = new UserInfo();
        var rect = m_wndTop.GetRect();
        // For a window at x 100 with width 200, presses from 114 to 289 count. The player's record
        // is requested last, so presses on the bands skip it.
        if (x <= rect.nX + LeftBand || x >= rect.nX + rect.nWidth - RightBand || !GetPlayerInfo(ref me))
            return false;

        // A press 130 below the top gives 130 / 61, which is row 2.
        row = U.Div(y - rect.nY, NPARTYSTATUS_HEIGHT);
        return row is >= 0 and < NPARTYSTATUS_MAXCOUNT;
    }

    /// <summary>
    /// An empty look gives the plain background. The three pieces are changed together so that the
    /// row does not show a mix of looks.
    /// </summary>
    private void Paint(int row, string look)
    {
        m_BGLeft[row].SetTexture(Background + Parts[0] + look);
        m_BGCenter[row].SetTexture(Background + Parts[1] + look);
        m_BGRight[row].SetTexture(Background + Parts[2] + look);
    }

    /// <summary>The four modes' lines, the current one in gold, and the mode's picture on the buff button.</summary>
    private void BuffTooltip(int mode)
    {
        // Line i belongs to mode i + 1, so mode 2 colours the second line. Mode 0 matches no line,
        // leaving the whole list grey.
        string[] lines =
        [
            GetSystemString(1496),
            GetSystemString(1497),
            KvLang.T("Показать: ", "View ") + GetSystemString(1500),
            KvLang.T("Показать дворянство", "View Noblesse"),
        ];
        var items = new DrawItemInfo[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            items[i] = new DrawItemInfo
            {
                eType = EDrawItemType.DIT_TEXT,
                nOffSetX = 1,
                nOffSetY = i is 1 or 2 ? 2 : 0,
                bLineBreak = i > 0,
                t_bDrawOneLine = true,
                t_strText = lines[i],
                t_color = mode == i + 1 ? Chosen : Grey,
            };
        }

        var tooltip = new CustomTooltip { DrawList = new(items) };
        // Without a bound control there is no button to dress, so the picture and the tooltip are
        // skipped.
        if (btnBuff.Ctrl is not null)
        {
            // Mode 0 uses the picture ending in off, and the other modes use their own number.
            var picture = BuffButton + (mode == 0 ? "off" : U.Str(mode));
            btnBuff.SetTexture(picture, picture, picture);
            btnBuff.SetTooltipCustomType(tooltip);
        }
    }
}
