namespace Avrel.Client.NWnd;

/// <summary>Buttons, by control id: see <see cref="ButtonHandle"/>.</summary>
public class UIAPI_BUTTON : UIAPI_WINDOW
{
    public static void SetButtonName(string id, int stringId) => H(id).SetButtonName(stringId);

    private static ButtonHandle H(string id) => NApi.H<ButtonHandle>(id);
}
