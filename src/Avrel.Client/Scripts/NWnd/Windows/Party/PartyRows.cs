/*
 * Works on state owned by the calling window: the id array, the row count passed by reference, and
 * callbacks that resize, copy, clear or update a row. Add and Delete keep the occupied rows packed
 * from index 0 without gaps. Fit depends on that, because it shows the first count rows and hides
 * the rest.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The row bookkeeping both party windows share: finding a member's row, adding and removing members while the rows
/// below move up, fitting the frame to the rows and copying one row's gauges and effect strips to another.
/// </summary>
internal static class PartyRows
{
    public static int Find(int[] ids, int id)
    {
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i] == id)
                return i;
        }

        return -1;
    }

    /// <summary>
    /// Ids below 1 and a full table are ignored. The count is raised before resize so that the
    /// frame already has room for the new row when update fills it.
    /// </summary>
    public static void Add(int id, int[] ids, ref int count, Action resize, Action<int> update)
    {
        if (id < 1 || count >= ids.Length)
            return;

        count++;
        resize();
        ids[count - 1] = id;
        update(count - 1);
    }

    /// <summary>
    /// With four rows, deleting row 1 copies 2 to 1 and 3 to 2, then clears row 3. The row must be
    /// below count.
    /// </summary>
    public static void Delete(int row, ref int count, Action<int, int> copy, Action<int> clear, Action resize)
    {
        if (row < 0)
            return;

        for (var k = row; k < count - 1; k++)
            copy(k, k + 1);
        clear(count - 1);
        count--;
        resize();
    }

    /// <summary>
    /// Three rows of 61 give a height of 183; the width is kept.
    /// </summary>
    public static void Fit(WindowHandle top, WindowHandle[] rows, int count, int rowHeight, bool showTop)
    {
        if (count > 0)
        {
            var rect = top.GetRect();
            top.SetWindowSize(rect.nWidth, rowHeight * count);
            top.SetResizeFrameSize(10, rowHeight * count);
            if (showTop)
                top.ShowWindow();
            else
                top.HideWindow();
            for (var i = 0; i < rows.Length; i++)
            {
                if (i < count)
                    rows[i].ShowWindow();
                else
                    rows[i].HideWindow();
            }
        }
        else
            top.HideWindow();
    }

    /// <summary>
    /// The target strip is cleared before it is refilled, so the two rows must differ.
    /// </summary>
    public static void CopyGauges(BarHandle[][] gauges, StatusIconHandle[][] strips, int to, int from)
    {
        foreach (var bars in gauges)
        {
            var (max, current) = bars[from].GetValue();
            bars[to].SetValue(max, current);
        }

        foreach (var strip in strips)
        {
            strip[to].Clear();
            for (var r = 0; r < strip[from].GetRowCount(); r++)
            {
                strip[to].AddRow();
                for (var c = 0; c < strip[from].GetColCount(r); c++)
                {
                    var icon = new StatusIconInfo();
                    strip[from].GetItem(r, c, ref icon);
                    strip[to].AddCol(r, icon);
                }
            }
        }
    }
}
