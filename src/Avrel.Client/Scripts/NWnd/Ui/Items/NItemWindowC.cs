using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.NWnd;

/// <summary>A grid of item slots that scrolls by rows. Changes only mark it; it is drawn once a frame at the most.</summary>
public sealed class NItemWindowC : NCtrl
{
    private const int DefaultIconSide = 32;
    private const float TooltipDelay = 0.3f;
    private const string NoOutline = "KvUI_CH3.Null";

    private static readonly Color DimTint = new(0.35f, 0.35f, 0.35f);

    private Cell[] _cells = [];
    private UiElement _disable = null!;
    private NScrollBar? _bar;
    private int _hover = -1;
    private float _hoverTime;
    private bool _dirty = true;
    private bool _cellsMade;

    // Whoever changes these calls MarkDirty.
    public List<ItemInfo> Items { get; } = [];
    public bool Faded { get; set; }
    public string DisableTex { get; set; } = "";
    public bool ScrollBarShown { get; set; } = true;

    public int Selected
    {
        get;
        set => (field, _dirty) = (value, true);
    } = -1;

    public int TopRow { get; private set; }
    public int MaxTopRow => Math.Max(TotalRows - Rows, 0);
    public float RowPitch => Pitch.Y;

    private int Cols => Math.Max(D.Col, 1);
    private int Rows => Math.Max(D.Row, 1);
    private int TotalRows => (Items.Count + Cols - 1) / Cols;
    private Vector2 IconSize =>
        new(D.IconWidth > 0 ? D.IconWidth : DefaultIconSide, D.IconHeight > 0 ? D.IconHeight : DefaultIconSide);
    private Vector2 Pitch => IconSize + new Vector2(Math.Max(D.GapX, 0), Math.Max(D.GapY, 0));

    /// <summary>A grid of one slot centres it.</summary>
    private Vector2 Origin =>
        Cols * Rows > 1 ? Vector2.Zero : Vector2.Max(Vector2.Truncate((Rect.Size - IconSize) / 2), Vector2.Zero);

    public static bool IsItem(in ItemInfo record) =>
        record.ClassID > 0 || record.ServerID > 0 || !string.IsNullOrEmpty(record.IconName);

    public static Texture2D? IconOf(in ItemInfo record) =>
        NGame.ItemIcon?.Invoke(record) ?? NRes.Texture(record.IconName);

    public void MarkDirty() => _dirty = true;

    public bool Valid(int index) => (uint)index < Items.Count;

    public void Clear()
    {
        Items.Clear();
        (TopRow, Selected) = (0, -1);
    }

    /// <summary>Gives the grid that many rows of slots, as a group that grows with its items asks.</summary>
    public void SetRows(int rows)
    {
        rows = Math.Max(rows, 1);
        if (rows == D.Row)
            return;

        D.Row = rows;
        if (!_cellsMade)
            return;
        var count = Cols * Rows;
        foreach (var cell in _cells.Skip(count))
            View.Remove(cell.Root);
        _cells =
        [
            .. _cells.Take(count),
            .. Enumerable.Range(0, Math.Max(count - _cells.Length, 0)).Select(_ => new Cell(View, IconSize)),
        ];
        _disable.BringToFront();
        OnResized();
    }

    public void ScrollTo(int row)
    {
        row = Math.Clamp(row, 0, MaxTopRow);
        (_dirty, TopRow) = (_dirty || row != TopRow, row);
    }

    public void ScrollBy(int rows) => ScrollTo(TopRow + rows);

    /// <summary>The slot at a local point, which may lie beyond the last record; -1 in a gap or outside.</summary>
    public int IndexAt(Vector2 point) =>
        SlotAt(point) is >= 0 and var index && LocalSlotRect(index).Contains(point) ? index : -1;

    /// <summary>Like <see cref="IndexAt"/>, but a gap, or a point right of or below the grid, gives the nearest slot.</summary>
    public int SlotAt(Vector2 point)
    {
        var cell = (point - Origin) / Pitch;
        return cell is { X: >= 0, Y: >= 0 }
            ? Math.Min((int)cell.X, Cols - 1) + Cols * (Math.Min((int)cell.Y, Rows - 1) + TopRow)
            : -1;
    }

    /// <summary>On the panel.</summary>
    public Rect SlotRect(int index) => new(View.ToPanel(LocalSlotRect(index).Position), IconSize * Top.FitScale);

    protected internal override bool WorksInHiddenWindow => false;

    public override void Tick(float dt)
    {
        NItemInput.Tick(this, dt);
        if (!Top.Shown)
        {
            _hover = -1;
            NTooltip.HideFor(this);
            return;
        }

        if (_hover >= 0 && !NItemInput.Busy && (_hoverTime += dt) >= TooltipDelay && NTooltip.Owner != this)
        {
            // A request that nobody answers is repeated only after another delay.
            _hoverTime = 0f;
            if (IsCovered(_hover))
                SetHover(-1);
            else
                ShowTooltip(_hover);
        }

        if (_dirty)
            Redraw();
    }

    /// <summary>A press hides the tip, which comes back only after a whole delay, once what the press opened is in place.</summary>
    internal void RestartTipDelay() => _hoverTime = 0f;

    internal void SetHover(int index)
    {
        if (index == _hover)
            return;

        (_hover, _hoverTime, _dirty) = (index, 0f, true);
        NTooltip.HideFor(this);
    }

    /// <summary>
    /// A window that opens over the slot, such as the dialog that a double click on it brings, hides it from a pointer
    /// that has not moved since, and that pointer never leaves the slot.
    /// </summary>
    private bool IsCovered(int index) =>
        Windows.Root.Panel is not null && Windows.CtrlAt(SlotRect(index).Center) != this;

    internal void ShowTooltip(int index)
    {
        if (IsOccupied(index) && Top.Shown)
            NTooltip.ShowItem(this, index, TooltipType, Items[index], SlotRect(index));
        else
            NTooltip.HideFor(this);
    }

    protected override void Build()
    {
        (View.Pickable, View.Style.Clip) = (true, true);
        _disable = NDraw.Box(View);
        if (Cols * Rows > 1 && D.NoScroll != 1)
            _bar = new(View, (direction, page) => ScrollBy(direction * (page ? Rows : 1)));
        NItemInput.Attach(this);
    }

    /// <summary>
    /// The slots come with the grid's first drawing, which waits until its window is shown: the bags, the warehouse,
    /// the shops and the game master's copies of them are built with every window, and most are never opened.
    /// </summary>
    private void MakeCells()
    {
        _cellsMade = true;
        _cells = [.. Enumerable.Range(0, Cols * Rows).Select(_ => new Cell(View, IconSize))];
        // Beneath the overlay and the scroll bar, as though they had been there first.
        foreach (var (position, cell) in _cells.Index())
            NDraw.Put(View.Insert(position, cell.Root), LocalSlotRect(position + TopRow * Cols));
    }

    protected override void OnResized()
    {
        foreach (var (position, cell) in _cells.Index())
            NDraw.Put(cell.Root, LocalSlotRect(position + TopRow * Cols));
        NDraw.Put(_disable, new(Origin, IconSize));
        _bar?.Place(Rect.Size);
        MarkDirty();
    }

    protected override void ApplyEnabled() => MarkDirty();

    private bool IsOccupied(int index) => Valid(index) && IsItem(Items[index]);

    private Rect LocalSlotRect(int index) =>
        new(Origin + new Vector2(index % Cols, index / Cols - TopRow) * Pitch, IconSize);

    private void Redraw()
    {
        (_dirty, TopRow) = (false, Math.Min(TopRow, MaxTopRow));
        if (!_cellsMade)
            MakeCells();
        for (var position = 0; position < _cells.Length; position++)
        {
            var (cell, index) = (_cells[position], position + TopRow * Cols);
            if (cell.Root.Displayed = IsOccupied(index))
                cell.Show(Items[index], OutlineOf(index), Faded || !Enabled ? 0.5f : 1f, D.OutLineUp == NoOutline);
        }

        NDraw.Fill(_disable, Enabled ? null : NRes.Texture(DisableTex));
        _bar?.Update(ScrollBarShown, Rows, TotalRows, TopRow);

        // A tooltip tells of what its slot holds now: it goes with the item, and a changed stack says how many are left.
        if (NTooltip.Owner == this)
            ShowTooltip(NTooltip.Index);
    }

    /// <summary>2 for the selection, 1 for the hover, 0 for none.</summary>
    private int OutlineOf(int index) =>
        index == Selected && D.NoSelectItem != 1 ? 2
        : index == _hover ? 1
        : 0;

    /// <summary>One visible slot, reused as the grid scrolls. It keeps what it shows, so that a redraw only touches
    /// the looks that changed.</summary>
    private sealed class Cell
    {
        /// <summary>The count badge that says only "more than 99".</summary>
        private const string ManyBadge = "texCount99+";

        private const float CountFontSize = 9;

        private readonly Vector2 _size;
        private UiElement? _fore;
        private UiElement? _frame;
        private Label? _count;
        private Texture2D? _iconTex;
        private string? _foreName;
        private int? _count99;
        private int _frameState = -1;
        private bool _dim;

        public Cell(UiElement grid, Vector2 size)
        {
            Root = NDraw.Box(grid);
            Root.Displayed = false;
            _size = size;
        }

        public UiElement Root { get; }

        public void Show(in ItemInfo item, int frameState, float opacity, bool noOutline)
        {
            if (_fore is null || _frame is null || _count is null)
                AddParts();
            if (IconOf(item) is var icon && icon != _iconTex)
                NDraw.Fill(Root, _iconTex = icon);
            Root.Style.Opacity = opacity;
            if (item.bDisabled != _dim)
                Root.Style.BackgroundTint = (_dim = item.bDisabled) ? DimTint : Color.White;

            var fore = item.ForeTexture ?? "";
            // A badge of "99+" hides how much is there, which for the coins of a trade is the whole offer: the slot
            // writes the figure in its place.
            var many = fore.EndsWith(ManyBadge, StringComparison.OrdinalIgnoreCase);
            if (fore != _foreName)
            {
                _foreName = fore;
                NDraw.Set(_fore, many || fore.Length == 0 ? null : NRes.Texture(fore), NDraw.Normal);
            }

            int? count = many ? item.ItemNum : null;
            if (count != _count99)
                _count.Text = (_count99 = count) is { } shown ? CountText(shown) : "";

            if (frameState == _frameState)
                return;
            _frameState = frameState;
            var outline =
                noOutline ? null
                : frameState == 2 ? "KvUI_CH3.InventoryWnd.inventory_outline_down"
                : frameState == 1 ? "KvUI_CH3.InventoryWnd.inventory_outline_over"
                : null;
            NDraw.Set(_frame, NRes.Texture(outline), NDraw.Normal);
        }

        /// <summary>
        /// The badge, the outline and the count come with the first item that the slot shows: the slots of the bags,
        /// the warehouse and the shops are built with every window and most of them stay empty.
        /// </summary>
        [MemberNotNull(nameof(_fore), nameof(_frame), nameof(_count))]
        private void AddParts()
        {
            _fore = NDraw.Box(Root, 0, 0, _size.X, _size.Y);
            _frame = NDraw.Box(Root, -1, -1, _size.X + 2, _size.Y + 2);
            _count = NDraw.Put(
                Root.Add(NDraw.Text("", Color.White, Anchor.BottomRight)),
                new(0, 0, _size.X - 1, _size.Y)
            );
            (_count.Style.FontSize, _count.Style.Outline) = (CountFontSize, (1, Color.Black));
        }

        /// <summary>Exact up to five digits, which a slot holds; in thousands or millions beyond.</summary>
        private static string CountText(int count) =>
            count switch
            {
                < 100_000 => NumberText.Whole(count),
                < 10_000_000 => NumberText.Whole(count / 1000) + "k",
                _ => NumberText.Whole(count / 1_000_000) + "M",
            };
    }
}
