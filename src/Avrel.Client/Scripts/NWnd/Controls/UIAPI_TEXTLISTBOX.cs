namespace Avrel.Client.NWnd;

/// <summary>Lists of lines, by control id: see <see cref="TextListBoxHandle"/>.</summary>
public class UIAPI_TEXTLISTBOX : UIAPI_WINDOW
{
    public static void AddString(string id, string? text, UColor color) => H(id).AddString(text, color);

    public static new void Clear(string id) => H(id).Clear();

    private static TextListBoxHandle H(string id) => NApi.H<TextListBoxHandle>(id);
}
