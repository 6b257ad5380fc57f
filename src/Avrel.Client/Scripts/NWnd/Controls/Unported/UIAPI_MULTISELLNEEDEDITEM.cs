namespace Avrel.Client.NWnd;

/// <summary>The ingredient view of an exchange, which this client does not serve.</summary>
public class UIAPI_MULTISELLNEEDEDITEM : UIAPI_WINDOW
{
    public static void AddData(string id, string param) => U.NotImplemented(nameof(UIAPI_MULTISELLNEEDEDITEM));

    public static new void Clear(string id) => U.NotImplemented(nameof(UIAPI_MULTISELLNEEDEDITEM));
}
