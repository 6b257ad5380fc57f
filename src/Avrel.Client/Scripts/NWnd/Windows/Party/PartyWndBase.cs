namespace Avrel.Client.NWnd;

/// <summary>
/// What the full and the compact party windows share: the member list kept in join order, the rows' common controls,
/// the party events and the cycling of the effect strips beside the rows.
/// </summary>
public abstract class PartyWndBase : UICommonAPI
{
    public const int NSTATUSICON_MAXCOL = 12;
    public const int NPARTYSTATUS_MAXCOUNT = 8;

    protected const string Options = "PartyWndOption";

    public int[] m_arrID = new int[NPARTYSTATUS_MAXCOUNT];
    public int m_CurCount;
    public int m_CurBf;

    public WindowHandle m_wndTop = WindowHandle.__Default;
    public WindowHandle m_PartyOption = WindowHandle.__Default;
    public ButtonHandle btnBuff = WindowHandle.As<ButtonHandle>(null);
    public readonly WindowHandle[] m_PartyStatus = new WindowHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly TextureHandle[] m_ClassIcon = new TextureHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly StatusIconHandle[] m_StatusIconBuff = new StatusIconHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly StatusIconHandle[] m_StatusIconDeBuff = new StatusIconHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly BarHandle[] m_BarCP = new BarHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly BarHandle[] m_BarHP = new BarHandle[NPARTYSTATUS_MAXCOUNT];
    public readonly BarHandle[] m_BarMP = new BarHandle[NPARTYSTATUS_MAXCOUNT];

    /// <summary>The name of a row's window, less the row's number.</summary>
    protected abstract string Row { get; }

    /// <summary>The effect strips in the order the buff button brings them up.</summary>
    protected abstract StatusIconHandle[][] Strips { get; }

    public override void OnShow() => SetBuffButtonTooltip();

    public override void OnEnterState(string previousState)
    {
        m_CurBf = 0;
        ResizeWnd();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_Restart:
                HandleRestart();
                break;
            case EV_ShowBuffIcon:
                HandleShowBuffIcon(param);
                break;
            case EV_PartyAddParty:
                HandlePartyAddParty(param);
                break;
            case EV_PartyUpdateParty:
                HandlePartyUpdateParty(param);
                break;
            case EV_PartyDeleteParty:
                HandlePartyDeleteParty(param);
                break;
            case EV_PartyDeleteAllParty:
                HandlePartyDeleteAllParty();
                break;
            case EV_PartySpelledList:
                HandlePartySpelledList(param);
                break;
        }
    }

    public virtual void HandleRestart() => Clear();

    public virtual void Clear()
    {
        for (var i = 0; i < NPARTYSTATUS_MAXCOUNT; i++)
            ClearStatus(i);
        m_CurCount = 0;
        ResizeWnd();
    }

    public abstract void ClearStatus(int row);

    public abstract void CopyStatus(int to, int from);

    public abstract void ResizeWnd();

    public abstract void UpdateStatus(int row, string param);

    public abstract void HandlePartySpelledList(string param);

    public abstract void HandleShowBuffIcon(string param);

    public abstract void SetBuffButtonTooltip();

    public virtual int FindPartyID(int id) => PartyRows.Find(m_arrID, id);

    public virtual void HandlePartyAddParty(string param)
    {
        PartyRows.Add(ParamInt(param, "ID"), m_arrID, ref m_CurCount, ResizeWnd, row => UpdateStatus(row, param));
    }

    public virtual void HandlePartyUpdateParty(string param)
    {
        var id = ParamInt(param, "ID");
        if (id > 0)
            UpdateStatus(FindPartyID(id), param);
    }

    public virtual void HandlePartyDeleteParty(string param)
    {
        var id = ParamInt(param, "ID");
        if (id < 1)
            return;
        PartyRows.Delete(FindPartyID(id), ref m_CurCount, CopyStatus, ClearStatus, ResizeWnd);
    }

    public virtual void HandlePartyDeleteAllParty() => Clear();

    public virtual void OnOpenPartyWndOption()
    {
        if (GetScript(Options) is PartyWndOption options)
            options.ShowPartyWndOption();
        m_PartyOption.SetAnchor(Row + "0", "TopRight", "TopLeft", 5, 5);
    }

    public virtual void UpdateBuff()
    {
        for (var i = 0; i < NPARTYSTATUS_MAXCOUNT; i++)
        {
            for (var s = 0; s < Strips.Length; s++)
            {
                if (m_CurBf == s + 1)
                    Strips[s][i].ShowWindow();
                else
                    Strips[s][i].HideWindow();
            }
        }
    }

    public virtual void UpdateCPBar(int row, int value, int max) => m_BarCP[row].SetValue(max, value);

    public virtual void UpdateHPBar(int row, int value, int max) => m_BarHP[row].SetValue(max, value);

    public virtual void UpdateMPBar(int row, int value, int max) => m_BarMP[row].SetValue(max, value);

    /// <summary>
    /// The row of the member whose effects the list names, its strips emptied for them; below 0 when the list names
    /// nobody in the party.
    /// </summary>
    protected int ClearedEffectRow(string param)
    {
        var id = ParamInt(param, "ID");
        if (id < 1)
            return -1;
        var row = FindPartyID(id);
        if (row < 0)
            return -1;

        foreach (var strip in Strips)
            strip[row].Clear();
        return row;
    }

    /// <summary>
    /// The icons of an effect list, of the given size, in its order; an entry without a skill is passed over, and a
    /// key that is missing keeps the value of the entry before.
    /// </summary>
    protected static IEnumerable<StatusIconInfo> EffectIcons(string param, int size)
    {
        var icon = new StatusIconInfo { Size = size, bShow = true };
        var count = ParamInt(param, "Max");
        var (skill, level) = (0, 0);
        for (var i = 0; i < count; i++)
        {
            ParseInt(param, "SkillID_" + U.Str(i), ref skill);
            ParseInt(param, "Level_" + U.Str(i), ref level);
            if (skill < 1)
                continue;

            icon.ClassID = skill;
            icon.Level = level;
            icon.IconName = UIDATA_SKILL.GetIconName(skill, level);
            yield return icon;
        }
    }

    /// <summary>Adds the icon to the strip, starting a new line of it whenever the last one is full.</summary>
    protected static void AddEffectIcon(StatusIconHandle strip, StatusIconInfo icon, ref int placed, ref int line)
    {
        if (placed % NSTATUSICON_MAXCOL == 0)
        {
            line++;
            strip.AddRow();
        }

        strip.AddCol(line, icon);
        placed++;
    }

    /// <summary>Finds the controls every row has, under the given top window.</summary>
    protected void LoadRows(string top)
    {
        m_wndTop = GetHandle(top);
        m_PartyOption = GetHandle(Options);
        for (var i = 0; i < NPARTYSTATUS_MAXCOUNT; i++)
        {
            var row = Row + U.Str(i);
            m_PartyStatus[i] = GetHandle(row);
            m_ClassIcon[i] = GetHandle<TextureHandle>(row + ".ClassIcon");
            m_StatusIconBuff[i] = GetHandle<StatusIconHandle>(row + ".StatusIconBuff");
            m_StatusIconDeBuff[i] = GetHandle<StatusIconHandle>(row + ".StatusIconDebuff");
            m_BarCP[i] = GetHandle<BarHandle>(row + ".barCP");
            m_BarHP[i] = GetHandle<BarHandle>(row + ".barHP");
            m_BarMP[i] = GetHandle<BarHandle>(row + ".barMP");
        }
    }

    /// <summary>Anchors each row's effect strips to the right of the row.</summary>
    protected void AnchorStrips(int x, int y)
    {
        for (var i = 0; i < NPARTYSTATUS_MAXCOUNT; i++)
        {
            foreach (var strip in Strips)
                strip[i].SetAnchor(Row + U.Str(i), "TopRight", "TopLeft", x, y);
        }
    }
}
