/*
 * Forwards each call to the ItemWindowHandle that H looks up by id, so items and selection live
 * with the control. Entries are addressed by index, and the two Find methods lead from a server or
 * class ID to a number.
 */
namespace Avrel.Client.NWnd;

/// <summary>Item grids, by control id: see <see cref="ItemWindowHandle"/>.</summary>
public class UIAPI_ITEMWINDOW : UIAPI_WINDOW
{
    public static void AddItem(string id, in ItemInfo item) => H(id).AddItem(item);

    public static bool SetItem(string id, int index, in ItemInfo item) => H(id).SetItem(index, item);

    public static void DeleteItem(string id, int index) => H(id).DeleteItem(index);

    public static new void Clear(string id) => H(id).Clear();

    /// <summary>
    /// The item comes back through ref, so the caller must assign the variable beforehand and test
    /// the bool before relying on it. GetSelectedItem works the same way.
    /// </summary>
    public static bool GetItem(string id, int index, ref ItemInfo item) => H(id).GetItem(index, ref item);

    public static int GetItemNum(string id) => H(id).GetItemNum();

    public static int GetSelectedNum(string id) => H(id).GetSelectedNum();

    public static bool GetSelectedItem(string id, ref ItemInfo item) => H(id).GetSelectedItem(ref item);

    /// <summary>
    /// Answers an ID, not a position; for an index to pass to GetItem or DeleteItem, use
    /// GetSelectedNum.
    /// </summary>
    public static int GetSelectedItemID(string id) => H(id).GetSelectedItemID();

    public static void ClearSelect(string id) => H(id).ClearSelect();

    public static int FindItemWithServerID(string id, int serverId) => H(id).FindItemWithServerID(serverId);

    public static int FindItemWithClassID(string id, int classId) => H(id).FindItemWithClassID(classId);

    public static void SetFaded(string id, bool faded) => H(id).SetFaded(faded);

    public static void ShowScrollBar(string id, bool show) => H(id).ShowScrollBar(show);

    private static ItemWindowHandle H(string id) => NApi.H<ItemWindowHandle>(id);
}
