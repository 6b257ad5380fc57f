using SkiaSharp;

namespace Avrel.Engine.Ui;

/// <summary>A typeface for interface text; an <c>.otf</c> or <c>.ttf</c> asset. Italics are slanted upright letters.</summary>
public sealed class Font : Asset
{
    private Font(FontFace regular, FontFace bold) => (Regular, Bold) = (regular, bold);

    /// <summary>The built-in font, with Latin and Cyrillic.</summary>
    public static Font Default => field ??= new Font(BuiltIn("Regular"), BuiltIn("Bold")) { Name = "Default" };

    internal FontFace Regular { get; }
    internal FontFace Bold { get; }

    /// <summary>The size of plain text, as a label would lay it out.</summary>
    public Vector2 Measure(string? text, float size, bool bold = false, float maxWidth = float.PositiveInfinity)
    {
        var layout = TextLayout.Scratch;
        layout.Shape(text ?? "", new TextFormat(this, size, bold, false, 0), rich: false);
        return layout.Wrap(maxWidth);
    }

    internal static Font Read(byte[] file)
    {
        var typeface = Decode(file);

        // A file holds one weight. Real bold letters beat thickened ones where we have them.
        return typeface.FamilyName == Default.Regular.Typeface.FamilyName && !typeface.IsBold
            ? new Font(Default.Regular, Default.Bold)
            : new Font(new FontFace(typeface), new FontFace(typeface, thickened: !typeface.IsBold));
    }

    private static FontFace BuiltIn(string weight) => new(Decode(BuiltInFile.Read($"Fonts/Inter-{weight}.otf")));

    private static SKTypeface Decode(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        return SKTypeface.FromData(data) ?? throw new InvalidDataException("Not a font file.");
    }
}
