using System.Collections;

namespace Avrel.Engine.Ui;

/// <summary>A list of equally high rows that has elements only for those in view, and reuses them as it scrolls.</summary>
public class VirtualList : UiElement
{
    /// <summary>The style class of the selected row's element.</summary>
    public const string SelectedClass = "ui-row-selected";

    private const int Unbound = -1;

    private readonly List<(UiElement Element, int Index)> _rows = [];

    public VirtualList()
    {
        AddClass("ui-list");
        Focusable = true;
        Scroll = Add(new ScrollView());
        Scroll.Scrolled += _ => FillView();
        Scroll.Viewport.GeometryChanged += _ => FillView();
    }

    /// <summary>Raised with the new index, -1 for none, after the rows' classes have been updated.</summary>
    public event Action<int>? SelectionChanged;

    public ScrollView Scroll { get; }

    /// <summary>Only its count is read. After changing it in place, call <see cref="RefreshRows"/>.</summary>
    public IList? Items
    {
        get;
        set
        {
            field = value;
            RefreshRows();
        }
    }

    public float RowHeight
    {
        get;
        set
        {
            field = Math.Max(1, value);
            RefreshRows();
        }
    } = 24;

    public Func<UiElement>? MakeRow
    {
        get;
        set
        {
            field = value;
            Rebuild();
        }
    }

    /// <summary>Makes a row element show the item at an index. It may have shown any other before.</summary>
    public Action<UiElement, int>? BindRow
    {
        get;
        set
        {
            field = value;
            RefreshRows();
        }
    }

    public int SelectedIndex
    {
        get;
        set
        {
            int index = value >= 0 && value < Count ? value : -1;
            if (field == index)
                return;

            field = index;
            foreach (var row in _rows)
                row.Element.SetClass(SelectedClass, index >= 0 && row.Index == index);
            Guarded.Raise(SelectionChanged, index);
        }
    } = -1;

    internal override bool TakesFocusOnPress => false;

    private int Count => Items?.Count ?? 0;

    /// <summary>Binds the rows in view again.</summary>
    public void RefreshRows()
    {
        Scroll.Content.Style.Height = Count * RowHeight;
        for (int i = 0; i < _rows.Count; i++)
            _rows[i] = (_rows[i].Element, Unbound);
        FillView();
        if (SelectedIndex >= Count)
            SelectedIndex = -1;
    }

    /// <summary>Throws the row elements away and makes new ones.</summary>
    public void Rebuild()
    {
        _rows.Clear();
        Scroll.Clear();
        RefreshRows();
    }

    public void ScrollToRow(int index) => Scroll.Reveal(index * RowHeight, RowHeight);

    protected override void OnEvent(UiEvent e)
    {
        if (
            e.Kind == UiEventKind.Click
            && _rows.Find(row => row.Element.Contains(e.Target)) is { Element: not null } clicked
        )
            SelectedIndex = clicked.Index;
        else if (e is KeyEvent { Kind: UiEventKind.KeyDown, Key: Key.Up or Key.Down } key && Count > 0)
        {
            int index = Math.Clamp(SelectedIndex + (key.Key == Key.Up ? -1 : 1), 0, Count - 1);
            ScrollToRow(index);
            SelectedIndex = index;
        }
    }

    private void FillView()
    {
        if (MakeRow is null || BindRow is null)
            return;

        int wanted = Math.Min(Count, (int)MathF.Ceiling(Scroll.ViewLength / RowHeight) + 1);
        while (_rows.Count < wanted)
        {
            var element = Scroll.Add(MakeRow());
            element.AddClass("ui-row");
            _rows.Add((element, Unbound));
        }

        // Row n always falls to the same element, so scrolling by one row binds only one.
        int first = Math.Max(0, Math.Min((int)(Scroll.Offset / RowHeight), Count - _rows.Count));
        for (int index = first; index < first + _rows.Count; index++)
            Bind(index % _rows.Count, index);
    }

    private void Bind(int slot, int index)
    {
        var (element, shown) = _rows[slot];
        element.Displayed = index < Count;
        if (index >= Count || index == shown)
            return;

        _rows[slot] = (element, index);
        element.Style.At = (0, index * RowHeight);
        element.Style.Size = (Length.Full, RowHeight);
        element.SetClass(SelectedClass, index == SelectedIndex);
        BindRow!(element, index);
    }
}
