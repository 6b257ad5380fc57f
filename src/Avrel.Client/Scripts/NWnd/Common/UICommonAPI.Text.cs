namespace Avrel.Client.NWnd;

public abstract partial class UICommonAPI
{
    /// <summary>Always at least one token. A delimiter at the start of what is left ends the cutting.</summary>
    public static UArray<string> Split(string? text, char delimiter)
    {
        UArray<string> tokens = [];
        Split(text, delimiter.ToString(), ref tokens);
        return tokens;
    }

    /// <summary>
    /// Appends the tokens to <paramref name="tokens"/> and answers how many, at least one. The cutting goes on one
    /// character past each delimiter, and a delimiter at the start of what is left ends it.
    /// </summary>
    public static int Split(string? text, string? delimiter, ref UArray<string> tokens)
    {
        var count = 1;
        text ??= "";
        while (InStr(text, delimiter) is > 0 and var at)
        {
            tokens.Add(Left(text, at));
            text = Mid(text, at + 1);
            count++;
        }

        tokens.Add(text);
        return count;
    }

    /// <summary>
    /// The pieces between the separators, empty ones between two separators included; a separator at the end adds
    /// none, and an empty text has no pieces.
    /// </summary>
    public static UArray<string> getStringItems(string? text, string? separator) => Pieces(text, separator, 0);

    public static UArray<string> xxlista23(string? text, string? separator) => getStringItems(text, separator);

    /// <summary>As <see cref="getStringItems"/>, but a piece that a separator ends loses its last character.</summary>
    public static UArray<string> lista2(string? text, string? separator) => Pieces(text, separator, 1);

    /// <summary>Every occurrence, left to right; the search goes on after each replacement.</summary>
    public static string Replace(string? text, string? what, string? with) =>
        string.IsNullOrEmpty(what) ? text ?? "" : (text ?? "").Replace(what, with, StringComparison.Ordinal);

    /// <summary>The words, each followed by one blank; a text with its own line breaks is left alone.</summary>
    public static string setItemDecWidth(string? text, int width) =>
        text is not null && text.Contains(@"\n", StringComparison.Ordinal)
            ? text
            : string.Concat(getStringItems(text, " ").Select(word => word + " "));

    public static int GetTextWidth(string? text) => GetTextSize(text).Width;

    private static UArray<string> Pieces(string? text, string? separator, int trim)
    {
        UArray<string> pieces = [];
        text ??= "";
        while (text.Length > 0)
        {
            var at = string.IsNullOrEmpty(separator) ? -1 : text.IndexOf(separator, StringComparison.Ordinal);
            if (at < 0)
            {
                pieces.Add(text);
                break;
            }

            pieces.Add(text[..Math.Max(at - trim, 0)]);
            text = text[(at + separator!.Length)..];
        }

        return pieces;
    }

    /// <summary>1 when the text holds every one of the blank-separated words, in any case; else -1.</summary>
    public static int findMatchString(string? text, string? words)
    {
        var target = Caps(text);
        foreach (var word in getStringItems(words, " "))
        {
            if (word.Length > 0 && InStr(target, Caps(word)) < 0)
                return -1;
        }

        return 1;
    }

    /// <summary>Cuts a text that is too wide. With its dots it may be up to one character wider than asked.</summary>
    public static string makeShortStringByPixel(string text, int maxWidth, string dots)
    {
        if (GetTextSize(text).Width <= maxWidth)
            return text;

        var room = maxWidth - GetTextSize(dots).Width;
        for (var length = 0; length < text.Length; length++)
        {
            if (GetTextSize(text[..length]).Width > room)
                return text[..length] + dots;
        }

        return text;
    }

    /// <summary>A colour by its exact name; white for any other.</summary>
    public static UColor getcottt(string name) =>
        name switch
        {
            "Amber" => new(218, 165, 32),
            "Black" => new(0, 0, 0),
            "Blue" => new(0, 0, 255),
            "Brown" or "System" => new(176, 155, 121),
            "Dim" => new(177, 173, 172),
            "Goldlite" => new(230, 213, 164),
            "Green" => new(0, 255, 0),
            "Grey" => new(180, 180, 180),
            "GreyDark" => new(100, 100, 100),
            "GreyLight" => new(220, 220, 220),
            "LightBlue" => new(128, 153, 255),
            "LightPink" => new(191, 168, 211),
            "Magenta" => new(255, 0, 255),
            "Orange" => new(230, 153, 77),
            "Red" => new(255, 0, 0),
            "Yellow" => new(255, 255, 0),
            _ => new(255, 255, 255),
        };

    /// <summary>Only the low eight bits of each channel count.</summary>
    public static UColor GetColorXA(int r, int g, int b, int a) => new(r & 0xFF, g & 0xFF, b & 0xFF, a & 0xFF);

    public static UColor GetColortool(int r, int g, int b, int a) => new(r, g, b, a);

    /// <summary>The colour of an augmentation's quality, with the alpha of 0 that is drawn opaque.</summary>
    public static UColor GetRefineColor(int quality) =>
        quality switch
        {
            2 => new(132, 174, 216, 0),
            3 => new(193, 112, 202, 0),
            4 => new(225, 109, 109, 0),
            _ => new(187, 181, 138, 0),
        };

    /// <summary>The colour of a written amount, by its length.</summary>
    public static UColor GetNumColor(string? amount) =>
        amount?.Length switch
        {
            null or 0 => new(105, 255, 255),
            1 => new(255, 128, 255),
            2 => new(255, 255, 0),
            3 => new(0, 255, 0),
            4 => new(255, 140, 0),
            5 => new(220, 220, 220),
            _ => new(0, 110, 255),
        };
}
