/*
 * Compiles each window into a flat list of field dictionaries and gathers the captions of all
 * windows in one table. CompileAll starts a new list for a window and calls Add on its root. Add
 * appends the control, has Describe set the defaults of its tag, lays the source's attributes over
 * them and goes on to the children. Row and Column go to AddFlow, which places their children
 * under the same parent. A control refers to its parent by position in the list, so a list may
 * grow only at its end.
 */
using Description = System.Collections.Generic.Dictionary<string, object>;

namespace Avrel.ContentBuilder.ScriptWindows;

/// <summary>Turns window sources into flat lists of control descriptions. The format is in docs/script-windows.md.</summary>
public sealed partial class WindowCompiler
{
    /// <summary>Captions written in the sources become system strings from this id up.</summary>
    private const int FirstCaptionId = 100_000;

    /// <summary>
    /// The order carries meaning: the position plus 1 is written as relativePoint and anchorPoint,
    /// and Describe works out text alignment from the rows of three.
    /// </summary>
    private static readonly string[] Anchors =
    [
        "top-left",
        "top",
        "top-right",
        "left",
        "center",
        "right",
        "bottom-left",
        "bottom",
        "bottom-right",
    ];

    /// <summary>The fields of a description that a source may set under their own names.</summary>
    private static readonly string[] TextFields =
    [
        "kind",
        "parentWnd",
        "relativeTo",
        "tooltipType",
        "backTex",
        "script",
        "state",
        "file",
        "normalTex",
        "pushedTex",
        "highlightTex",
        "checkTex",
        "uncheckTex",
        "outLineUp",
        "barTex",
        "barBackTex",
        "foreTex",
        "backTex2",
    ];

    private static readonly string[] NumberFields =
    [
        "alwaysOnTop",
        "alwaysOnBack",
        "hidden",
        "frame",
        "exitbutton",
        "movable",
        "type",
        "layer",
        "u",
        "v",
        "uSize",
        "vSize",
        "alpha",
        "isAnimTex",
        "systemMsg",
        "autosize",
        "checked",
        "isChecked",
        "radioGroupID",
        "editType",
        "maxLength",
        "noSelectItem",
        "noItemDrag",
        "progressType",
        "areaHeight",
        "rowHeight",
        "relativePoint",
    ];

    /// <summary>
    /// Shared by all windows. Entries are added and not removed, so the count leads to the next
    /// free id.
    /// </summary>
    private readonly OrderedDictionary<Localized, int> _captions = [];
    private List<Description> _elements = [];

    public OrderedDictionary<string, List<Description>> Windows { get; } = [];
    public IEnumerable<StringSource> Captions =>
        _captions.Select(caption => new StringSource(caption.Value, caption.Key));

    public static WindowCompiler CompileAll(BuildContext context)
    {
        var compiler = new WindowCompiler();
        foreach (var window in SourceElement.ReadFolder(context, "windows").Append(ShortcutBars.Source()))
        {
            // The same new list goes into Windows and _elements, so what Add appends to the one
            // appears in the other.
            if (!compiler.Windows.TryAdd(window.Required("name"), compiler._elements = []))
                throw window.Error("another window has that name");
            // A parent of -1 marks the root: it is centred unless anchored and is described as a
            // top-level window.
            compiler.Add(window, parent: -1, Vector2.Zero);
        }

        return compiler;
    }

    private static int AnchorOf(SourceElement source, string attribute, string fallback) =>
        Array.IndexOf(Anchors, source[attribute] ?? fallback) is >= 0 and var index
            ? index + 1
            : throw source.Error($"\"{attribute}\" is one of {string.Join(", ", Anchors)}");

    /// <summary>Returns the control's size. A side of 0 or less is measured back from the parent's, except for a text.</summary>
    private Vector2 Add(SourceElement source, int parent, Vector2 offset)
    {
        if (source.Tag is "Row" or "Column")
            return AddFlow(source, parent, offset);

        var (at, anchor) = (
            source.Pair("at", Vector2.Zero) + offset,
            AnchorOf(source, "anchor", parent < 0 ? "center" : "top-left")
        );
        // An unnamed control is called by its tag and its place in the list, so a Text that comes
        // third is Text2.
        var e = new Description
        {
            ["name"] = source["name"] ?? $"{source.Tag}{_elements.Count}",
            ["parentIndex"] = parent,
            ["usePosition"] = 1,
            ["relativePoint"] = anchor,
            ["anchorPoint"] = anchor,
            ["alpha"] = 255,
        };
        var index = _elements.Count;
        _elements.Add(e);

        // Describe runs whether or not the source has a size, since it also fills the description;
        // only its result is a fallback.
        var size = source.Pair("size", Describe(source, e, isTop: parent < 0));
        var stretches = (
            X: size.X < 0 || size.X == 0 && source.Tag is not ("Text" or "Name"),
            Y: size.Y < 0 || size.Y == 0 && source.Tag is not ("Text" or "Name")
        );
        Set(
            e,
            ("x", (int)at.X),
            ("y", (int)at.Y),
            ("width", (int)size.X),
            ("height", (int)size.Y),
            ("size", 1),
            ("tooltipText", Caption(source, "tooltip"))
        );
        if (stretches is not (false, false))
            Set(
                e,
                ("sizeAbsolute", 0),
                ("sizePercentWidth", stretches.X ? 1 : 0),
                ("sizePercentHeight", stretches.Y ? 1 : 0)
            );

        // Follows the defaults so that the source has the last word: a hidden of 0 undoes the 1 of
        // a top-level window. What Describe has already read is no longer in Unread and is passed
        // over.
        foreach (
            var field in source
                .Unread.ToList()
                .Where(field => TextFields.Contains(field) || NumberFields.Contains(field))
        )
            e[field] = TextFields.Contains(field) ? source.Required(field) : (int)source.Number(field, 0);
        source.RejectUnread();

        if (source.Tag == "Items")
            AddSlots(e);
        // Item, Page and Header are material for Describe, not controls.
        foreach (var child in source.Children.Where(child => child.Tag is not ("Item" or "Page" or "Header")))
            Add(child, index, Vector2.Zero);
        return size;
    }

    /// <summary>Lays its children side by side, or one below another. It is no control itself.</summary>
    private Vector2 AddFlow(SourceElement source, int parent, Vector2 offset)
    {
        var (along, gap) = (source.Tag == "Row" ? Vector2.UnitX : Vector2.UnitY, source.Number("gap", 8));
        // The flow's corner, the far corner reached so far, and the place of the next child
        // counted from the flow's corner.
        var (start, extent, pen) = (offset + source.Pair("at", Vector2.Zero), Vector2.Zero, Vector2.Zero);
        source.RejectUnread();
        foreach (var child in source.Children)
        {
            var size = Add(child, parent, start + pen);
            // Two buttons of 88 by 28 in a Row with a gap of 8 start at 0 and 96 and give 184 by
            // 28. The gap after the last child moves the pen but does not count in the extent.
            extent = Vector2.Max(extent, pen + size);
            pen += along * (size + new Vector2(gap));
        }

        return extent;
    }

    private static void Set(Description e, params ReadOnlySpan<(string Field, object Value)> values)
    {
        foreach (var (field, value) in values)
            e[field] = value;
    }

    /// <summary>The system string of "#140" or of "по-русски|in English"; 0 without the attribute.</summary>
    private int Caption(SourceElement source, string attribute)
    {
        if (source[attribute] is not { } text)
            return 0;
        // A # followed by anything but a number falls through and becomes ordinary caption text.
        if (text is ['#', .. var digits] && int.TryParse(digits, out var id))
            return id;

        var languages = text.Split('|');
        // Takes the first and the last piece, so a text without a bar serves for both languages.
        var caption = new Localized(languages[0], languages[^1]);
        // A caption met before keeps its id; a new one gets 100000 plus the count so far, so the
        // first is 100000 and the second 100001.
        _captions.TryAdd(caption, FirstCaptionId + _captions.Count);
        return _captions[caption];
    }
}
