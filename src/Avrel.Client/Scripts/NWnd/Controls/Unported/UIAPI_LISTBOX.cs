namespace Avrel.Client.NWnd;

/// <summary>The desktop list box, which this client does not serve.</summary>
public class UIAPI_LISTBOX : UIAPI_WINDOW
{
    public static void AddString(string id, string text) => U.NotImplemented(nameof(UIAPI_LISTBOX));
}
