/*
 * Edits the rows of icons held by an NStatusIconC. Changes go through Change, which redraws
 * afterwards; without a control of that id, reads answer 0 or leave the output alone, and changes
 * do nothing.
 */
namespace Avrel.Client.NWnd;

/// <summary>Rows of buff icons, by control id.</summary>
public class UIAPI_STATUSICONCTRL : UIAPI_WINDOW
{
    public static int GetRowCount(string id) => NApi.Ctrl<NStatusIconC>(id)?.Rows.Count ?? 0;

    public static int GetColCount(string id, int row) => Row(id, row)?.Count ?? 0;

    public static void GetItem(string id, int row, int col, ref StatusIconInfo icon)
    {
        // The cast to uint turns a negative column into a huge number, so one comparison rejects
        // both ends and icon stays as it came.
        if (Row(id, row) is { } icons && (uint)col < icons.Count)
            icon = icons[col];
    }

    /// <summary>
    /// The clamp in InsertRow brings int.MaxValue down to the row count: with 3 rows, the new one
    /// lands at index 3.
    /// </summary>
    public static void AddRow(string id) => InsertRow(id, int.MaxValue);

    public static void InsertRow(string id, int row) =>
        Change(id, rows => rows.Insert(Math.Clamp(row, 0, rows.Count), []));

    public static void AddCol(string id, int row, StatusIconInfo icon) => InsertCol(id, row, int.MaxValue, icon);

    public static void InsertCol(string id, int row, int col, StatusIconInfo icon)
    {
        // A missing row is not created; nothing is inserted or redrawn.
        if (Row(id, row) is { } icons)
            Change(id, _ => icons.Insert(Math.Clamp(col, 0, icons.Count), icon));
    }

    public static void DelItem(string id, int row, int col)
    {
        if (Row(id, row) is { } icons && (uint)col < icons.Count)
            Change(id, _ => icons.RemoveAt(col));
    }

    public static new void Clear(string id) => Change(id, rows => rows.Clear());

    private static List<StatusIconInfo>? Row(string id, int row) =>
        NApi.Ctrl<NStatusIconC>(id)?.Rows.ElementAtOrDefault(row);

    private static void Change(string id, Action<List<List<StatusIconInfo>>> change)
    {
        if (NApi.Ctrl<NStatusIconC>(id) is not { } icons)
            return;

        change(icons.Rows);
        icons.Redraw();
    }
}
