/*
 * Keeps the records, the selection, the sort order and the scroll position, and turns pointer
 * input into changes of them. Records is held in display order, so an index is a row position and
 * can change when Sort runs. Public methods and input handlers alter this state and set _dirty;
 * the redraw follows on a later Tick. A press captures the pointer, and the move and release
 * handlers act only while the capture holds, using what OnPress stored in _down, _swiped and
 * _pressedColumn.
 */
namespace Avrel.Client.NWnd;

/// <summary>A list of several columns, sorted by a press on a header. Records go in and come out as deep copies.</summary>
public sealed partial class NListCtrlC : NCtrl
{
    private const float SwipeSlop = 10f;
    private const int WheelRows = 3;

    private int _top;
    private bool _dirty = true;
    private int _pressedColumn = -1;
    private int _sortColumn = -1;
    private bool _sortAscend = true;
    private (Vector2 Position, int Top) _down;
    private bool _swiped;
    private (int Row, float Time) _lastClick = (-1, 0f);

    /// <summary>In the order shown.</summary>
    public List<LVDataRecord> Records { get; } = [];

    public int Selected { get; private set; } = -1;
    public bool ScrollBarShown { get; private set; } = true;

    private XColumn[] Columns => D.Columns ?? [];
    private float HeaderH => D.LUnk4 > 0 ? D.LUnk4 : 19;
    private float RowH => D.RowHeight > 0 ? D.RowHeight : 18;
    private bool HasBar => ScrollBarShown && D.LUnk3 != 0;
    /// <summary>
    /// Whole rows that fit, at least 1: with a height of 200, a header of 19 and rows of 18, 181 /
    /// 18 gives 10. A positive LUnk2 caps this.
    /// </summary>
    private int ShownRows => Math.Clamp((int)((Rect.Height - HeaderH) / RowH), 1, D.LUnk2 > 0 ? D.LUnk2 : int.MaxValue);
    private int MaxTop => Math.Max(Records.Count - ShownRows, 0);

    public void InsertRecord(in LVDataRecord record)
    {
        Records.Add(Copy(record));
        Sort();
    }

    /// <summary>Does not sort again.</summary>
    public bool ModifyRecord(int index, in LVDataRecord record)
    {
        if (Holds(index))
            (Records[index], _dirty) = (Copy(record), true);
        return Holds(index);
    }

    public void DeleteRecord(int index)
    {
        if (!Holds(index))
            return;

        Records.RemoveAt(index);
        (Selected, _dirty) = (
            index == Selected ? -1
            : index < Selected ? Selected - 1
            : Selected,
            true
        );
    }

    public void DeleteAllItem()
    {
        Records.Clear();
        (_top, Selected, _dirty) = (0, -1, true);
    }

    /// <summary>An empty record for an index out of range.</summary>
    public LVDataRecord GetRecord(int index) => Holds(index) ? Copy(Records[index]) : default;

    public void SetSelectedIndex(int index, bool moveToRow)
    {
        (Selected, _dirty) = (Holds(index) ? index : -1, true);
        if (moveToRow && Selected >= 0 && (index < _top || index >= _top + ShownRows))
            ScrollTo(index);
    }

    public void ShowScrollBar(bool show) => (ScrollBarShown, _dirty) = (show, true);

    public void ScrollTo(int top)
    {
        top = Math.Clamp(top, 0, MaxTop);
        (_dirty, _top) = (_dirty || top != _top, top);
    }

    /// <summary>A row that shares no store with the caller's. Scripts that rebuild long lists copy many of these.</summary>
    private static LVDataRecord Copy(LVDataRecord record)
    {
        var cells = new LVData[record.LVDataList.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = record.LVDataList[i];
            cell.arrTexture = cell.arrTexture.Length > 0 ? new(cell.arrTexture) : default;
            cells[i] = cell;
        }

        return record with
        {
            LVDataList = new(cells),
        };
    }

    private static int CompareAsNumbers(string? a, string? b) => NumberKey(a).CompareTo(NumberKey(b));

    /// <summary>
    /// Text that does not parse counts as 0, so "abc", "1,000" and an empty cell tie with "0".
    /// </summary>
    private static long NumberKey(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// The cast turns a negative index into a large number, -1 into 4294967295, so one comparison
    /// checks both ends.
    /// </summary>
    private bool Holds(int index) => (uint)index < Records.Count;

    /// <summary>The scripts' own identity of a row: its number and its first text.</summary>
    private static bool SameRecord(in LVDataRecord a, in LVDataRecord b) =>
        a.LVDataList.Length > 0
        && b.LVDataList.Length > 0
        && a.nReserved1 == b.nReserved1
        && string.Equals(a.LVDataList[0].szData, b.LVDataList[0].szData, StringComparison.Ordinal);

    private void Sort()
    {
        _dirty = true;
        if (_sortColumn < 0)
            return;

        IComparer<string> comparer =
            Columns[_sortColumn].C3 != 0 ? Comparer<string>.Create(CompareAsNumbers) : StringComparer.OrdinalIgnoreCase;
        // The sort is stable, so rows with equal keys keep their present order. ToList must come
        // before Records.Clear, since the query reads Records.
        var sorted = (
            _sortAscend ? Records.Index().OrderBy(KeyOf, comparer) : Records.Index().OrderByDescending(KeyOf, comparer)
        ).ToList();
        var selected = Holds(Selected) ? Records[Selected] : (LVDataRecord?)null;
        // The selection follows the row's identity, not its index. When several rows share it, the
        // last in the new order is selected.
        Selected = selected is { } was ? sorted.FindLastIndex(row => SameRecord(row.Item, was)) : -1;
        Records.Clear();
        Records.AddRange(sorted.Select(row => row.Item));

        string KeyOf((int Index, LVDataRecord Item) row) => row.Item.LVDataList[_sortColumn].szData ?? "";
    }

    /// <summary>
    /// The lambda adds up widths as FindIndex moves left to right: with columns 50 and 80 wide, X
    /// 60 fails 60 &lt; 50, then passes 60 &lt; 130, giving 1. Past the last column the result is
    /// -1.
    /// </summary>
    private int HeaderAt(Vector2 point)
    {
        var x = 0f;
        return point is { X: >= 0, Y: >= 0 } && point.Y < HeaderH
            ? Array.FindIndex(Columns, column => point.X < (x += column.Width))
            : -1;
    }

    private void ListenToPointer()
    {
        View.PointerDown += OnPress;
        View.PointerMove += OnMove;
        View.PointerUp += OnRelease;
        View.Wheel += e =>
        {
            ScrollTo(_top + (e.WheelDelta.Y > 0 ? WheelRows : -WheelRows));
            e.Stop();
        };
    }

    private void OnPress(PointerEvent e)
    {
        if (e.Button != PointerEvent.Primary || !Enabled)
            return;

        e.Stop();
        var point = View.ToLocal(e.Position);
        _pressedColumn = HeaderAt(point) is >= 0 and var column && Columns[column].C1 != 0 ? column : -1;
        if (point.Y < HeaderH && _pressedColumn < 0)
            return;

        (_down, _swiped) = ((e.Position, _top), false);
        View.CapturePointer(e.PointerId);
        // A mouse selects on the press. A touch waits for OnRelease, because it may still become a
        // swipe.
        if (_pressedColumn >= 0)
            DrawHeader();
        else if (!e.IsTouch)
            Click(point);
    }

    private void OnMove(PointerEvent e)
    {
        if (!e.IsTouch || _pressedColumn >= 0 || !View.HasCapture(e.PointerId))
            return;

        var dy = e.Position.Y - _down.Position.Y;
        // Once past the slop, _swiped stays set, so a finger that returns to its start does not
        // click. With rows of 18, dragging down 40 from _top 10 gives 10 - 2 = 8.
        if (_swiped |= MathF.Abs(dy) > SwipeSlop)
            ScrollTo(_down.Top - Scalar.RoundToInt(dy / RowH));
    }

    private void OnRelease(PointerEvent e)
    {
        if (!View.HasCapture(e.PointerId))
            return;

        var (point, column) = (View.ToLocal(e.Position), _pressedColumn);
        if (column < 0)
        {
            if (e.IsTouch && !_swiped)
                Click(point);
            return;
        }

        _pressedColumn = -1;
        DrawHeader();
        // Releasing over another column cancels the sort. Otherwise the same column flips
        // direction, and a new one starts ascending when its C2 is not 0.
        if (HeaderAt(point) != column)
            return;

        (_sortAscend, _sortColumn) = (column == _sortColumn ? !_sortAscend : Columns[column].C2 != 0, column);
        Sort();
    }

    private void Click(Vector2 point)
    {
        // Floor, not a cast: with a header of 19 and rows of 18, Y 14 gives -5 / 18, which floors
        // to -1 and is refused, while a cast would give row 0.
        var row = Scalar.FloorToInt((point.Y - HeaderH) / RowH);
        var index = _top + row;
        if (row < 0 || row >= ShownRows || !Holds(index) || HasBar && point.X >= Rect.Width - NScrollBar.BarWidth)
            return;

        // After a double click the stored row becomes -1, so a third quick click counts as a
        // single one.
        var isDouble = index == _lastClick.Row && Time.SinceEvent(_lastClick.Time) < NItemInput.DoubleClick;
        (_lastClick, Selected, _dirty) = ((isDouble ? -1 : index, Time.EventNow), index, true);
        Windows.OnListClick(this, isDouble);
    }
}
