namespace Avrel.Client.Core;

/// <summary>Colours and addresses as text, and texts cut to what a box shows.</summary>
public static class StringUtils
{
    /// <summary>Reads "RRGGBB", without a "#"; what follows is ignored.</summary>
    public static Color HexToColor(string? hex) =>
        hex is { Length: >= 6 }
            ? new Color(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4))
            : throw new FormatException("bad color " + hex);

    public static string ByteArrayToIpAddress(byte[] bytes) => string.Join('.', bytes);

    /// <summary>
    /// The text cut, where it is longer than <paramref name="most"/> units, to fewer that end in an ellipsis: before a
    /// letter and not inside one.
    /// </summary>
    public static string Shortened(string text, int most)
    {
        if (text.Length <= most)
            return text;

        var kept = char.IsHighSurrogate(text[most - 2]) ? most - 2 : most - 1;
        return string.Concat(text.AsSpan(0, kept), "…");
    }

    private static float Channel(string hex, int at) => (Digit(hex[at]) * 16 + Digit(hex[at + 1])) / 255f;

    private static int Digit(char digit) =>
        "0123456789abcdef".IndexOf(char.ToLowerInvariant(digit)) is >= 0 and var value
            ? value
            : throw new FormatException("bad hex digit " + digit);
}
