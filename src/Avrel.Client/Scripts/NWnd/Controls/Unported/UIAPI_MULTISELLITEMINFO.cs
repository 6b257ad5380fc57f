namespace Avrel.Client.NWnd;

/// <summary>The product view of an exchange, which this client does not serve.</summary>
public class UIAPI_MULTISELLITEMINFO : UIAPI_WINDOW
{
    public static void SetItemInfo(string id, int index, in ItemInfo item) =>
        U.NotImplemented(nameof(UIAPI_MULTISELLITEMINFO));

    public static new void Clear(string id) => U.NotImplemented(nameof(UIAPI_MULTISELLITEMINFO));
}
