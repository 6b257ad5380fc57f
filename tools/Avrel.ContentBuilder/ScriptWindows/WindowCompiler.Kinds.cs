/*
 * Gives a control its defaults by tag: kind, art, captions, and the size used when the source has
 * none. WindowCompiler.Add calls Describe once name, parent and anchor are in the description, and
 * afterwards lays the source's raw fields over it. Elements that are parts of a control, such as
 * the items of a combo box, become plain objects through Parts instead of controls. For an item
 * grid, Add also calls AddSlots, which puts a background behind it.
 */
using Description = System.Collections.Generic.Dictionary<string, object>;

namespace Avrel.ContentBuilder.ScriptWindows;

/// <summary>What each tag stands for, and the look that it has unless the source says otherwise.</summary>
public sealed partial class WindowCompiler
{
    /// <summary>
    /// An icon of 32 in a cell of 36 leaves the gap of 4 that item grids are given.
    /// </summary>
    private const int IconSide = 32;
    private const int SlotPitch = 36;
    private const int ScrollBarWidth = 16;

    /// <summary>
    /// A list's header is as tall as its art, which is drawn texel for texel: stretched taller, the art's one-pixel
    /// line along the foot smears into two.
    /// </summary>
    public const int ListHeaderHeight = 19;
    private const string Gauges = "KvUI_CT1.Gauges.Bar_";

    /// <summary>Tags that set nothing but their kind, and their usual size.</summary>
    private static readonly Dictionary<string, (string Kind, Vector2 Size)> PlainKinds = new()
    {
        ["Edit"] = ("EditBox", new(160, 22)),
        ["MultiEdit"] = ("MultiEdit", default),
        ["Lines"] = ("TextListBox", default),
        ["Scroll"] = ("ScrollArea", default),
        ["StatusIcons"] = ("StatusIconCtrl", default),
        ["Html"] = ("HtmlCtrl", default),
        ["Weight"] = ("InvenWeight", new(96, 14)),
        ["Tree"] = ("TreeCtrl", default),
        ["Map"] = ("MinimapCtrl", default),
        ["Fishing"] = ("FishViewportWindow", new(256, 240)),
    };

    /// <summary>Returns the usual size.</summary>
    private Vector2 Describe(SourceElement source, Description e, bool isTop)
    {
        // A returned side of 0 makes Add stretch that side to the parent, except for Text and
        // Name, so default means filling the parent.
        switch (source.Tag)
        {
            // A top-level window runs the script of its own name, which Add has already stored,
            // and starts hidden; the source can override both.
            case "Window" when isTop:
                Set(
                    e,
                    ("kind", "Window"),
                    ("script", e["name"]),
                    ("state", "GamingState"),
                    ("hidden", 1),
                    ("title", Caption(source, "title"))
                );
                if (source["title"] is not null)
                    Set(e, ("frame", 2), ("exitbutton", 1), ("backTex", "KvUI_NewTex.Frames.WindowsFrame_Bg"));
                else
                    Set(e, ("frame", 3));
                return default;
            case "Window":
                Set(e, ("kind", "Window"));
                return default;
            case "Well":
                Set(e, ("kind", "Texture"), ("file", "KvUI_CT1.GroupBox.GroupBox_DF"), ("layer", 2));
                return default;
            case "Texture":
                Set(e, ("kind", "Texture"));
                // One number gives a square region. The region does not change the control's size,
                // which stays 32 by 32 unless the source sets it.
                if (source.Pair("source", Vector2.Zero) is { X: > 0 } region)
                    Set(e, ("uSize", region.X), ("vSize", region.Y));
                return new(IconSide);
            case "Text" or "Name":
                // AnchorOf counts from 1 in rows of three, so after taking 1 off, the remainder by
                // 3 is the column and the quotient the row. "bottom-right" is 8 and gives 3 and 3;
                // "left" is 3 and gives 1 across and 2 down.
                var align = AnchorOf(source, "align", "left") - 1;
                Set(
                    e,
                    ("kind", source.Tag == "Name" ? "NameCtrl" : "TextBox"),
                    ("sysstring", Caption(source, "text")),
                    ("textAlign", align % 3 + 1),
                    ("textVAlign", align / 3 + 1)
                );
                // The colour is packed as alpha, red, green, blue and the cast keeps the bits, so
                // opaque white, 0xFFFFFFFF, is stored as -1.
                Set(e, ("textColor", (int)(uint)SkinColors.Parse(source["color"] ?? "text", source)));
                // The width stays 0, as texts are exempt from stretching; in a Row such a text
                // moves the next child on by the gap alone.
                return new(0, 16);
            case "Button":
                var skin = source["skin"] ?? "KvUI_CT1.Button.Button_DF";
                // The name that _Down and _Over are added to. Button_DF is kept whole and leads to
                // Button_DF_Down, and so is a skin without _DF; from any other the ending is cut,
                // so Arrow_DF leads to Arrow_Down. A source with art named otherwise can set
                // pushedTex and highlightTex itself.
                var stem =
                    skin.EndsWith("Button_DF", StringComparison.Ordinal)
                    || !skin.EndsWith("_DF", StringComparison.Ordinal)
                        ? skin
                        : skin[..^3];
                Set(
                    e,
                    ("kind", "Button"),
                    ("buttonName", Caption(source, "text")),
                    ("defaultSoundOn", 1),
                    ("normalTex", skin),
                    ("pushedTex", stem + "_Down"),
                    ("highlightTex", stem + "_Over")
                );
                return new(88, 28);
            case "Check" or "Radio":
                // The two kinds take their caption under different fields.
                Set(
                    e,
                    ("kind", source.Tag == "Check" ? "CheckBox" : "RadioButton"),
                    (source.Tag == "Check" ? "titleIndex" : "sysstring", Caption(source, "text"))
                );
                return new(120, 20);
            case "Slider":
                Set(
                    e,
                    ("kind", "SliderCtrl"),
                    ("sUnk1", (int)source.Number("ticks", 6)),
                    ("barLeftTex", "KvUI_CH3.etc.Slider_Bar"),
                    ("markTex", "KvUI_CH3.etc.Slider_Mark")
                );
                Set(
                    e,
                    ("cursorTex", "KvUI_CH3.etc.Slider_Curser"),
                    ("cursorDownTex", "KvUI_CH3.etc.Slider_Curser_Down")
                );
                return new(134, 17);
            case "Bar" or "StatusBar" or "Progress":
                // The attribute is the end of a texture name: "gold" becomes
                // KvUI_CT1.Gauges.Bar_gold.
                var fill = Gauges + (source["fill"] ?? "gold");
                Set(
                    e,
                    ("kind", source.Tag == "Bar" ? "BarCtrl" : source.Tag),
                    ("barTex", fill),
                    ("foreTex", fill),
                    ("barBackTex", Gauges + "back"),
                    ("backTex2", Gauges + "back")
                );
                return new(160, 12);
            case "Combo":
                Set(
                    e,
                    ("kind", "ComboBox"),
                    (
                        "items",
                        Parts(source, "Item", item => new
                        {
                            Sysstring = Caption(item, "text"),
                            Reserved = (int)item.Number("reserved", 0),
                        })
                    )
                );
                return new(160, 22);
            case "Tabs":
                // With a width of 0 the strip of tabs is as wide as its parent.
                Set(e, ("kind", "Tab"), ("tabs", Parts(source, "Page", Tab)));
                return new(0, 24);
            case "List":
                Set(
                    e,
                    ("kind", "ListCtrl"),
                    ("lUnk3", source.Flag("scroll", true) ? 1 : 0),
                    ("lUnk4", ListHeaderHeight),
                    ("rowHeight", 22),
                    ("columns", Parts(source, "Header", Header))
                );
                return default;
            case "Items":
                var grid = source.Pair("grid", Vector2.One);
                // A grid of more than one slot scrolls unless the source says otherwise.
                var scrolls = source.Flag("scroll", grid != Vector2.One);
                Set(
                    e,
                    ("kind", "ItemWindow"),
                    ("col", (int)grid.X),
                    ("row", (int)grid.Y),
                    ("gapX", SlotPitch - IconSide),
                    ("gapY", SlotPitch - IconSide),
                    ("noScroll", scrolls ? 0 : 1),
                    ("tooltipType", "Inventory")
                );
                // Cells of 6 by 4 measure 216 by 144. The last row needs no gap below it, so 4
                // comes off the height; the width loses 4 likewise, or gains 16 for the scroll
                // bar. That makes 212 by 140, or 232 by 140 when scrolling. A single slot keeps
                // the full 36.
                return grid == Vector2.One
                    ? new(SlotPitch)
                    : grid * SlotPitch
                        - new Vector2(scrolls ? -ScrollBarWidth : SlotPitch - IconSide, SlotPitch - IconSide);
            default:
                // The remaining tags come from PlainKinds; one that is not there stops the
                // compilation.
                var (kind, size) = PlainKinds.TryGetValue(source.Tag, out var plain)
                    ? plain
                    : throw source.Error($"there is no control <{source.Tag}>");
                Set(e, ("kind", kind));
                return size;
        }
    }

    /// <summary>
    /// The callback must read each attribute that the part may have, since the check right after it
    /// refuses the rest. The array is filled at once, so captions are registered in source order.
    /// </summary>
    private static object[] Parts(SourceElement source, string tag, Func<SourceElement, object> describe) =>
        [
            .. source
                .Children.Where(child => child.Tag == tag)
                .Select(child =>
                {
                    var part = describe(child);
                    child.RejectUnread();
                    return part;
                }),
        ];

    private object Tab(SourceElement page) =>
        new
        {
            Sysstring = Caption(page, "text"),
            Target = page["target"],
            Width = (int)page.Number("width", 80),
            NormalTex = "KvUI_CT1.tab.Tab_DF_Tab_Unselected",
            PushedTex = "KvUI_CT1.tab.Tab_DF_Tab_Selected",
        };

    /// <summary>
    /// The presence of "sort" sets C1; only the value "number" sets C3 too.
    /// </summary>
    private object Header(SourceElement column) =>
        new
        {
            Sysstring = Caption(column, "text"),
            Width = (int)column.Number("width", 80),
            C1 = column["sort"] is null ? 0 : 1,
            C2 = 1,
            C3 = column["sort"] == "number" ? 1 : 0,
        };

    /// <summary>An item grid draws nothing for an empty slot, so a tiled texture behind it shows the slots.</summary>
    private void AddSlots(Description grid)
    {
        // Unboxing demands exactly an int, which is what Describe stores. A source cannot replace
        // these values, as "col" and "row" are not among the raw fields.
        var (columns, rows) = ((int)grid["col"], (int)grid["row"]);
        // In a grid the tiles start 2 pixels before the icons, (32 - 36) / 2 = -2, which centres
        // each icon of 32 in its tile of 36. A single slot is itself 36 wide, so its tile starts
        // at the corner.
        var margin = columns * rows == 1 ? 0 : (IconSide - SlotPitch) / 2;
        var slots = new Description();
        Set(
            slots,
            ("kind", "Texture"),
            ("name", $"{grid["name"]}Slots"),
            ("parentIndex", grid["parentIndex"]),
            ("file", "KvUI_CT1.Itemwindow.Slot_Tile"),
            ("type", 2),
            ("layer", 1),
            ("alpha", 255)
        );
        // The texture is a sibling of the grid, not its child, and follows it through its name.
        Set(
            slots,
            ("usePosition", 1),
            ("relativeTo", grid["name"]),
            ("x", margin),
            ("y", margin),
            ("width", columns * SlotPitch),
            ("height", rows * SlotPitch)
        );
        // Appended, never inserted: a place further up would shift the indices that other controls
        // hold as parentIndex.
        _elements.Add(slots);
    }
}
