/*
 * Turns the text of one style value into a number, length, colour, enum member or flag. Methods
 * that take several parts cut them with Words or Arguments and hand each to a simpler reader, down
 * to Number. Nothing is kept between calls, and text that fits no accepted form ends in the
 * exception that Bad builds.
 */
using System.Text.RegularExpressions;

namespace Avrel.Engine.Ui;

/// <summary>Reads single values of a sheet, and throws <see cref="FormatException"/> on bad ones.</summary>
internal static partial class CssValue
{
    /// <summary>Splits at blanks, keeping brackets whole.</summary>
    public static string[] Words(string text) => [.. Word().Matches(text).Select(match => match.Value)];

    /// <summary>
    /// The unit is optional, so "12px" and "12" both give 12, while another unit stays in the text
    /// and fails to parse. The finite check refuses NaN and infinity, which TryParse accepts.
    /// </summary>
    public static float Number(string text, string unit = "px") =>
        float.TryParse(
            text.EndsWith(unit, StringComparison.Ordinal) ? text[..^unit.Length] : text,
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out float number
        ) && float.IsFinite(number)
            ? number
            : throw Bad(text, "a number");

    /// <summary>
    /// "ms" is tested first because it also ends in "s": "200ms" gives 0.2, as does "0.2s" or a
    /// bare "0.2".
    /// </summary>
    public static float Seconds(string text) =>
        text.EndsWith("ms", StringComparison.Ordinal) ? Number(text, "ms") / 1000 : Number(text, "s");

    public static Length ReadLength(string text) =>
        text switch
        {
            "auto" or "none" => Length.Auto,
            "left" or "top" => 0.Percent,
            "center" => 50.Percent,
            "right" or "bottom" => 100.Percent,
            [.., '%'] => Number(text, "%").Percent,
            _ => Number(text),
        };

    public static Length2 Pair(string text, Length second) =>
        Words(text) switch
        {
            [var x] => new(ReadLength(x), second),
            [var x, var y] => new(ReadLength(x), ReadLength(y)),
            _ => throw Bad(text, "one or two lengths"),
        };

    public static Color ReadColor(string text)
    {
        if (Arguments(text, "rgb") is { } rgb)
            return Channels(rgb);
        if (Arguments(text, "rgba") is { } rgba)
            return Channels(rgba);
        return text == "transparent" ? default
            : Color.TryParse(text, out var color) ? color
            : throw Bad(text, "a colour");

        // Colour channels run from 0 to 255 but alpha from 0 to 1, so only the first three are
        // divided. Without a fourth part the colour is opaque.
        Color Channels(string[] parts) =>
            parts.Length is 3 or 4
                ? new Color(
                    Number(parts[0]) / 255,
                    Number(parts[1]) / 255,
                    Number(parts[2]) / 255,
                    parts.Length == 4 ? Number(parts[3]) : 1
                )
                : throw Bad(text, "a colour");
    }

    /// <summary>The arguments of <c>function(a, b)</c>, or null when the text is something else.</summary>
    public static string[]? Arguments(string text, string function) =>
        text.StartsWith(function + "(", StringComparison.Ordinal) && text.EndsWith(')')
            ? Words(TopLevelComma().Replace(text[(function.Length + 1)..^1], " "))
            : null;

    /// <summary>An enum member written in kebab case, with or without the "flex-" that CSS puts before some.</summary>
    public static T Keyword<T>(string text)
        where T : struct, Enum =>
        text is [>= 'a' and <= 'z', ..]
        && Enum.TryParse<T>(text.Replace("flex-", "").Replace("-", ""), ignoreCase: true, out var value)
            ? value
            : throw Bad(text, $"one of {string.Join(", ", Enum.GetNames<T>())}");

    public static bool Either(string text, string yes, string no) =>
        text == yes || (text == no ? false : throw Bad(text, $"{yes} or {no}"));

    public static FormatException Bad(string text, string expected) => new($"expected {expected}, found \"{text}\"");

    /// <summary>
    /// A bracket group runs to the first closing bracket, so "1px rgba(0, 0, 0, 1)" is two words.
    /// </summary>
    [GeneratedRegex(@"(?:[^\s(]|\([^)]*\))+")]
    private static partial Regex Word();

    /// <summary>
    /// A comma is left alone when a closing bracket follows with no opening one between, which
    /// means it sits inside a nested call.
    /// </summary>
    [GeneratedRegex(@",(?![^(]*\))")]
    private static partial Regex TopLevelComma();
}
