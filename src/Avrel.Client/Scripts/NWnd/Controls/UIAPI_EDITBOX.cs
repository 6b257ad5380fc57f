/*
 * Forwards each call to the EditBoxHandle that H looks up by id, and holds no text of its own.
 */
namespace Avrel.Client.NWnd;

/// <summary>Edit lines, by control id: see <see cref="EditBoxHandle"/>.</summary>
public class UIAPI_EDITBOX : UIAPI_WINDOW
{
    public static string GetString(string id) => H(id).GetString();

    public static void SetString(string id, string? text) => H(id).SetString(text);

    public static void AddString(string id, string? text) => H(id).AddString(text);

    public static void SimulateBackspace(string id) => H(id).SimulateBackspace();

    /// <summary>
    /// Hides the inherited Clear, so name this class in the call; the choice is made at compile
    /// time, not by the control's type.
    /// </summary>
    public static new void Clear(string id) => H(id).Clear();

    public static void SetEditType(string id, string? type) => H(id).SetEditType(type);

    public static void SetHighLight(string id, bool highlighted) => H(id).SetHighLight(highlighted);

    private static EditBoxHandle H(string id) => NApi.H<EditBoxHandle>(id);
}
