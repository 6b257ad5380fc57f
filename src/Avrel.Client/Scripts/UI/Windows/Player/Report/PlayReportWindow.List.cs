/*
 * Fills the drawer from PlayReport's entries and sorts them. FillList empties the list and walks
 * the entries backwards, making a row of each through ItemRow. Sort writes a new order back to
 * PlayReport, chosen with that backward walk in mind.
 */
namespace Avrel.Client.UI;

// The drawer's rows: the newest gain on top, direv left out.
public sealed partial class PlayReportWindow
{
    private const int DirevId = 57;
    private const int LongestName = 28;
    private const int ManyItems = 10000;

    private bool _reverseSort;

    /// <summary>The name from the table, without a trailing mark such as " [A]"; "#" and the id when it has none.</summary>
    public static string ItemName(int itemId)
    {
        var name = ItemNameTable.Instance.GetItemName(itemId)?.Name is { Length: > 0 } known ? known : $"#{itemId}";
        // "Sword [A]" loses its last three characters and the space, giving "Sword". Just one
        // character may stand between the brackets, so "[10]" stays, and a name that is only "[A]"
        // is kept whole.
        return name is [.., '[', _, ']'] && name.Length > 3 ? name[..^3].TrimEnd() : name;
    }

    private void FillList()
    {
        if (_list is null)
            return;

        _list.Content.Clear();
        var entries = PlayReport.Items();
        // Counts only the rows added, so the striping stays even where an entry is skipped.
        var index = 0;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].ItemId != DirevId)
                _list.Content.Add(ItemRow(entries[i], index++));
        }
    }

    private UiElement ItemRow(PlayReport.Entry entry, int index)
    {
        var row = new UiElement("Row" + index)
        {
            Style =
            {
                Width = 262,
                Height = 38,
                Shrink = 0,
            },
        };
        if (index % 2 == 1)
            row.Style.BackgroundImage = Load("etc/GroupBox_df_LineBack");
        var frame = row.Add(Place(new UiElement { Pickable = false, Style = { Clip = true } }, 2, 1, 36, 36));
        // The 256 by 512 sheet is clipped by its 36 by 36 frame, which shows just its top left
        // corner.
        frame.Add(Place(new UiElement { Pickable = false }, 0, 0, 256, 512)).Style.BackgroundImage = Load(
            "InventoryWnd/ItemWindow_DF_Slotbox_2x2"
        );
        var icon = row.Add(Place(new UiElement("Icon") { Pickable = false }, 4, 3, 32, 32));
        icon.Style.BackgroundImage = IconManager.Instance.GetIcon(entry.ItemId);
        var name = ItemName(entry.ItemId);
        var label = row.Add(
            Place(Text(name.Length > LongestName ? name[..LongestName] + "..." : name, 11, TitleColor), 45, 12, 180, 14)
        );
        label.Style.Clip = true;
        if (entry.Stackable)
        {
            // A count of 9999 is written out; 10000 and above read "9999+".
            var count = row.Add(
                Place(Text(entry.Count >= ManyItems ? "9999+" : $"{entry.Count}", 11, ValueColor), 190, 12, 66, 14)
            );
            count.Style.TextAlign = Anchor.Right;
        }

        return row;
    }

    /// <summary>Rows show from the last entry up, so ascending order reads from the top; each click turns it over.</summary>
    private void Sort(bool byName)
    {
        // Both headers share this flag. The first click sets it, so the entries are stored
        // descending and show ascending; a click on the other header next shows that column
        // descending.
        _reverseSort = !_reverseSort;
        var sorted = PlayReport.Items();
        if (byName)
            sorted.Sort(
                (a, b) =>
                    string.Compare(ItemName(a.ItemId), ItemName(b.ItemId), StringComparison.CurrentCultureIgnoreCase)
            );
        else
            sorted.Sort((a, b) => a.Count.CompareTo(b.Count));
        if (_reverseSort)
            sorted.Reverse();
        PlayReport.ReplaceItems(sorted);
    }
}
