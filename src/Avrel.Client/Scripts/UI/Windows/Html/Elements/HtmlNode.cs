namespace Avrel.Client.UI;

/// <summary>One node of a dialog page: its name ("#text" for text), its inner text and its attributes in order.</summary>
public sealed record HtmlNode(string Name, string InnerText, IReadOnlyList<KeyValuePair<string, string>> Attributes)
{
    public string? Attribute(string name) =>
        Attributes.FirstOrDefault(attribute => attribute.Key == name) is { Key: not null } found ? found.Value : null;
}
