namespace Avrel.Client.Core;

/// <summary>Colours and addresses as text.</summary>
public static class StringUtils
{
    /// <summary>Reads "RRGGBB", without a "#"; what follows is ignored.</summary>
    public static Color HexToColor(string? hex) =>
        hex is { Length: >= 6 }
            ? new Color(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4))
            : throw new FormatException("bad color " + hex);

    public static string ByteArrayToIpAddress(byte[] bytes) => string.Join('.', bytes);

    private static float Channel(string hex, int at) => (Digit(hex[at]) * 16 + Digit(hex[at + 1])) / 255f;

    private static int Digit(char digit) =>
        "0123456789abcdef".IndexOf(char.ToLowerInvariant(digit)) is >= 0 and var value
            ? value
            : throw new FormatException("bad hex digit " + digit);
}
