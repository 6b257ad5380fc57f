/*
 * Feeds single HTML nodes to ParseDetected and checks the flat list of typed elements it builds
 * from them. The order of the ParseNode calls matters, since a later node can change an element
 * already listed.
 */
namespace Avrel.Client.Tests;

public sealed class ParseDetectedTests
{
    private static HtmlNode Node(string name, string text = "", params (string, string)[] attributes) =>
        new(name, text, [.. attributes.Select(attribute => KeyValuePair.Create(attribute.Item1, attribute.Item2))]);

    [Fact]
    public void NodesBecomeAFlatKeyedPage()
    {
        var page = new ParseDetected();
        page.ParseNode(Node("#text", "Hello"));
        page.ParseNode(Node("#text", "Hello"));
        page.ParseNode(Node("br"));
        page.ParseNode(Node("a", "Talk", ("action", "bypass -h npc_1_Chat quest-hunter")));
        // This font node repeats the link's text, so it adds no element but colours the link:
        // LEVEL becomes FFCC66.
        page.ParseNode(Node("font", "Talk", ("color", "LEVEL")));
        page.ParseNode(Node("edit", "", ("var", "amount")));
        page.ParseNode(Node("button", "", ("action", "bypass go")));
        page.ParseNode(Node("button"));

        var elements = page.GetElements();
        // Eight nodes give five elements: the first three take two places, and neither the font
        // nor the bare button adds one.
        Assert.Equal(5, elements.Count);
        var link = Assert.IsType<ParseHref>(elements[2]);
        Assert.Equal("npc_1_Chat quest-hunter", link.Action);
        Assert.Equal("FFCC66", link.Color!.ToHex());
        Assert.Equal("amount", Assert.IsType<ParseEdit>(elements[3]).GetVarName());
        // The caption "Button" and the sizes 75 and 21 are filled in where the node gives none.
        Assert.Equal(new("Button", "go", "75", "21", "", ""), Assert.IsType<ParseButton>(elements[4]));
    }
}
