namespace Avrel.Client.NWnd;

/// <summary>The product view of an exchange, which this client does not serve.</summary>
public static class UIAPI_MULTISELLITEMINFO
{
    public static void SetItemInfo(string id, int index, in ItemInfo item) =>
        U.NotImplemented(nameof(UIAPI_MULTISELLITEMINFO));

    public static void Clear(string id) => U.NotImplemented(nameof(UIAPI_MULTISELLITEMINFO));
}
