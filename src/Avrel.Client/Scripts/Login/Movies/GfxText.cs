/*
 * Builds a label from a text field's JSON: its box, margins, alignment and format, with HTML
 * reduced to one plain format for the whole field. Text set later passes through the same setter
 * as the first text, which localizes it and then fits the font size. On a phone fonts start out
 * enlarged, and a long single line gives some of that back.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Avrel.Client.Login;

/// <summary>A text field of a movie. "$" and a number in its text stand for a system string.</summary>
public sealed partial class GfxText : Label
{
    public const float MobileFontScale = 1.3f;

    private const float Gutter = 2f;

    /// <summary>The width of an average letter, as a share of the font size.</summary>
    private const float LetterWidth = 0.55f;

    private const int AlignRight = 1,
        AlignCentre = 2;

    /// <summary>Justified text is shown left-aligned.</summary>
    private const int AlignJustify = 3;

    private readonly float _size;
    /// <summary>
    /// The width left for letters between the side margins. It can be zero or negative, and
    /// FitWidth then leaves the size alone.
    /// </summary>
    private readonly float _available;

    public GfxText(JsonElement symbol)
    {
        var box = GfxMovie.ReadRect(symbol, "b") ?? throw new FormatException("A text field has no box.");
        // The gutter comes off both sides, so a 100 by 20 box leaves 96 by 16, and a tiny box
        // leaves zero rather than a negative size.
        var size = Vector2.Max(box.Size - new Vector2(2f * Gutter), Vector2.Zero);
        var (left, right) = (symbol.GetProperty("left").GetSingle(), symbol.GetProperty("right").GetSingle());
        var format = ReadFormat(symbol);
        Multiline = symbol.GetProperty("multi").GetBoolean();
        (_size, _available) = (ScaledSize(format.Size), size.X - left - right);

        Pickable = false;
        Style.At = box.Position + new Vector2(Gutter);
        Style.Size = size;
        Style.Margin = Style.PaddingY = 0;
        (Style.PaddingLeft, Style.PaddingRight) = (left, right);
        // A single line on a phone may run past its box, because FitWidth only estimates widths
        // and stops shrinking near the desktop size.
        Style.Clip = Multiline || !KvUiScale.Mobile;
        (Style.Font, Style.FontSize, Style.Bold) = (NRes.Font, _size, format.Bold);
        Style.WordWrap = Multiline && symbol.GetProperty("wrap").GetBoolean();
        // Multiline text starts at the top, while a single line is centred vertically. Alignments
        // without a case of their own, justified included, go left.
        Style.TextAlign = format.Align switch
        {
            AlignRight => Multiline ? Anchor.TopRight : Anchor.Right,
            AlignCentre => Multiline ? Anchor.Top : Anchor.Center,
            _ => Multiline ? Anchor.TopLeft : Anchor.Left,
        };
        Color = format.Color;
        // Has to come after the sizes and Multiline are set, since the setter calls FitWidth,
        // which reads them.
        Text = format.Text;
    }

    public bool Multiline { get; }

    /// <summary>
    /// Hides the label's own property, so text assigned through a Label reference is neither
    /// localized nor fitted.
    /// </summary>
    [AllowNull]
    public new string Text
    {
        get => base.Text;
        set
        {
            base.Text = GfxMovie.Localize(value ?? "");
            FitWidth();
        }
    }

    public Color Color
    {
        set => Style.Color = value;
    }

    [GeneratedRegex("<[^>]+>")]
    private static partial Regex AnyTag { get; }

    [GeneratedRegex("align=\"(\\w+)\"")]
    private static partial Regex AlignAttribute { get; }

    [GeneratedRegex("color=\"#([0-9a-fA-F]{6})\"")]
    private static partial Regex ColorAttribute { get; }

    [GeneratedRegex("size=\"(\\d+)\"")]
    private static partial Regex SizeAttribute { get; }

    /// <summary>A font size of the desktop layout, enlarged on a phone.</summary>
    public static float ScaledSize(float size) => KvUiScale.Mobile ? MathF.Round(size * MobileFontScale) : size;

    /// <summary>Takes back as much of a phone's enlargement as a long line needs.</summary>
    public void FitWidth()
    {
        if (!KvUiScale.Mobile || Multiline || _size <= 0f || _available <= 0f)
            return;

        // With a size of 17 and 100 available, 12 letters are estimated at 112 and get size 15. At
        // 20 letters the estimate is 187, which would give 9, but the desktop size of 13 is the
        // floor. Empty text estimates to 0 and keeps the full size, so nothing is divided by zero.
        // A shorter text set later gets the full size back.
        var estimate = _size * Text.Length * LetterWidth;
        Style.FontSize =
            _available < estimate
                ? MathF.Max(MathF.Round(_size / MobileFontScale), MathF.Floor(_available * _size / estimate))
                : _size;
    }

    private static Format ReadFormat(JsonElement symbol)
    {
        var rgba = symbol.GetProperty("color");
        var format = new Format(
            Optional("text"),
            symbol.GetProperty("size").GetSingle(),
            Color.FromBytes(Channel(0), Channel(1), Channel(2), Channel(3)),
            symbol.GetProperty("align").GetInt32(),
            Bold: Optional("font").Contains("Bold")
        );
        return symbol.GetProperty("html").GetBoolean() ? FromHtml(format) : format;

        // A missing key and a JSON null both read as empty text. The other keys are required, and
        // reading the format throws without them.
        string Optional(string key) => (symbol.TryGetProperty(key, out var value) ? value.GetString() : null) ?? "";

        byte Channel(int index) => (byte)rgba[index].GetInt32();
    }

    /// <summary>The first attribute of each kind holds for the whole text.</summary>
    private static Format FromHtml(Format plain)
    {
        var html = plain.Text;
        // Breaks must become newlines before the tags are stripped, or the lines would run
        // together. Entities are decoded last, so an escaped "&lt;b&gt;" survives as visible text
        // and is not removed as a tag.
        var lines = html.Replace("<br>", "\n").Replace("</p><p", "</p>\n<p");
        return new(
            WebUtility.HtmlDecode(AnyTag.Replace(lines, "")),
            int.TryParse(First(SizeAttribute), NumberStyles.Integer, CultureInfo.InvariantCulture, out var size)
                ? size
                : plain.Size,
            First(ColorAttribute) is { Length: > 0 } hex && Color.TryParse("#" + hex, out var color)
                ? color
                : plain.Color,
            First(AlignAttribute) switch
            {
                "" => plain.Align,
                "center" => AlignCentre,
                "right" => AlignRight,
                "justify" => AlignJustify,
                _ => 0,
            },
            plain.Bold || html.Contains("<b>")
        );

        // Gives empty text when the attribute is absent, which makes each caller fall back to the
        // plain format's value.
        string First(Regex attribute) => attribute.Match(html).Groups[1].Value;
    }

    private readonly record struct Format(string Text, float Size, Color Color, int Align, bool Bold);
}
