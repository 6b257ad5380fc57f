/*
 * Keeps a grid of effect icons in step with three list events, each of which replaces the icons of
 * its own kind and leaves the others. Handlers clear the old icons, parse the numbered entries,
 * insert rows as needed and resize the window. From the top, the rows are normal buffs, songs and
 * dances, debuffs, then one row shared by the etc and short kinds. The row fields mirror positions
 * in the control, so each inserted or removed row must be matched by a change to them. The flags
 * stored in each icon tell the kinds apart when clearing.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The player's own effects as rows of small icons: normal buffs twelve to a row, a row of songs and dances, a row of
/// debuffs, and one row shared by the "etc" and "short" effects.
/// </summary>
public sealed class AbnormalStatusWnd : UICommonAPI
{
    public const int NSTATUSICON_FRAMESIZE = 12;
    public const int NSTATUSICON_MAXCOL = 12;
    public const string Icons = "AbnormalStatusWnd.StatusIcon";

    private const int AltKey = 18;
    private const int DebuffIdOffset = 1000000;
    private const string NormalFrame = "KvUI.EtcWndBack.AbnormalBack";
    private const string DebuffFrame = "KvUI_CH3.PlayerStatusWnd.Debuff";

    /// <summary>
    /// Row indices in the control, with -1 for a kind that has no row. For normal buffs it is the
    /// last of their rows, as they may fill several.
    /// </summary>
    public int m_NormalStatusRow = -1;
    public int m_EtcStatusRow = -1;
    public int m_ShortStatusRow = -1;
    public int m_SongDanceStatusRow = -1;
    public int m_DebuffStatusRow = -1;
    /// <summary>
    /// Set while the window's state is active; UpdateWindowSize shows the window only then.
    /// </summary>
    public bool m_bOnCurState;
    public WindowHandle Me = WindowHandle.__Default;
    public StatusIconHandle StatusIcon = null!;

    public override void OnLoad()
    {
        RegisterEvent(
            EV_AbnormalStatusNormalItem,
            EV_AbnormalStatusEtcItem,
            EV_AbnormalStatusShortItem,
            EV_Restart,
            EV_Die,
            EV_ShowReplayQuitDialogBox,
            EV_LanguageChanged
        );
        InitHandle();
    }

    public void InitHandle()
    {
        Me = GetWindowHandle("AbnormalStatusWnd");
        StatusIcon = GetHandle<StatusIconHandle>(Icons);
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_AbnormalStatusNormalItem:
                HandleAddNormalStatus(param);
                break;
            case EV_AbnormalStatusEtcItem:
                HandleAddEtcStatus(param);
                break;
            case EV_AbnormalStatusShortItem:
                HandleAddShortStatus(param);
                break;
            case EV_Restart:
                ClearAll();
                break;
            case EV_Die:
                // Death removes the normal, song, debuff and short icons but keeps the etc ones,
                // unlike a restart, which clears all kinds.
                ClearStatus(false, false);
                ClearStatus(false, true);
                UpdateWindowSize();
                break;
            case EV_ShowReplayQuitDialogBox:
                Me.HideWindow();
                break;
            case EV_LanguageChanged:
                HandleLanguageChanged();
                break;
        }
    }

    public override void OnShow()
    {
        // Hides the window again if something shows it while there are no icons.
        if (UIAPI_STATUSICONCTRL.GetRowCount(Icons) < 1)
            Me.HideWindow();
    }

    public override void OnEnterState(string previousState)
    {
        // Set before the resize, which reads it to decide whether to show the window.
        m_bOnCurState = true;
        UpdateWindowSize();
    }

    public override void OnExitState(string nextState) => m_bOnCurState = false;

    public void HandleAddNormalStatus(string param)
    {
        // The event carries the whole list, so the old icons go first. Etc and short icons stay,
        // and their row moves up until new rows are inserted above it.
        ClearStatus(false, false);
        var icon = Template(etc: false, shortItem: false);
        var normals = 0;
        foreach (var entry in Entries(param))
        {
            Fill(ref icon, entry);
            if (IsSongDance(entry.Id))
            {
                if (m_SongDanceStatusRow < 0)
                {
                    // Goes just under the last normal row, or to row 0 when there is none, since
                    // -1 + 1 is 0. A debuff row already present is pushed down by one.
                    m_SongDanceStatusRow = m_NormalStatusRow + 1;
                    UIAPI_STATUSICONCTRL.InsertRow(Icons, m_SongDanceStatusRow);
                    if (m_DebuffStatusRow >= 0)
                        m_DebuffStatusRow++;
                }

                UIAPI_STATUSICONCTRL.AddCol(Icons, m_SongDanceStatusRow, icon);
            }
            else if (IsDebuff(entry.Id, entry.Level))
            {
                icon.BackTex = DebuffFrame;
                if (m_DebuffStatusRow < 0)
                {
                    // Sits under the songs if there are any, otherwise under the normal buffs. No
                    // other index moves here, because the shared row is set again after the loop.
                    m_DebuffStatusRow = (m_SongDanceStatusRow >= 0 ? m_SongDanceStatusRow : m_NormalStatusRow) + 1;
                    UIAPI_STATUSICONCTRL.InsertRow(Icons, m_DebuffStatusRow);
                }

                // Stored with an offset, so skill 50 becomes 1000050. Fill writes the plain ID
                // again for the next entry, so the offset does not add up.
                icon.ClassID = entry.Id + DebuffIdOffset;
                UIAPI_STATUSICONCTRL.AddCol(Icons, m_DebuffStatusRow, icon);
            }
            else
            {
                icon.BackTex = NormalFrame;
                // Opens a row at the 1st, 13th and 25th normal buff, so 14 buffs give rows of 12
                // and 2. Entries may come in any order, hence the songs and debuffs already placed
                // are moved down.
                if (normals % NSTATUSICON_MAXCOL == 0)
                {
                    m_NormalStatusRow++;
                    UIAPI_STATUSICONCTRL.InsertRow(Icons, m_NormalStatusRow);
                    if (m_SongDanceStatusRow >= 0)
                        m_SongDanceStatusRow++;
                    if (m_DebuffStatusRow >= 0)
                        m_DebuffStatusRow++;
                }

                UIAPI_STATUSICONCTRL.AddCol(Icons, m_NormalStatusRow, icon);
                normals++;
            }
        }

        // The shared row lies right below the buffs. A kind without icons keeps -1, and when both
        // are present they get the same index.
        var after = LastBuffRow() + 1;
        if (m_EtcStatusRow >= 0)
            m_EtcStatusRow = after;
        if (m_ShortStatusRow >= 0)
            m_ShortStatusRow = after;
        UpdateWindowSize();
    }

    public void HandleAddEtcStatus(string param)
    {
        ClearStatus(true, false);
        var icon = Template(etc: true, shortItem: false);
        // Joins the row of the short icons if there is one; otherwise a row is made at the first
        // entry, so an empty list makes none.
        var row = m_ShortStatusRow;
        foreach (var entry in Entries(param))
        {
            if (row < 0)
            {
                row = LastBuffRow() + 1;
                UIAPI_STATUSICONCTRL.InsertRow(Icons, row);
            }

            Fill(ref icon, entry);
            UIAPI_STATUSICONCTRL.AddCol(Icons, row, icon);
            m_EtcStatusRow = row;
        }

        UpdateWindowSize();
    }

    public void HandleAddShortStatus(string param)
    {
        ClearStatus(false, true);
        var icon = Template(etc: false, shortItem: true);
        var row = m_EtcStatusRow;
        var column = 0;
        foreach (var entry in Entries(param))
        {
            if (row < 0)
            {
                row = LastBuffRow() + 1;
                UIAPI_STATUSICONCTRL.InsertRow(Icons, row);
            }

            Fill(ref icon, entry);
            // Inserted from column 0 rather than appended, so short icons stand to the left of etc
            // icons: three short ones put the first etc icon in column 3.
            UIAPI_STATUSICONCTRL.InsertCol(Icons, row, column++, icon);
            m_ShortStatusRow = row;
        }

        UpdateWindowSize();
    }

    /// <summary>Removes the icons of one kind; a row left empty goes, and the rows below move up.</summary>
    public void ClearStatus(bool bEtcItem, bool bShortItem)
    {
        // Reset before the rows are removed, so the shifting in RemoveRow touches only the kinds
        // that stay.
        if (!bEtcItem && !bShortItem)
            (m_NormalStatusRow, m_SongDanceStatusRow, m_DebuffStatusRow) = (-1, -1, -1);
        else if (bEtcItem && !bShortItem)
            m_EtcStatusRow = -1;
        else if (bShortItem && !bEtcItem)
            m_ShortStatusRow = -1;

        for (var row = 0; row < UIAPI_STATUSICONCTRL.GetRowCount(Icons); row++)
        {
            for (var col = 0; col < UIAPI_STATUSICONCTRL.GetColCount(Icons, row); col++)
            {
                var icon = new StatusIconInfo();
                UIAPI_STATUSICONCTRL.GetItem(Icons, row, col, ref icon);
                // Both flags must match, so normal icons, songs and debuffs are the ones with
                // neither flag set.
                if (icon.ClassID <= 0 || icon.bEtcItem != bEtcItem || icon.bShortItem != bShortItem)
                    continue;

                // The next icon slides into this column, so the index steps back to avoid skipping
                // it; the row index below does the same.
                UIAPI_STATUSICONCTRL.DelItem(Icons, row, col--);
            }

            if (UIAPI_STATUSICONCTRL.GetColCount(Icons, row) == 0)
            {
                RemoveRow(row);
                row--;
            }
        }
    }

    public void ClearAll()
    {
        ClearStatus(false, false);
        ClearStatus(true, false);
        ClearStatus(false, true);
        UpdateWindowSize();
    }

    public void UpdateWindowSize()
    {
        if (UIAPI_STATUSICONCTRL.GetRowCount(Icons) < 1)
        {
            Me.HideWindow();
            return;
        }

        // With icons present, the window is shown only in its own state, and this call hides it
        // otherwise.
        Me.SetShown(m_bOnCurState);
        var (_, _, width, height) = GetHandle(Icons).GetRect();
        Me.SetWindowSize(width + NSTATUSICON_FRAMESIZE, height);
        Me.SetFrameSize(NSTATUSICON_FRAMESIZE, height);
    }

    /// <summary>From the options window's size box: 24, 20, 16 or 12, 24 without the box.</summary>
    public static int GetBuffSize()
    {
        var box = GetComboBoxHandle("OptionWnd.cbBuffSize");
        if (box.Ctrl is null)
            return 24;
        // Selection 2 gives 24 - 8 = 16. A selection outside 0 to 3 gives 0, which callers that
        // divide by the size must handle.
        return box.GetSelectedNum() is >= 0 and <= 3 and var n ? 24 - 4 * n : 0;
    }

    public void SetBuffSize()
    {
        var size = GetBuffSize();
        for (var row = 0; row < UIAPI_STATUSICONCTRL.GetRowCount(Icons); row++)
        {
            for (var col = 0; col < UIAPI_STATUSICONCTRL.GetColCount(Icons, row); col++)
            {
                var icon = new StatusIconInfo();
                UIAPI_STATUSICONCTRL.GetItem(Icons, row, col, ref icon);
                icon.Size = size;
                // Each icon is taken out and put back at the same index, so the counts that drive
                // both loops end up unchanged.
                UIAPI_STATUSICONCTRL.DelItem(Icons, row, col);
                UIAPI_STATUSICONCTRL.InsertCol(Icons, row, col, icon);
            }
        }

        UpdateWindowSize();
    }

    public void HandleLanguageChanged()
    {
        for (var row = 0; row < UIAPI_STATUSICONCTRL.GetRowCount(Icons); row++)
        {
            for (var col = 0; col < UIAPI_STATUSICONCTRL.GetColCount(Icons, row); col++)
            {
                var icon = new StatusIconInfo();
                UIAPI_STATUSICONCTRL.GetItem(Icons, row, col, ref icon);
                // Only name and description are looked up again by ID and level; the remaining
                // fields go back as they were read.
                icon.Name = UIDATA_SKILL.GetName(icon.ClassID, icon.Level);
                icon.Description = UIDATA_SKILL.GetDescription(icon.ClassID, icon.Level);
                UIAPI_STATUSICONCTRL.DelItem(Icons, row, col);
                UIAPI_STATUSICONCTRL.InsertCol(Icons, row, col, icon);
            }
        }
    }

    /// <summary>Alt and a click asks the server to take that effect off.</summary>
    public override void OnLButtonUp(WindowHandle window, int x, int y)
    {
        var (left, top, width, _) = Me.GetRect();
        if (!IsKeyDown(AltKey) || x < left || x > left + width)
            return;

        var size = GetBuffSize();
        // With size 24 and the window at (100, 50), a click at (160, 80) gives row 30 / 24 = 1 and
        // column (60 - 12) / 24 = 2. A size of 0 falls back to the first cell instead of dividing
        // by zero.
        var row = size == 0 ? 0 : (y - top) / size;
        var col = size == 0 ? 0 : (x - left - NSTATUSICON_FRAMESIZE) / size;
        var icon = new StatusIconInfo();
        UIAPI_STATUSICONCTRL.GetItem(Icons, row, col, ref icon);
        var skill = new SkillInfo();
        // The request goes out only if the ID and level read from the icon name a known skill.
        if (GetSkillInfo(icon.ClassID, icon.Level, ref skill))
            RequestBypassToServer("_dispel:" + U.Str(icon.ClassID) + "," + U.Str(icon.Level));
    }

    /// <summary>
    /// Tests from the lowest kind up. It returns -1 when there are no buffs, so callers adding 1
    /// get row 0.
    /// </summary>
    private int LastBuffRow() =>
        m_DebuffStatusRow >= 0 ? m_DebuffStatusRow
        : m_SongDanceStatusRow >= 0 ? m_SongDanceStatusRow
        : m_NormalStatusRow;

    /// <summary>
    /// Drops a row by rebuilding the grid: the other rows are copied out, the control is cleared
    /// and they are added back in order. The copy must be finished before the clear.
    /// </summary>
    private void RemoveRow(int row)
    {
        var count = UIAPI_STATUSICONCTRL.GetRowCount(Icons);
        List<List<StatusIconInfo>> rows = [];
        for (var r = 0; r < count; r++)
        {
            if (r == row)
                continue;
            List<StatusIconInfo> icons = [];
            for (var c = 0; c < UIAPI_STATUSICONCTRL.GetColCount(Icons, r); c++)
            {
                var icon = new StatusIconInfo();
                UIAPI_STATUSICONCTRL.GetItem(Icons, r, c, ref icon);
                icons.Add(icon);
            }

            rows.Add(icons);
        }

        UIAPI_STATUSICONCTRL.Clear(Icons);
        foreach (var icons in rows)
        {
            UIAPI_STATUSICONCTRL.AddRow(Icons);
            foreach (var icon in icons)
                UIAPI_STATUSICONCTRL.AddCol(Icons, UIAPI_STATUSICONCTRL.GetRowCount(Icons) - 1, icon);
        }

        Shift(ref m_NormalStatusRow, row);
        Shift(ref m_SongDanceStatusRow, row);
        Shift(ref m_DebuffStatusRow, row);
        Shift(ref m_EtcStatusRow, row);
        Shift(ref m_ShortStatusRow, row);

        static void Shift(ref int index, int removed)
        {
            // Only rows below the removed one move up. An index of -1 is never greater than a row
            // number, so absent kinds stay absent.
            if (index > removed)
                index--;
        }
    }

    /// <summary>
    /// Takes the size chosen in the options at this moment; the two flags mark the kind that
    /// ClearStatus later looks for.
    /// </summary>
    private static StatusIconInfo Template(bool etc, bool shortItem) =>
        new()
        {
            Size = GetBuffSize(),
            BackTex = NormalFrame,
            bShow = true,
            bEtcItem = etc,
            bShortItem = shortItem,
        };

    private static void Fill(ref StatusIconInfo icon, in Entry entry)
    {
        icon.ClassID = entry.Id;
        icon.Level = entry.Level;
        icon.RemainTime = entry.Remain;
        icon.Name = entry.Name;
        icon.IconName = entry.Icon;
        icon.Description = entry.Description;
    }

    /// <summary>
    /// Reads "Max" entries with keys numbered from 0, such as SkillID_0 and SkillLevel_0. The
    /// locals start afresh for each entry, so no value carries over, and entries whose ID is not
    /// positive are dropped.
    /// </summary>
    private static List<Entry> Entries(string param)
    {
        var max = 0;
        ParseInt(param, "Max", ref max);
        List<Entry> entries = [];
        for (var i = 0; i < max; i++)
        {
            int id = 0,
                level = 0,
                remain = 0;
            string name = "",
                icon = "",
                description = "";
            var n = U.Str(i);
            ParseInt(param, "SkillID_" + n, ref id);
            ParseInt(param, "SkillLevel_" + n, ref level);
            ParseInt(param, "RemainTime_" + n, ref remain);
            ParseString(param, "Name_" + n, ref name);
            ParseString(param, "IconName_" + n, ref icon);
            ParseString(param, "Description_" + n, ref description);
            if (id > 0)
                entries.Add(new(id, level, remain, name, icon, description));
        }

        return entries;
    }

    private readonly record struct Entry(int Id, int Level, int Remain, string Name, string Icon, string Description);
}
