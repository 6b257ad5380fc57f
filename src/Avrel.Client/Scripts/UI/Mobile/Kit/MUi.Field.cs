/*
 * Builds a text input with a dark, bordered box, aligning its text to the top left when it takes
 * several lines and to the left otherwise. The caller names it, fills it and adds it to a parent.
 */
namespace Avrel.Client.UI;

public static partial class MUi
{
    /// <summary>The one kind of text input of the touch interface.</summary>
    public static TextField Field(string? hint, bool multiline, int max)
    {
        var field = new TextField
        {
            Multiline = multiline,
            MaxLength = max,
            Placeholder = hint ?? "",
            HidePlaceholderOnFocus = true,
            Style = { MinHeight = 44, Font = NRes.Font },
        };
        // The box and the text colours belong to the inner input element, while the minimum height
        // and the font are set on the field itself.
        var inner = field.Input.Style;
        (inner.Grow, inner.PaddingLeft, inner.PaddingTop) = (1, 8, 4);
        (inner.BackgroundColor, inner.Border, inner.Radius) = (
            Color.Black.WithAlpha(0.5f),
            (1, Color.FromBytes(110, 92, 60)),
            2
        );
        (inner.Color, inner.FontSize, inner.TextAlign) = (
            Color.FromBytes(235, 225, 200),
            16,
            multiline ? Anchor.TopLeft : Anchor.Left
        );
        return field;
    }
}
