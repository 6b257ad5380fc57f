/*
 * Forwards each call to the ComboBoxHandle that H looks up by id, so entries and selection live
 * with the control and not here.
 */
namespace Avrel.Client.NWnd;

/// <summary>Drop-downs, by control id: see <see cref="ComboBoxHandle"/>.</summary>
public class UIAPI_COMBOBOX : UIAPI_WINDOW
{
    public static void AddString(string id, string? text) => H(id).AddString(text);

    public static void SYS_AddString(string id, int stringId) => H(id).SYS_AddString(stringId);

    /// <summary>
    /// Takes a number along with the text; GetReserved asks for such a number by the entry's index.
    /// </summary>
    public static void AddStringWithReserved(string id, string? text, int reserved) =>
        H(id).AddStringWithReserved(text, reserved);

    public static void SYS_AddStringWithReserved(string id, int stringId, int reserved) =>
        H(id).SYS_AddStringWithReserved(stringId, reserved);

    public static string GetString(string id, int index) => H(id).GetString(index);

    public static int GetReserved(string id, int index) => H(id).GetReserved(index);

    public static int GetNumOfItems(string id) => H(id).GetNumOfItems();

    public static int GetSelectedNum(string id) => H(id).GetSelectedNum();

    public static void SetSelectedNum(string id, int index) => H(id).SetSelectedNum(index);

    /// <summary>
    /// Hides the inherited Clear. Static calls bind to the class that is named, so
    /// UIAPI_WINDOW.Clear does not come here.
    /// </summary>
    public static new void Clear(string id) => H(id).Clear();

    private static ComboBoxHandle H(string id) => NApi.H<ComboBoxHandle>(id);
}
