/*
 * Places effects and penalties in numbered cells and keeps them in step with three inputs: full
 * effect lists, single additions and penalty updates. OnInstanceWake makes the cell queries and
 * the timer, BuildWindow fills the shared cell dictionary, and OnStart runs the timer's routine,
 * so effects can be placed only after the window is built. Each placement looks up the skill,
 * finds a cell through FilterData, fills it and, except for penalties, hands it to BLink, which
 * counts it down and frees it. The static list, time and version are a separate record for readers
 * without a panel.
 */
namespace Avrel.Client.UI;

/// <summary>
/// The effects on the own character in 24 cells, two rows of 12: actives fill the first row, passives gather in the
/// second. The client frees a timed cell itself when its time is up. On the phone the HUD draws <see cref="Current"/>.
/// </summary>
public sealed class BufferPanel : KvWindow
{
    public const int CellCount = 24;
    public const int RowLength = 12;

    private const float DefaultTop = 3;

    /// <summary>
    /// Keyed by position, 1 to 24. FilterData holds this same dictionary, so cells added or cleared
    /// here show up in its answers at once.
    /// </summary>
    private readonly SortedDictionary<int, DataCell> _dictElement = [];
    /// <summary>
    /// Ids from the last full list that got a cell. SyncAbnormal frees only these, so penalties and
    /// effects added singly survive a list that doesn't name them.
    /// </summary>
    private readonly HashSet<int> _abnormalIds = [];
    private readonly List<Action<int, float>> _allCurrentHandler = [];
    private FilterData _filterData = null!;
    private BLink _bLink = null!;
    private UiElement? _content;

    // Set by the scope's injection, when the scope has it.
    [Inject]
    private SkillgrpTable? _skillGrps = null;

    [Authored]
    public float DefaultLeftOffset { get; set; } = 200;

    /// <summary>The effects of the last full list, with a level; for the HUD, which counts down from <see cref="CurrentAt"/>.</summary>
    public static List<EffectHolder> Current { get; } = [];

    public static float CurrentAt { get; set; }

    /// <summary>
    /// Goes up whenever this class changes Current, so a reader can spot a change without comparing
    /// lists.
    /// </summary>
    public static int CurrentVersion { get; set; }

    /// <summary>
    /// Skill id first, then level, as RefreshPenalty reads them; empty until the first update.
    /// </summary>
    public int[] DeathPenalty { get; private set; } = [];
    public int[] WeightPenalty { get; private set; } = [];
    public int[] WeaponPenalty { get; private set; } = [];

    /// <summary>The skills of the scope, else the shared table.</summary>
    public SkillgrpTable SkillGrps => _skillGrps ?? SkillgrpTable.Instance;

    public FilterData Cells => _filterData;

    public BLink Timer => _bLink;

    /// <summary>
    /// Null for a position without a cell and for a free cell. The instance belongs to the cell and
    /// is rewritten when the cell changes hands, so read it rather than keep it.
    /// </summary>
    public SkillInstance? GetCellByPosition(int position) =>
        _filterData.GetCellByPosition(position) is { IsBusy: true } cell ? cell.SkillInstance : null;

    /// <summary>
    /// The argument is a skill id, not a position.
    /// </summary>
    public float GetLeftTimeByPosition(int skillId) => GetLeftTimeBySkillId(skillId);

    /// <summary>
    /// Gives the seconds stored at the timer's last tick, not a value worked out now, and 0 for a
    /// skill that has no countdown.
    /// </summary>
    public float GetLeftTimeBySkillId(int skillId) => _bLink.LeftTime(skillId);

    public void TrackSkillId(int skillId) => _bLink.Track(skillId);

    public void UntrackSkillId(int skillId) => _bLink.Untrack(skillId);

    /// <summary>
    /// The handler is called for ids passed to TrackSkillId, once 60 seconds or fewer remain and at
    /// most once a second per skill. It is also kept in a list, because ResetAllSubscrible needs
    /// the same delegate to unsubscribe it.
    /// </summary>
    public void SetSubscrible(Action<int, float> handler)
    {
        _allCurrentHandler.Add(handler);
        _bLink.Subscribe(handler, specific: true);
    }

    /// <summary>
    /// Drops the tracked ids too, so a new subscriber must call TrackSkillId again.
    /// </summary>
    public void ResetAllSubscrible()
    {
        foreach (var handler in _allCurrentHandler)
            _bLink.Unsubscribe(handler, specific: true);
        _allCurrentHandler.Clear();
        _bLink.ClearTracked();
    }

    public void SetMobileHidden(bool hidden) => WindowEle.Displayed = !hidden;

    /// <summary>The server's whole list: what it no longer names goes, and what it names is placed or restarted.</summary>
    public void SyncAbnormal(List<EffectHolder> effects)
    {
        // The argument must not be Current itself: clearing it here would empty the list before it
        // is read.
        Current.Clear();
        Current.AddRange(effects.Where(effect => effect.Value >= 1));
        // The unscaled clock, whereas the cells count on Time.Now; a reader of Current must
        // subtract this from the unscaled time.
        CurrentAt = Time.UnscaledNow;
        CurrentVersion++;

        var listed = effects.Where(effect => effect.Value > 0).Select(effect => effect.Id).ToHashSet();
        // Cells are freed before new effects are placed, so a full tray can reuse them in the same
        // call. Free leaves _abnormalIds alone, which keeps this walk valid.
        foreach (var id in _abnormalIds.Where(id => !listed.Contains(id)))
        {
            if (_filterData.FilterBySkillId(id) is { } cell)
                Free(cell);
        }

        _abnormalIds.Clear();
        foreach (var effect in effects.Where(effect => effect.Value > 0))
        {
            // An effect with no known skill or no free cell is not recorded, as there would be
            // nothing to free later.
            if (SetEffect(effect.Id, effect.Value, effect.Duration))
                _abnormalIds.Add(effect.Id);
        }

        HideWhenEmpty();
    }

    /// <summary>True when the effect has a cell.</summary>
    public bool SetEffect(int skillId, int level, int seconds)
    {
        if (SkillGrps.GetSkillOrNearest(skillId, level) is null)
            return false;

        RaiseContent();
        var cell = _filterData.FilterBySkillId(skillId);
        if (cell is null)
        {
            RebindCellElseOnlyPenalty();
            cell = _filterData.GetEmptyCell();
        }

        if (cell is null)
            return false;

        // A freed cell has level -1 or 0, so it differs from any listed level and gets filled; a
        // mere restart at the same level skips reloading the icon.
        if (cell.Level != level)
            cell.RefreshData(skillId, true, level);
        cell.Show(true);
        // A pulse may have left the icon faint, and StartCountdown restores the opacity only for
        // timed effects.
        cell.Element.Style.Opacity = 1;
        StartCountdown(cell, seconds);
        return true;
    }

    /// <summary>
    /// Unlike SetEffect, leaves an effect that is already shown as it is, without restarting its
    /// time.
    /// </summary>
    public void AddDataCellToTime(int skillId, int level, int seconds)
    {
        if (level == 0 || SkillGrps.GetSkillOrNearest(skillId, level) is null)
            return;

        RaiseContent();
        if (_filterData.IsContain(skillId))
            return;

        RebindCellElseOnlyPenalty();
        if (_filterData.GetEmptyCell() is not { } cell)
            return;

        cell.RefreshData(skillId, true, level);
        cell.Show(true);
        StartCountdown(cell, seconds);
    }

    public void RefreshPenalty(EtcStatusUpdateDto penalties)
    {
        (DeathPenalty, WeightPenalty, WeaponPenalty) = (
            penalties.DeathPenalty,
            penalties.WeightPenalty,
            penalties.WeaponPenalty
        );
        // Each array needs at least two entries. All additions run before the removals, so a cell
        // freed by this update is not yet available to its new penalties.
        int[][] pairs = [DeathPenalty, WeightPenalty, WeaponPenalty];
        foreach (var pair in pairs)
            AddDataCell(pair[0], pair[1]);
        foreach (var pair in pairs)
            DeleteDataCell(pair[0], pair[1]);
    }

    /// <summary>At death every effect but the passive ones goes.</summary>
    public void RemoveAllEffects()
    {
        Current.Clear();
        CurrentVersion++;
        _abnormalIds.Clear();
        // The query returns a separate list, so freeing cells during the walk doesn't disturb it.
        // Passives stay, and then HideWhenEmpty leaves the tray visible.
        foreach (var cell in _filterData.GetListActiveAndBusy())
            Free(cell);
        HideWhenEmpty();
    }

    protected override void OnInstanceWake()
    {
        _filterData = new FilterData(_dictElement);
        _bLink = new BLink();
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(_bLink.Run());
    }

    protected override void OnInstanceDestroy()
    {
        _dictElement.Clear();
        // Ends the timer's routine and drops its handlers, which would otherwise keep their owners
        // referenced.
        _bLink.Stop();
    }

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "Buffer/SkillTray");

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        var dragArea = GetElementByClass(KvPopupWindow.DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        _content = GetElementById("content");
        for (var i = 1; i <= CellCount; i++)
        {
            // A template without this icon simply has no such cell; the other positions keep their
            // numbers.
            if (WindowEle.TryFind($"SlotBuffer{i}") is not { } icon)
                continue;

            var label = WindowEle.TryFind($"LabelBuffer{i}");
            icon.Displayed = false;
            label?.Displayed = false;
            _dictElement[i] = new DataCell(icon, label, WindowEle.TryFind($"border{i}"), i);
        }

        yield return Wait.EndOfFrame;
        _content?.Style.Opacity = 0;
        WindowEle.PlaceAt(new(DefaultLeftOffset, DefaultTop));
    }

    private void StartCountdown(DataCell cell, int seconds)
    {
        // Below one second means no time limit: the cell leaves the timer and stays until
        // something else frees it. Leaving matters when a timed effect is renewed as an untimed
        // one, since the old countdown would still clear it.
        if (seconds < 1)
        {
            _bLink.StopBlinking(cell);
            cell.SetLabel("");
            return;
        }

        (cell.ActiveTime, cell.StartTime) = (seconds, Time.Now);
        cell.Element.Style.Opacity = BLink.OpacityShow;
        _bLink.StartBlinking(cell);
    }

    /// <summary>Passives leave the first row for the second, so that actives can fill it from the start.</summary>
    private void RebindCellElseOnlyPenalty()
    {
        if (_filterData.IsPassiveFirstRows() is null)
            return;

        foreach (var source in _filterData.GetAllPassive(1, RowLength))
        {
            // With the second row full, the remaining passives stay where they are.
            if (_filterData.GetEmptyCell(RowLength + 1, CellCount) is not { } target)
                return;

            // Copy first, free second: Free sets the source's id and level to -1.
            target.RefreshData(source.Id, true, source.Level);
            target.Show(true);
            Free(source);
        }
    }

    /// <summary>
    /// Penalties get no countdown; they stay until an update gives them level 0.
    /// </summary>
    private void AddDataCell(int skillId, int level)
    {
        if (level == 0)
            return;

        RaiseContent();
        if (
            SkillGrps.GetSkillOrNearest(skillId, level) is null
            || _filterData.IsContain(skillId)
            || _filterData.GetEmptyCell() is not { } cell
        )
            return;

        cell.RefreshData(skillId, true, level);
        cell.Show(true);
    }

    /// <summary>A penalty of level 0 is over, so its cell is freed.</summary>
    private void DeleteDataCell(int skillId, int level)
    {
        if (level == 0 && _filterData.FilterBySkillId(skillId) is { } cell)
        {
            cell.RefreshData(-1, false, 0);
            cell.Show(false);
        }
    }

    private void Free(DataCell cell)
    {
        // AddDataCell doesn't touch the timer, so a penalty placed in this cell later would
        // inherit a countdown left running and vanish with it.
        _bLink.StopBlinking(cell);
        cell.ResetData();
        cell.Show(false);
    }

    private void RaiseContent()
    {
        // Zero is the hidden state set by BuildWindow and HideWhenEmpty; any other opacity is left
        // alone.
        if (_content is { Style.Opacity: 0 })
            _content.Style.Opacity = 1;
    }

    private void HideWhenEmpty()
    {
        if (!_filterData.HasElements())
            _content?.Style.Opacity = 0;
    }
}
