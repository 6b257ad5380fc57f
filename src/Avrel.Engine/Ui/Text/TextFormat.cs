namespace Avrel.Engine.Ui;

/// <summary>What decides the size of text, and what rich-text tags may change along the way.</summary>
internal readonly record struct TextFormat(Font Font, float Size, bool Bold, bool Italic, float LetterSpacing)
{
    public const float LargestSize = 512;

    public bool Underline { get; init; }

    /// <summary>Null for the element's own colour.</summary>
    public Color? Color { get; init; }

    public FontFace Face => Bold ? Font.Bold : Font.Regular;

    public static TextFormat Of(ResolvedStyle style) =>
        new(style.Font, Math.Clamp(style.FontSize, 0, LargestSize), style.Bold, style.Italic, style.LetterSpacing);
}
