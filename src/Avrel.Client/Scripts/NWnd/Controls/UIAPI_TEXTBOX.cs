/*
 * Forwards each call to the TextBoxHandle that H looks up by id, so text, colour and alignment are
 * kept by the control.
 */
namespace Avrel.Client.NWnd;

/// <summary>Labels, by control id: see <see cref="TextBoxHandle"/>.</summary>
public class UIAPI_TEXTBOX : UIAPI_WINDOW
{
    public static void SetText(string id, string? text) => H(id).SetText(text);

    public static string GetText(string id) => H(id).GetText();

    /// <summary>
    /// Takes the number as a long and leaves turning it into text to the handle.
    /// </summary>
    public static void SetInt(string id, long number) => H(id).SetInt(number);

    public static void SetTextColor(string id, UColor color) => H(id).SetTextColor(color);

    public static void SetAlign(string id, ETextAlign align) => H(id).SetAlign(align);

    public static void SetTooltipString(string id, string? text) => H(id).SetTooltipString(text);

    private static TextBoxHandle H(string id) => NApi.H<TextBoxHandle>(id);
}
