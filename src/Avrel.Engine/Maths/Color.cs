/*
 * Holds a colour as four floats and calculates through implicit conversions to and from Vector4,
 * so the operators treat alpha like any other channel and clamp nothing. Values are forced into
 * range only on the way to bytes, as in ToHex. Parsing is left to ColorText, which builds its
 * results with FromRgb and FromBytes.
 */
namespace Avrel.Engine.Maths;

/// <summary>A colour with straight alpha. Channels are usually 0..1 but may exceed 1.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    /// <summary>
    /// Alpha is 0 here as well, since default bypasses the constructor and its alpha of 1.
    /// </summary>
    public static Color Clear => default;
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    /// <summary>
    /// Differs from the parsed name "yellow", which gives (1, 1, 0); "green" likewise parses to a
    /// darker colour than Green.
    /// </summary>
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);

    /// <summary>
    /// The weights add up to 1, so white gives 1. Alpha plays no part.
    /// </summary>
    public readonly float Luminance => 0.299f * R + 0.587f * G + 0.114f * B;

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color FromRgb(int rgb, float alpha = 1f) =>
        FromBytes(rgb >> 16 & 0xFF, rgb >> 8 & 0xFF, rgb & 0xFF).WithAlpha(alpha);

    public static Color Lerp(Color from, Color to, float t) => Vector4.Lerp(from, to, Scalar.Clamp01(t));

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a basic HTML colour name.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color) => ColorText.TryParse(text, out color);

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>"RRGGBB", or "RRGGBBAA", without a "#".</summary>
    public readonly string ToHex(bool withAlpha = false)
    {
        // The conversion clamps and rounds: 1.5 becomes FF, and 0.5 becomes 80.
        Color32 bytes = this;
        return withAlpha
            ? $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}{bytes.A:X2}"
            : $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}";
    }

    public override readonly string ToString() => $"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})";

    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);

    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Color operator +(Color a, Color b) => (Vector4)a + (Vector4)b;

    /// <summary>
    /// Alpha is subtracted too: the difference of two opaque colours has alpha 0, as their sum has
    /// alpha 2.
    /// </summary>
    public static Color operator -(Color a, Color b) => (Vector4)a - (Vector4)b;

    public static Color operator *(Color a, Color b) => (Vector4)a * (Vector4)b;

    /// <summary>Scales alpha too.</summary>
    public static Color operator *(Color color, float factor) => (Vector4)color * factor;
}
