namespace Avrel.Client.NWnd;

/// <summary>The effects of buttons, which this client does not serve.</summary>
public static class UIAPI_EFFECTBUTTON
{
    public static void BeginEffect(string id, int effect) => U.NotImplemented(nameof(UIAPI_EFFECTBUTTON));
}
