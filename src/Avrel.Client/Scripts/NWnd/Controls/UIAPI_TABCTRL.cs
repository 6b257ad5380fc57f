/*
 * Forwards each call to the TabHandle that H looks up by id; tabs are addressed by index.
 */
namespace Avrel.Client.NWnd;

/// <summary>Tabs, by control id: see <see cref="TabHandle"/>.</summary>
public class UIAPI_TABCTRL : UIAPI_WINDOW
{
    public static void InitTabCtrl(string id) => H(id).InitTabCtrl();

    public static void SetTopOrder(string id, int index, bool notify) => H(id).SetTopOrder(index, notify);

    public static int GetTopIndex(string id) => H(id).GetTopIndex();

    /// <summary>
    /// Acts on the one tab at the index, where UIAPI_CHECKBOX.SetDisable acts on a whole control.
    /// </summary>
    public static void SetDisable(string id, int index, bool disable) => H(id).SetDisable(index, disable);

    private static TabHandle H(string id) => NApi.H<TabHandle>(id);
}
