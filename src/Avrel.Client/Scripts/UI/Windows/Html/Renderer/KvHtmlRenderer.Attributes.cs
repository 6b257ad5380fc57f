/*
 * Turns the raw text of a tag into attributes and applies them to the style of UI elements.
 * ReadAttributes fills _attrs, and the Read, GetAttr and instance Apply methods look values up
 * there, so a tag has to be read before its element is styled, and reading the next tag discards
 * the previous values. Lengths pass through ReadLength, colours through NormalizeColor and
 * pictures through LoadTexture, which bound or check the page's text before it reaches a style. An
 * absent attribute mostly leaves the style as it was.
 */
using System.Text.RegularExpressions;

namespace Avrel.Client.UI;

public sealed partial class KvHtmlRenderer
{
    // A length or a font size from the page is kept within what the dialog can lay out and draw.
    internal const float MaxLength = 4096;
    internal const float MaxFontSize = 48;

    /// <summary>
    /// Used for a border that has a width but names no colour.
    /// </summary>
    private static readonly Color DefaultBorderColor = Color.FromBytes(90, 90, 90, 255);

    /// <summary>
    /// Keys must be lower case, because NormalizeColor lowers the text before it looks here. These
    /// names are tried before Color.TryParse, so an entry here decides the shade.
    /// </summary>
    private static readonly Dictionary<string, string> ColorNames = new()
    {
        ["green"] = "#00FF00",
        ["yellow"] = "#FFFF00",
        ["red"] = "#FF0000",
        ["orange"] = "#FFA500",
        ["black"] = "#000000",
        ["blue"] = "#0000FF",
        ["white"] = "#FFFFFF",
        ["grey"] = "#808080",
        ["gray"] = "#808080",
        ["name"] = "#FFFFFF",
        ["title"] = "#B0C4DE",
        ["level"] = "#FFD700",
    };

    /// <summary>Reads the attributes of a tag into <see cref="_attrs"/>: names lower-cased, values decoded.</summary>
    internal void ReadAttributes(string raw)
    {
        // The dictionary is reused from tag to tag; without this, a width from the last tag would
        // leak into this one.
        _attrs.Clear();
        int i = 0;
        // Steps over the tag name. For "td width=50 nowrap" the loop below then stores width as
        // "50" and nowrap as "".
        while (i < raw.Length && !char.IsWhiteSpace(raw[i]) && raw[i] != '/')
            i++;

        while (i < raw.Length)
        {
            while (i < raw.Length && (char.IsWhiteSpace(raw[i]) || raw[i] == '/'))
                i++;
            int start = i;
            while (i < raw.Length && !char.IsWhiteSpace(raw[i]) && raw[i] is not ('=' or '/'))
                i++;
            // Nothing was read, so this is the end of the text or a stray "="; reading stops and
            // the attributes found so far stay.
            if (i == start)
                return;

            var name = raw[start..i].ToLowerInvariant();
            while (i < raw.Length && char.IsWhiteSpace(raw[i]))
                i++;
            if (i >= raw.Length || raw[i] != '=')
            {
                // A bare name is stored with an empty value, so ContainsKey still finds it.
                _attrs[name] = "";
                continue;
            }

            i++;
            while (i < raw.Length && char.IsWhiteSpace(raw[i]))
                i++;
            if (i >= raw.Length)
            {
                _attrs[name] = "";
                return;
            }

            string value;
            if (raw[i] is '"' or '\'')
            {
                char quote = raw[i++];
                int close = raw.IndexOf(quote, i);
                // A quote that is never closed takes the rest of the tag as its value.
                value = close < 0 ? raw[i..] : raw[i..close];
                i = close < 0 ? raw.Length : close + 1;
            }
            else
            {
                int valueStart = i;
                // An unquoted value also ends at a slash, so "width=50/" gives "50"; a path with
                // slashes needs quotes.
                while (i < raw.Length && !char.IsWhiteSpace(raw[i]) && raw[i] != '/')
                    i++;
                value = raw[valueStart..i];
            }

            // Decoding comes after the split, so an encoded quote or space can't end a value
            // early. When a name is repeated, the last value wins.
            _attrs[name] = Decode(value);
        }
    }

    /// <summary>
    /// The fallback stands in for an absent attribute only; an empty value is returned as it is.
    /// </summary>
    internal string GetAttr(string name, string fallback) => _attrs.TryGetValue(name, out var value) ? value : fallback;

    private string? GetAttrOrNull(string name) => _attrs.GetValueOrDefault(name);

    /// <summary>
    /// Null means absent or unreadable: "1.5" is read the same in every locale, while "50%" gives
    /// null. The finite check matters to ReadLength, since Math.Clamp lets NaN through.
    /// </summary>
    private float? ReadFloat(string name) =>
        _attrs.TryGetValue(name, out var text)
        && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && float.IsFinite(value)
            ? value
            : null;

    /// <summary>A length from the page, in pixels, within bounds.</summary>
    private float? ReadLength(string name) =>
        ReadFloat(name) is { } value ? Math.Clamp(value, -MaxLength, MaxLength) : null;

    /// <summary>
    /// Takes whole numbers only: "12.5" or a number too large for an int gives null.
    /// </summary>
    private int? ReadInt(string name) =>
        _attrs.TryGetValue(name, out var text)
        && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : null;

    /// <summary>
    /// Accepts an attribute's own name as its value, as in checked="checked", whatever its case or
    /// outer spaces.
    /// </summary>
    internal static bool IsTruthy(string? value) =>
        !string.IsNullOrEmpty(value)
        && value.Trim().ToLowerInvariant()
            is "true"
                or "1"
                or "yes"
                or "checked"
                or "selected"
                or "disabled"
                or "readonly"
                or "nowrap";

    /// <summary>
    /// Tries a known name, then a leading "#", then six or eight bare hex digits, and last
    /// Color.TryParse: "Level" gives "#FFD700" and "ff0000" gives "#ff0000". Text that starts with
    /// "#" is returned unchecked, so whoever parses it must be ready for failure. The last step
    /// writes no alpha.
    /// </summary>
    internal static string NormalizeColor(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return DefaultColor;

        var trimmed = text.Trim();
        if (ColorNames.TryGetValue(trimmed.ToLowerInvariant(), out var named))
            return named;
        if (trimmed.StartsWith('#'))
            return trimmed;
        if (HexColorRegex().IsMatch(trimmed))
            return "#" + trimmed;
        return Color.TryParse(trimmed, out var parsed)
            ? $"#{ToByte(parsed.R):X2}{ToByte(parsed.G):X2}{ToByte(parsed.B):X2}"
            : DefaultColor;

        // Clamping keeps each channel to two hex digits: 0.5 becomes 128, written "80", and 1.2
        // becomes "FF".
        static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
    }

    /// <summary>
    /// Returns false for absent or empty text, which lets callers keep their own default. Other
    /// unreadable text is tried as DefaultColor, because NormalizeColor substitutes it.
    /// </summary>
    private static bool TryStyleColor(string? text, out Color color)
    {
        color = default;
        return !string.IsNullOrEmpty(text) && Color.TryParse(NormalizeColor(text), out color);
    }

    private void ApplySize(UiElement element)
    {
        var style = element.Style;
        // The mere presence of fixwidth rules out width, even when its value can't be read:
        // fixwidth="abc" width="50" sets no width.
        if ((ReadLength("fixwidth") ?? (_attrs.ContainsKey("fixwidth") ? null : ReadLength("width"))) is { } width)
        {
            style.Width = Math.Max(0, width);
            (style.MaxWidth, style.MinWidth, style.Shrink) = (Length.Full, 0, 1);
            if (_attrs.ContainsKey("fixwidth"))
                style.Grow = 0;
        }

        if (ReadLength("height") is { } height)
            style.Height = Math.Max(0, height);
        // The explicit limits come after the width block, so they override the MinWidth of 0 and
        // the full MaxWidth set there.
        if (ReadLength("minwidth") is { } minWidth)
            style.MinWidth = Math.Max(0, minWidth);
        if (ReadLength("maxwidth") is { } maxWidth)
            style.MaxWidth = Math.Max(0, maxWidth);
        if (ReadLength("minheight") is { } minHeight)
            style.MinHeight = Math.Max(0, minHeight);
        if (ReadLength("maxheight") is { } maxHeight)
            style.MaxHeight = Math.Max(0, maxHeight);
    }

    /// <summary>
    /// Belongs before ApplySize and ApplyBoxSpacing; run after them, it would wipe out the page's
    /// minheight, margins and padding.
    /// </summary>
    private static void ResetBoxSpacing(UiElement element) =>
        (element.Style.Margin, element.Style.Padding, element.Style.MinHeight) = (0, 0, 0);

    /// <summary>
    /// Overwrites the same MaxWidth and MinWidth that ApplySize takes from the page, so the later
    /// of the two calls wins.
    /// </summary>
    private static void PreventOverflow(UiElement element) =>
        (element.Style.MaxWidth, element.Style.MinWidth, element.Style.Shrink) = (Length.Full, 0, 1);

    /// <summary>
    /// Places the children on the cross axis; an unknown word falls back to the start.
    /// </summary>
    private static void ApplyAlign(UiElement element, string value) =>
        element.Style.AlignItems = value.ToLowerInvariant() switch
        {
            "center" => Align.Center,
            "right" or "end" => Align.End,
            "stretch" => Align.Stretch,
            _ => Align.Start,
        };

    internal static Anchor ParseTextAlign(string value) =>
        value.ToLowerInvariant() switch
        {
            "center" => Anchor.Center,
            "right" or "end" => Anchor.Right,
            _ => Anchor.Left,
        };

    /// <summary>
    /// Works on the main axis and sets the same Justify as ApplyValign, so when both run on one
    /// element the later call wins.
    /// </summary>
    private static void ApplyJustify(UiElement element, string value) =>
        element.Style.Justify = value.ToLowerInvariant() switch
        {
            "center" => Justify.Center,
            "between" => Justify.SpaceBetween,
            "around" => Justify.SpaceAround,
            "end" or "right" => Justify.End,
            _ => Justify.Start,
        };

    /// <summary>Sets the main axis, which in a cell's row runs across: a cell's valign places its content along the row.</summary>
    private static void ApplyValign(UiElement element, string value) =>
        element.Style.Justify = value.ToLowerInvariant() switch
        {
            "bottom" => Justify.End,
            "middle" or "center" => Justify.Center,
            _ => Justify.Start,
        };

    private void ApplyTableAlign(UiElement element)
    {
        if (!_attrs.TryGetValue("align", out var align))
            return;

        // Aligns the element itself within its parent, not its children. An unknown word gives
        // null and leaves AlignSelf alone, where ApplyAlign would fall back to the start.
        Align? self = align.ToLowerInvariant() switch
        {
            "center" => Align.Center,
            "right" or "end" => Align.End,
            "left" or "start" => Align.Start,
            _ => null,
        };
        if (self is not null)
            element.Style.AlignSelf = self;
    }

    private void ApplyBackground(UiElement element)
    {
        // The second name is consulted only when the first is absent: an empty bgcolor still hides
        // background-color. The picture names below work the same way.
        if (TryStyleColor(GetAttrOrNull("bgcolor") ?? GetAttrOrNull("background-color"), out var color))
            element.Style.BackgroundColor = color;
        if (LoadTexture(GetAttrOrNull("background") ?? GetAttrOrNull("bg")) is { } texture)
            element.Style.BackgroundImage = texture;
    }

    private void ApplyBorder(UiElement element)
    {
        // A width that is absent, unreadable, zero or negative draws no border and leaves the
        // colour untouched.
        if (ReadLength("border") is not { } width || width <= 0)
            return;

        element.Style.BorderWidth = width;
        element.Style.BorderColor = TryStyleColor(
            GetAttrOrNull("bordercolor") ?? GetAttrOrNull("border-color"),
            out var color
        )
            ? color
            : DefaultBorderColor;
    }

    private void ApplyBoxSpacing(UiElement element, bool padding)
    {
        var style = element.Style;
        // The general margin is set before the single sides, so margin="10" margintop="2" ends
        // with 2 at the top. Margins may be negative, while padding is held at zero or above.
        if (ReadLength("margin") is { } margin)
            style.Margin = margin;
        if (ReadLength("margintop") is { } top)
            style.MarginTop = top;
        if (ReadLength("marginbottom") is { } bottom)
            style.MarginBottom = bottom;
        if (ReadLength("marginleft") is { } left)
            style.MarginLeft = left;
        if (ReadLength("marginright") is { } right)
            style.MarginRight = right;
        // With padding false, the page's padding attributes are ignored and only margins apply.
        if (!padding)
            return;

        if (ReadLength("padding") is { } all)
            style.Padding = Math.Max(0, all);
        if (ReadLength("paddingtop") is { } paddingTop)
            style.PaddingTop = Math.Max(0, paddingTop);
        if (ReadLength("paddingbottom") is { } paddingBottom)
            style.PaddingBottom = Math.Max(0, paddingBottom);
        if (ReadLength("paddingleft") is { } paddingLeft)
            style.PaddingLeft = Math.Max(0, paddingLeft);
        if (ReadLength("paddingright") is { } paddingRight)
            style.PaddingRight = Math.Max(0, paddingRight);
    }

    private void ApplyClasses(UiElement element)
    {
        if (!_attrs.TryGetValue("class", out var classes))
            return;

        foreach (var part in classes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            element.AddClass(part);
    }

    private void ApplyTooltip(UiElement element)
    {
        // A tooltip attribute that is present but empty hides title, so no tooltip is set.
        var tooltip = GetAttrOrNull("tooltip") ?? GetAttrOrNull("title");
        if (!string.IsNullOrEmpty(tooltip))
            element.Tooltip = tooltip;
    }

    private void ApplyDisabled(UiElement element)
    {
        // Only ever switches the element off; it doesn't enable one that is already disabled.
        if (IsTruthy(GetAttrOrNull("disabled")))
            element.Enabled = false;
    }

    /// <summary>
    /// A picture named by the page. The path is the server's, so it is taken only as a relative path inside the
    /// content; one that climbs out, is rooted or names a drive is refused like a missing picture.
    /// </summary>
    private static Texture2D? LoadTexture(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        // Both caches are keyed by the path as the page wrote it and are shared by all renderers,
        // since this method is static.
        if (TextureCache.TryGetValue(path, out var cached))
            return cached;
        if (MissingTextureCache.Contains(path))
            return null;

        var texture = IsContentPath(path) ? KvRes.Load<Texture2D>(path) : null;
        // Refused paths and failed loads are both remembered, so a page drawn again doesn't retry
        // them. A picture that turns up later isn't seen while its entry remains.
        if (texture is null)
            MissingTextureCache.Add(path);
        else
            TextureCache[path] = texture;
        return texture;
    }

    internal static bool IsContentPath(string path)
    {
        // Backslashes are turned first, so that "..\x" is split and refused just like "../x".
        var normal = path.Trim().Replace('\\', '/');
        if (normal.Length == 0 || normal.StartsWith('/') || normal.Contains(':') || normal.Contains('\0'))
            return false;

        // Each segment must be a real name: "icons/a.png" passes, while "icons/../a.png",
        // "icons//a.png" and "icons/" are refused.
        foreach (var segment in normal.Split('/'))
        {
            if (segment is "" or "." or "..")
                return false;
        }

        return true;
    }

    /// <summary>
    /// Three-digit forms such as "fff" don't match and are left to Color.TryParse.
    /// </summary>
    [GeneratedRegex("^[0-9a-fA-F]{6}$|^[0-9a-fA-F]{8}$")]
    private static partial Regex HexColorRegex();
}
