namespace Avrel.Client.UI;

/// <summary>A coloured text of the flat page model.</summary>
public sealed record ParseFontColor(string NameColor, string Text) : IElementsUI
{
    public Color GetColor() =>
        NameColor.Equals("level", StringComparison.OrdinalIgnoreCase)
            ? Color.FromBytes(255, 204, 102, 255)
            : Color.FromBytes(220, 217, 220, 255);

    public string ToHex()
    {
        var color = GetColor();
        return $"{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}";

        static int Byte(float channel) => (int)MathF.Round(channel * 255);
    }

    /// <summary>Takes the leading "bypass" and "-h" words off a command, as the dialog window does.</summary>
    internal static string CleanAction(string? action)
    {
        var text = action?.Trim() ?? "";
        foreach (var word in new[] { "bypass", "-h" })
        {
            if (
                text.StartsWith(word, StringComparison.Ordinal)
                && (text.Length == word.Length || char.IsWhiteSpace(text[word.Length]))
            )
                text = text[word.Length..].Trim();
        }

        return text;
    }
}
