/*
 * Tries the text as a colour name, then as "#" with hex digits, working on the span throughout so
 * that no string is made.
 */
namespace Avrel.Engine.Maths;

/// <summary>Colours as markup and content files write them.</summary>
internal static class ColorText
{
    /// <summary>
    /// Each value is 0xRRGGBB without alpha, so named colours come out opaque. Case is ignored.
    /// </summary>
    private static readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> Names = new Dictionary<
        string,
        int
    >(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFF,
        ["black"] = 0x000000,
        ["blue"] = 0x0000FF,
        ["brown"] = 0xA52A2A,
        ["cyan"] = 0x00FFFF,
        ["darkblue"] = 0x00008B,
        ["fuchsia"] = 0xFF00FF,
        ["gray"] = 0x808080,
        ["green"] = 0x008000,
        ["grey"] = 0x808080,
        ["lightblue"] = 0xADD8E6,
        ["lime"] = 0x00FF00,
        ["magenta"] = 0xFF00FF,
        ["maroon"] = 0x800000,
        ["navy"] = 0x000080,
        ["olive"] = 0x808000,
        ["orange"] = 0xFFA500,
        ["purple"] = 0x800080,
        ["red"] = 0xFF0000,
        ["silver"] = 0xC0C0C0,
        ["teal"] = 0x008080,
        ["white"] = 0xFFFFFF,
        ["yellow"] = 0xFFFF00,
    }.GetAlternateLookup<ReadOnlySpan<char>>();

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Set before any return, so a failed parse leaves white.
        color = Color.White;
        if (Names.TryGetValue(text, out var rgb))
        {
            color = Color.FromRgb(rgb);
            return true;
        }

        if (text is not ['#', .. { Length: 3 or 4 or 6 or 8 } digits])
            return false;

        var width = digits.Length <= 4 ? 1 : 2;
        // Alpha starts at 255, so the forms without alpha digits are opaque.
        Span<int> channels = [0, 0, 0, 255];
        for (var i = 0; i < digits.Length / width; i++)
        {
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out var value))
                return false;
            // Multiplying by 0x11 doubles the digit: "#F80" gives 255, 136, 0, the same as
            // "#FF8800".
            channels[i] = width == 1 ? value * 0x11 : value;
        }

        color = Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
