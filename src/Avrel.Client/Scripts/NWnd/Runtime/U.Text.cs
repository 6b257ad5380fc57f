using System.Text.RegularExpressions;

namespace Avrel.Client.NWnd;

public static partial class U
{
    public static string Str(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Str(float value) => value.ToString("F2", CultureInfo.InvariantCulture);

    public static string Str(bool value) => value ? "True" : "False";

    public static string Str(string? value) => value ?? "";

    /// <summary>"None" for no object; a script object gives its name or class name.</summary>
    public static string Str(object? value) => value?.ToString() ?? "None";

    /// <summary>The number that the text begins with, wrapped to 32 bits; 0 when there is none.</summary>
    public static int ToInt(ReadOnlySpan<char> text)
    {
        text = text.TrimStart();
        var sign = text is ['-' or '+', ..] ? 1 : 0;
        var digits = text[sign..].IndexOfAnyExceptInRange('0', '9');
        return TryLong(digits < 0 ? text : text[..(sign + digits)], out var value) ? unchecked((int)value) : 0;
    }

    public static long ToLong(ReadOnlySpan<char> text) => TryLong(text, out var value) ? value : ToInt(text);

    /// <summary>The number that the text begins with; 0 when there is none.</summary>
    public static float ToFloat(string? text) =>
        float.TryParse(
            FloatPrefix.Match(text ?? "").ValueSpan,
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out var value
        )
            ? value
            : 0f;

    public static bool ToBool(string? text) => StrIEq(text, "True") || ToInt(text) != 0;

    /// <summary>Succeeds only when the whole text is the number.</summary>
    public static bool TryLong(ReadOnlySpan<char> text, out long value) =>
        long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <inheritdoc cref="TryLong"/>
    public static bool TryInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    [GeneratedRegex(@"^\s*[-+]?[0-9.]*([eE][-+]?[0-9]+)?")]
    private static partial Regex FloatPrefix { get; }
}
