namespace Avrel.Client.UI;

/// <summary>A link of the flat page model; a font node with the same text may colour it.</summary>
public sealed class ParseHref(string name, string action) : IElementsUI
{
    public string Name { get; } = name;

    public string Action { get; } = ParseFontColor.CleanAction(action);

    public ParseFontColor? Color { get; private set; }

    public void SetColor(ParseFontColor color) => Color = color;
}
