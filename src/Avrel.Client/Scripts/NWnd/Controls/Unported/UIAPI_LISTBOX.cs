namespace Avrel.Client.NWnd;

/// <summary>The desktop list box, which this client does not serve.</summary>
public static class UIAPI_LISTBOX
{
    public static void AddString(string id, string text) => U.NotImplemented(nameof(UIAPI_LISTBOX));
}
