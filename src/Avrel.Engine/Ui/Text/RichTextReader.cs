namespace Avrel.Engine.Ui;

/// <summary>Follows the tags of a rich text. Unknown tags are text; closing tags without a match are dropped.</summary>
internal sealed class RichTextReader(TextFormat start)
{
    /// <summary>Bounds the search for a tag's end, which keeps a text full of "&lt;" linear.</summary>
    private const int LongestTag = 32;

    private const float LargestTagSize = 128;

    private readonly Stack<Color> _colors = [];
    private readonly Stack<float> _sizes = [];
    private int _bold;
    private int _italic;
    private int _underline;

    public TextFormat Format =>
        start with
        {
            Bold = start.Bold || _bold > 0,
            Italic = start.Italic || _italic > 0,
            Underline = _underline > 0,
            Size = _sizes.TryPeek(out float size) ? size : start.Size,
            Color = _colors.TryPeek(out var color) ? color : null,
        };

    /// <param name="text">Starts with "&lt;".</param>
    /// <param name="character">What the tag stands for, or 0 when it only changes the format.</param>
    /// <returns>The length of the tag, or 0 when it is none.</returns>
    public int ReadTag(ReadOnlySpan<char> text, out char character)
    {
        int end = text[..Math.Min(text.Length, LongestTag)].IndexOf('>');
        var tag = end < 0 ? [] : text[1..end];
        character = tag switch
        {
            "br" => '\n',
            "lt" => '<',
            _ => '\0',
        };
        return character != 0 || Apply(tag) ? end + 1 : 0;
    }

    private bool Apply(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "b":
                _bold++;
                break;
            case "i":
                _italic++;
                break;
            case "u":
                _underline++;
                break;
            case "/b":
                _bold = Math.Max(0, _bold - 1);
                break;
            case "/i":
                _italic = Math.Max(0, _italic - 1);
                break;
            case "/u":
                _underline = Math.Max(0, _underline - 1);
                break;
            case "/color":
                _colors.TryPop(out _);
                break;
            case "/size":
                _sizes.TryPop(out _);
                break;
            case var _ when tag.StartsWith("color=") && Color.TryParse(ValueOf(tag), out var color):
                _colors.Push(color);
                break;
            case var _
                when tag.StartsWith("size=")
                    && float.TryParse(ValueOf(tag).TrimEnd('%'), CultureInfo.InvariantCulture, out float size)
                    && !float.IsNaN(size):
                _sizes.Push(Math.Clamp(tag[^1] == '%' ? start.Size * size / 100 : size, 1, LargestTagSize));
                break;
            default:
                return false;
        }

        return true;
    }

    private static ReadOnlySpan<char> ValueOf(ReadOnlySpan<char> tag) => tag[(tag.IndexOf('=') + 1)..].Trim("\"'");
}
