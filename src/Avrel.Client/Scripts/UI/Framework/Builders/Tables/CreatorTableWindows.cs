/*
 * Builds a table from templates and keeps its rows, selection and click reports in step. LoadAsset
 * and InitTable come first; CreateTable then makes the header and a virtual list, and
 * UpdateTableData gives that list its rows. The list calls MakeItem for an element and
 * BindListViewItems to fill it, both reading the shared column list, so a row is an index into
 * every column. Edits go through TableFunction to the columns and are followed by a refresh.
 * SelectRow turns the list's selection into the highlight and the OnRowClicked event.
 */
namespace Avrel.Client.UI;

/// <summary>A table with a header and a list of rows that has elements only for those in view.</summary>
public sealed class CreatorTableWindows : ICreatorTables
{
    public const string CellSeparator = "___";
    private const float RowHeight = 18;
    private const string HeaderRestClass = "kv-table-header-name-bg";
    private const string HeaderPressedClass = "kv-table-header-name-bg-click";

    private Markup? _templateTable;
    private Markup? _templateHeader;
    private Markup? _templateInside;
    private Markup? _templateRows;
    private Markup? _templateRowBlack;
    private UiElement? _content;
    private UiElement? _table;
    private VirtualList? _listView;
    private List<TableColumn> _columnsList = [];
    private Texture2D? _defaultCursor;

    public event Action<int, string>? OnRowClicked;

    /// <summary>The highlighted row, or -1. A click on a blank row leaves it as it is.</summary>
    public int SelectedIndex { get; private set; } = -1;

    /// <summary>
    /// Guards the uses of the list view and of the first column in the edit methods. DestroyTable
    /// keeps the columns, so it is the null list view that makes this false afterwards.
    /// </summary>
    private bool IsBuilt => _listView is not null && _columnsList.Count > 0;

    public void LoadAsset(TemplateLoader load)
    {
        _templateTable = load(KvWindow.SharedTemplates + "TableList");
        _templateHeader = load(KvWindow.SharedTemplates + "TableHeaderItem");
        _templateInside = load(KvWindow.SharedTemplates + "TableHeaderName");
        _templateRows = load(KvWindow.SharedTemplates + "TableRows");
        _templateRowBlack = load(KvWindow.SharedTemplates + "TableRowBlack");
    }

    public void InitTable(UiElement content)
    {
        _content = content;
        _defaultCursor = IconManager.Instance.LoadCursorByName("Default");
    }

    public void CreateTable(List<TableColumn> columns)
    {
        if (_templateTable is null || _templateHeader is null)
            return;

        // Comes after the template check, so a call without templates leaves the present table
        // working.
        DestroyTable();
        _table = ToolTipsUtils.CloneOne(_templateTable);
        _table.Find("table_header")?.Add(CreateHeader(_templateHeader, columns));
        _listView = _table.Find<VirtualList>("table_listView");
        if (_listView is not null)
        {
            _listView.RowHeight = RowHeight;
            _listView.Scroll.BarMode = ScrollBarMode.Always;
            // Both callbacks must be in place before UpdateTableData hands over the items below,
            // as the list needs them to make rows.
            _listView.MakeRow = MakeItem;
            _listView.BindRow = BindListViewItems;
            _listView.SelectionChanged += SelectRow;
            _listView.PointerEnter += _ => ShowDefaultCursor();
        }

        UpdateTableData(columns);
        _content?.Add(_table);
    }

    public void UpdateTableData(List<TableColumn> columns)
    {
        if (_listView is null)
            return;

        // Set before the rebuild, because MakeItem and BindListViewItems read the columns from
        // this field.
        _columnsList = columns;
        SelectSilently(_listView, -1);
        // A row element holds cells made for the columns of its time, so the list is emptied and
        // rebuilt before the new data goes in.
        _listView.Items = null;
        _listView.Rebuild();
        // The first column stands for the rows: its values are the list's items, and with none of
        // them, or no column, the list is hidden.
        _listView.Items = columns.FirstOrDefault()?.ListData;
        _listView.Displayed = _listView.Items is { Count: > 0 };
    }

    public void AddRow(string[] cells)
    {
        if (!IsBuilt)
            return;

        // A list view hidden for want of rows stays so until the table is filled again.
        TableFunction.AddRow(cells, _columnsList);
        _listView!.RefreshRows();
    }

    public void RemoveByName(string rowName)
    {
        if (!IsBuilt || TableFunction.RemoveByName(rowName, _columnsList) is not (>= 0 and var row))
            return;

        bool emptied = _columnsList[0].ListData.TrueForAll(string.IsNullOrEmpty);
        // With row 5 selected, removing row 2 gives 4, so the highlight follows its row; removing
        // row 5 or 7 leaves 5. With nothing selected, -1 stays -1.
        SelectSilently(_listView!, emptied ? -1 : SelectedIndex - (row < SelectedIndex ? 1 : 0));
        _listView!.RefreshRows();
        // The silent selection raised no event, so the change is reported here, with the removed
        // index and the first cell of the row now in that place.
        OnRowClicked?.Invoke(row, CellSeparator + _columnsList[0].CellAt(row));
    }

    public void UpdateRowByName(string rowName, string? hexColor, string[] cells)
    {
        if (!IsBuilt)
            return;

        TableFunction.UpdateRowByName(rowName, hexColor, cells, _columnsList);
        _listView!.RefreshRows();
    }

    public void ClearTable()
    {
        if (_table?.Find("table_body") is not { } body)
            return;

        foreach (var child in body.Children)
            child.Clear();
    }

    /// <summary>
    /// Unhooks the list's selection and row callbacks, since its element may remain on screen. Does
    /// nothing harmful when there is no table, which lets CreateTable call it the first time.
    /// </summary>
    public void DestroyTable()
    {
        _listView?.SelectionChanged -= SelectRow;
        _listView?.MakeRow = null;
        _listView?.BindRow = null;
        (_table, _listView, SelectedIndex) = (null, null, -1);
    }

    public bool HasTable(UiElement? element) =>
        element is not null
        && (
            element.HasClass("kv-table")
            || element.HasClass("table-container")
            || (element.TryFind("table_body") is not null && element.TryFind("table_header") is not null)
        );

    /// <summary>Reports a row as clicked, with its leading texts as <see cref="OnRowClicked"/> carries them.</summary>
    public void EventClickOut(string text, int index) => OnRowClicked?.Invoke(index, text);

    /// <summary>A bare cell, as a row is made of.</summary>
    public UiElement? GetNewRow() => _templateRowBlack is null ? null : ToolTipsUtils.CloneOne(_templateRowBlack);

    /// <summary>A cell for every value of the column, laid out as the column says.</summary>
    public List<UiElement> CreateRows(TableColumn column) =>
        _templateRows is null || _templateRowBlack is null
            ? []
            :
            [
                .. column.ListData.Select(_ =>
                {
                    var cell = new TableCell(_templateRows, _templateRowBlack, column, 0, isLast: false).Container[0];
                    // Taken out of its container so that the caller can put it in a row of its
                    // own.
                    cell.Detach();
                    return cell;
                }),
            ];

    /// <summary>Gives the cells of the rows fixed widths, one for each column.</summary>
    public static void ChangeWidthListView(IEnumerable<UiElement> rows, float[] widths)
    {
        foreach (var row in rows)
        {
            // Extra cells keep their width and extra widths go unused: three widths on a row of
            // four cells leave the fourth alone.
            foreach (var (index, cell) in row.Children.Take(widths.Length).Index())
                (cell.Style.Basis, cell.Style.Shrink) = (widths[index], 0);
            row.Repaint();
        }
    }

    /// <summary>Rows are chosen by the player alone.</summary>
    public void SetSelectRow(int rowId) { }

    /// <summary>Header and cells get the same rule, so that they line up.</summary>
    private static void ApplyWidth(UiElement element, TableColumn column)
    {
        if (column.ManualWidth <= 0)
            return;

        // The width is a minimum, and spare room is shared equally: widths 100 and 50 in a space
        // of 210 become 130 and 80.
        element.Style.Basis = column.ManualWidth;
        element.Style.Grow = 1;
        element.Style.Shrink = 0;
    }

    private static void SetPressed(UiElement headerCell, bool pressed)
    {
        headerCell.SetClass(HeaderRestClass, !pressed);
        headerCell.SetClass(HeaderPressedClass, pressed);
    }

    private UiElement CreateHeader(Markup template, List<TableColumn> columns)
    {
        var header = ToolTipsUtils.CloneOne(template);
        if (_templateInside is null || header.Find("columnBorder") is not { } border)
            return header;

        foreach (var column in columns)
        {
            var cell = border.Add(ToolTipsUtils.CloneOne(_templateInside));
            var label = cell.Find<Label>("columnLabel");
            label?.Text = ToolTipsUtils.Localise(column.NameColumn);
            if (!column.AlignTextCenter)
            {
                label?.Style.TextAlign = Anchor.Left;
                label?.Style.PaddingLeft = column.LeftIndent;
            }

            if (cell.Find("bgElement") is not { } background)
                continue;

            ApplyWidth(background, column);
            background.MouseDown += _ => SetPressed(background, true);
            background.MouseUp += _ => SetPressed(background, false);
            // A button released outside the cell would otherwise leave it looking pressed.
            background.MouseLeave += _ => SetPressed(background, false);
        }

        return header;
    }

    private UiElement MakeItem()
    {
        List<TableCell> cells = [];
        // The tag lets BindListViewItems reach the cells without a search. It is set before the
        // template check, so even a row without cells can be bound.
        var row = new UiElement { Tag = cells, Style = { Flow = Flow.Row } };
        if (_templateRows is null || _templateRowBlack is null)
            return row;

        foreach (var (index, column) in _columnsList.Index())
        {
            var cell = new TableCell(_templateRows, _templateRowBlack, column, index, index == _columnsList.Count - 1);
            ApplyWidth(row.Add(cell.Container), column);
            cells.Add(cell);
        }

        return row;
    }

    private void BindListViewItems(UiElement element, int row)
    {
        // An element may have shown another row before, so the highlight is passed on each bind,
        // whether on or off.
        foreach (var (cell, column) in ((List<TableCell>)element.Tag!).Zip(_columnsList))
            cell.Show(column, row, row == SelectedIndex);
    }

    private void SelectRow(int row)
    {
        if (row < 0)
            return;

        // Stops at the first empty cell: "Ann", "", "12" gives "___Ann". An image column adds only
        // its separator, so "Ann", an image and "12" give "___Ann______12".
        string text = string.Concat(
            _columnsList
                .TakeWhile(column => column.CellAt(row) != "")
                .Select(column => CellSeparator + (column.IsImage ? "" : column.CellAt(row)))
        );
        // A blank row yields no text and keeps the old highlight, yet the click is still reported
        // below, with empty text.
        if (text != "")
        {
            SelectedIndex = row;
            _listView?.RefreshRows();
        }

        OnRowClicked?.Invoke(row, text);
    }

    private void SelectSilently(VirtualList list, int row)
    {
        // Detached while the index changes, so that moving the selection from code is not reported
        // as a click. Removing before adding also keeps the handler attached just once.
        list.SelectionChanged -= SelectRow;
        list.SelectedIndex = SelectedIndex = row;
        list.SelectionChanged += SelectRow;
    }

    // The pointer may arrive still wearing the cursor of whatever it hovered in the world.
    private void ShowDefaultCursor()
    {
        if (_defaultCursor is not null)
            App.Host.SetCursor(_defaultCursor.Pixels, _defaultCursor.Width, Vector2.Zero);
    }
}
