namespace Avrel.Client.NWnd;

/// <summary>Edit boxes of several lines, by control id.</summary>
public class UIAPI_MULTIEDITBOX : UIAPI_WINDOW
{
    public static string GetString(string id) => NApi.Ctrl<NMultiEditC>(id)?.Text ?? "";

    public static void SetString(string id, string? text) => NApi.Ctrl<NMultiEditC>(id)?.Text = text ?? "";
}
