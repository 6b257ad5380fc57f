namespace Avrel.Client.NWnd;

/// <summary>The effects of buttons, which this client does not serve.</summary>
public class UIAPI_EFFECTBUTTON : UIAPI_WINDOW
{
    public static void BeginEffect(string id, int effect) => U.NotServed(nameof(UIAPI_EFFECTBUTTON), U.Str(effect));
}
