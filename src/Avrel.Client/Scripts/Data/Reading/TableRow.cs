namespace Avrel.Client.Data;

/// <summary>The cells of one line. Asking for a cell that it lacks is a format error, unless the member says otherwise.</summary>
public readonly struct TableRow(string[] cells)
{
    public int Count => cells.Length;

    public string this[int column]
    {
        get
        {
            Require(column + 1);
            return cells[column];
        }
    }

    public void Require(int count)
    {
        if (Count < count)
            throw new FormatException($"The line has {Count} columns and needs {count}.");
    }

    public int Int(int column) => DatUtils.ToInt(this[column]);

    /// <summary>The cell without the decoration of the older tables.</summary>
    public string Text(int column) => DatUtils.CleanupStringOldData(this[column]);

    /// <summary>False, with 0, when the cell is absent or not a number.</summary>
    public bool TryInt(int column, out int value) => DatUtils.TryToInt(Trimmed(column), out value);

    public int IntOr(int column, int fallback) => TryInt(column, out var value) ? value : fallback;

    /// <summary>False, with 0, when the cell is absent or not a number.</summary>
    public bool TryFloat(int column, out float value) => DatUtils.TryToFloat(Trimmed(column), out value);

    /// <summary>Empty when the cell is absent.</summary>
    public string Trimmed(int column) => column < Count ? cells[column].Trim() : "";
}
