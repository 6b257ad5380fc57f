/*
 * Collects the nodes of one page into a keyed set of elements: ParseNode is called once per node
 * in page order, and GetElements then hands out a new list of what was kept. Texts, links and
 * coloured texts share their inner text as key, so a later node can replace, colour or be dropped
 * for an earlier one. The order of calls therefore decides the result.
 */
namespace Avrel.Client.UI;

/// <summary>
/// The older, flat model of a dialog page: its texts, breaks, links, coloured texts, fields and buttons by key, made
/// from the nodes of a page. A node that does not fit (a repeated key, a missing attribute) is skipped.
/// </summary>
public sealed class ParseDetected
{
    private const string DefaultButton = "Button";
    private const string DefaultWidth = "75";
    private const string DefaultHeight = "21";

    private readonly Dictionary<string, IElementsUI> _elements = [];
    /// <summary>
    /// Shared by breaks and buttons to keep their keys apart: a break and then an OK button get
    /// "br0" and "button_OK_1".
    /// </summary>
    private int _count;

    public List<IElementsUI> GetElements() => [.. _elements.Values];

    public void ParseNode(HtmlNode node)
    {
        switch (node.Name)
        {
            case "#text":
                _elements.TryAdd(node.InnerText, new ParseLabel(node.InnerText));
                break;
            case "br" or "br1":
                _elements.TryAdd("br" + _count++, new ParseBr());
                break;
            case "a" when node.Attributes is [var first, ..]:
                // A link takes over the key of an earlier text or coloured text; without the
                // removal, Add would throw on the duplicate.
                _elements.Remove(node.InnerText);
                _elements.Add(node.InnerText, new ParseHref(node.InnerText, first.Value));
                break;
            case "font" when node.Attributes is [var colour, ..]:
                var font = new ParseFontColor(colour.Value, node.InnerText);
                // Only a link already stored can be coloured, so its node has to come before the
                // font node.
                if (_elements.GetValueOrDefault(node.InnerText) is ParseHref link)
                    link.SetColor(font);
                else
                    _elements.TryAdd(node.InnerText, font);
                break;
            case "edit":
                // The key is fixed, so the first field of a page is kept and later ones are
                // dropped.
                _elements.TryAdd("edit", new ParseEdit(node.Attributes.Count == 0 ? "" : node.Attribute("var") ?? ""));
                break;
            case "button" when node.Attributes.Count > 0:
                var value = node.Attribute("value") ?? DefaultButton;
                _elements.TryAdd(
                    string.Create(CultureInfo.InvariantCulture, $"button_{value}_{_count++}"),
                    new ParseButton(
                        value,
                        ParseFontColor.CleanAction(node.Attribute("action")),
                        node.Attribute("width") ?? DefaultWidth,
                        node.Attribute("height") ?? DefaultHeight,
                        node.Attribute("back") ?? "",
                        node.Attribute("fore") ?? ""
                    )
                );
                break;
        }
    }
}
