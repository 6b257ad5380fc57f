namespace Avrel.Client.NWnd;

/// <summary>The ingredient view of an exchange, which this client does not serve.</summary>
public static class UIAPI_MULTISELLNEEDEDITEM
{
    public static void AddData(string id, string param) => U.NotImplemented(nameof(UIAPI_MULTISELLNEEDEDITEM));

    public static void Clear(string id) => U.NotImplemented(nameof(UIAPI_MULTISELLNEEDEDITEM));
}
