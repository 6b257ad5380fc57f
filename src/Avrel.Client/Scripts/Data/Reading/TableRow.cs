namespace Avrel.Client.Data;

/// <summary>
/// The cells of one tab-separated line, cut out only when asked for, since some tables use three columns of three
/// hundred. Asking for a cell that the line lacks is a format error, unless the member says otherwise.
/// </summary>
public readonly struct TableRow
{
    private readonly string _line;
    private readonly int[] _ends;

    public TableRow(string line)
    {
        _line = line;
        _ends = new int[line.AsSpan().Count('\t') + 1];
        var column = 0;
        foreach (var cell in line.AsSpan().Split('\t'))
            _ends[column++] = cell.End.Value;
    }

    public int Count => _ends.Length;

    public string this[int column] => Cell(column).ToString();

    public ReadOnlySpan<char> Cell(int column)
    {
        Require(column + 1);
        return _line.AsSpan((column == 0 ? 0 : _ends[column - 1] + 1).._ends[column]);
    }

    public void Require(int count)
    {
        if (Count < count)
            throw new FormatException($"The line has {Count} columns and needs {count}.");
    }

    public int Int(int column) => DatUtils.ToInt(Cell(column));

    /// <summary>The cell without the decoration of the older tables.</summary>
    public string Text(int column) => DatUtils.CleanupStringOldData(Cell(column));

    /// <summary>False, with 0, when the cell is absent or not a number.</summary>
    public bool TryInt(int column, out int value) => DatUtils.TryToInt(CellOrEmpty(column), out value);

    public int IntOr(int column, int fallback) => TryInt(column, out var value) ? value : fallback;

    /// <summary>False, with 0, when the cell is absent or not a number.</summary>
    public bool TryFloat(int column, out float value) => DatUtils.TryToFloat(CellOrEmpty(column), out value);

    /// <summary>Empty when the cell is absent.</summary>
    public string Trimmed(int column) => CellOrEmpty(column).Trim().ToString();

    private ReadOnlySpan<char> CellOrEmpty(int column) => column < Count ? Cell(column) : [];
}
