/*
 * Lets scripts read and edit the item list and selection of the NItemWindowC behind Ctrl. Reads
 * check the index through Valid, while most edits reach the grid through Redrawn, which marks it
 * for drawing. Incoming records pass through Filled before they are stored. Without a grid, edits
 * do nothing and searches give -1.
 */
namespace Avrel.Client.NWnd;

/// <summary>Drives a grid of items, which are copied in and out.</summary>
public class ItemWindowHandle : WindowHandle
{
    public IReadOnlyList<ItemInfo> Items => W?.Items ?? (IReadOnlyList<ItemInfo>)[];

    private NItemWindowC? W => Ctrl as NItemWindowC;

    public virtual int GetItemNum() => Items.Count;

    public virtual int GetSelectedNum() => W?.Selected ?? -1;

    /// <summary>The class id.</summary>
    public virtual int GetSelectedItemID() => Valid(GetSelectedNum()) ? Items[GetSelectedNum()].ClassID : -1;

    public virtual bool GetSelectedItem(ref ItemInfo item) => GetItem(GetSelectedNum(), ref item);

    public virtual void ClearSelect() => Redrawn()?.Selected = -1;

    /// <summary>
    /// On false the caller's record stays as it was.
    /// </summary>
    public virtual bool GetItem(int index, ref ItemInfo item)
    {
        if (!Valid(index))
            return false;

        item = Items[index];
        return true;
    }

    /// <summary>An item with a class id and no name is completed from the tables.</summary>
    public virtual void AddItem(in ItemInfo item) => Redrawn()?.Items.Add(Filled(item));

    public virtual bool SetItem(int index, in ItemInfo item)
    {
        if (!Valid(index))
            return false;

        // Valid is true only when a grid exists, so Redrawn cannot return null here.
        Redrawn()!.Items[index] = Filled(item);
        return true;
    }

    public virtual void DeleteItem(int index)
    {
        // The index is checked first, so a rejected call does not mark the grid dirty.
        if (!Valid(index) || Redrawn() is not { } grid)
            return;

        grid.Items.RemoveAt(index);
        // Keeps the selection on the same item after the list closes up: with 5 selected, deleting
        // 3 moves it to 4, deleting 5 clears it to -1, and deleting 7 leaves it.
        if (grid.Selected >= index)
            grid.Selected = grid.Selected == index ? -1 : grid.Selected - 1;
    }

    public virtual void Clear() => W?.Clear();

    /// <summary>The first index, or -1.</summary>
    public virtual int FindItem(Predicate<ItemInfo> match) => W?.Items.FindIndex(match) ?? -1;

    public virtual int FindItemWithServerID(int serverId) => FindItem(item => item.ServerID == serverId);

    public virtual int FindItemWithClassID(int classId) => FindItem(item => item.ClassID == classId);

    /// <summary>A slot beyond the end grows the grid with empty records.</summary>
    public virtual void SwapItems(int a, int b)
    {
        if (a == b || a < 0 || b < 0 || Redrawn() is not { Items: var items } grid)
            return;

        // Both slots must exist before the swap: with 3 items, swapping 1 and 6 adds 4 empty
        // records, making 7.
        while (items.Count <= Math.Max(a, b))
            items.Add(default);
        (items[a], items[b]) = (items[b], items[a]);
        // The selection follows its item: for slots 2 and 5 the sum is 7, so a selected 2 becomes
        // 5 and a selected 5 becomes 2.
        if (grid.Selected == a || grid.Selected == b)
            grid.Selected = a + b - grid.Selected;
    }

    /// <summary>The slot under a point of the root, which may lie beyond the last item.</summary>
    public virtual int GetIndexAt(int x, int y) =>
        W is { } grid ? grid.SlotAt(grid.View.ToLocal(new Vector2(x, y))) : -1;

    public virtual void SetFaded(bool faded) => Redrawn()?.Faded = faded;

    public virtual void SetRow(int rows) => W?.SetRows(rows);

    public virtual void ShowScrollBar(bool show) => Redrawn()?.ScrollBarShown = show;

    public virtual void SetDisableTex(string? texture) => Redrawn()?.DisableTex = texture ?? "";

    /// <summary>
    /// Works on its own copy of the record, so the caller's struct keeps its values; with no
    /// FillItem hook the record is stored as given.
    /// </summary>
    private static ItemInfo Filled(ItemInfo item)
    {
        NGame.FillItem?.Invoke(ref item);
        return item;
    }

    private bool Valid(int index) => W?.Valid(index) ?? false;

    /// <summary>
    /// Edits that change the item list or properties directly should go through here, or the grid
    /// is not marked for redrawing.
    /// </summary>
    private NItemWindowC? Redrawn()
    {
        W?.MarkDirty();
        return W;
    }
}
