/*
 * Edits rows that are spread over parallel column lists, where one index stands for the same row
 * in each list. The first column is the key: its first empty cell marks a free row, and the first
 * exact match of its text identifies a row. Every method reads that column, so the column list
 * must not be empty.
 */
namespace Avrel.Client.UI;

/// <summary>Edits single rows in a table's columns.</summary>
public static class TableFunction
{
    public static void AddRow(string[] cells, List<TableColumn> columns)
    {
        int blank = columns[0].ListData.FindIndex(string.IsNullOrEmpty);
        int row = blank >= 0 ? blank : columns[0].ListData.Count;
        foreach (var (index, column) in columns.Index())
        {
            // Shorter columns are padded until the index exists: with 2 cells and row 4, three
            // blanks are added.
            while (column.ListData.Count <= row)
                column.ListData.Add("");
            column.ListData[row] = GetColumnData(cells, index);
        }
    }

    /// <returns>The index that the row had, or -1.</returns>
    public static int RemoveByName(string rowName, List<TableColumn> columns)
    {
        int row = columns[0].ListData.IndexOf(rowName);
        foreach (var column in columns.Where(column => row >= 0 && row < column.ListData.Count))
        {
            column.ListData.RemoveAt(row);
            // The blank keeps the column's length, and AddRow can fill it again.
            column.ListData.Add("");
        }

        return row;
    }

    public static void UpdateRowByName(string rowName, string? hexColor, string[] cells, List<TableColumn> columns)
    {
        int row = columns[0].ListData.IndexOf(rowName);
        if (row < 0)
            return;

        foreach (var (index, column) in columns.Index())
        {
            string text = GetColumnData(cells, index);
            if (row < column.ListData.Count)
                column.ListData[row] = text;
            // The key uses the new text, because TableCell looks the colour up by the text it
            // shows.
            if (!string.IsNullOrEmpty(hexColor))
                column.SetColor(TableColumn.ColorKey(row, text), hexColor);
        }
    }

    private static string GetColumnData(string[] cells, int column) => cells.ElementAtOrDefault(column) ?? "";
}
