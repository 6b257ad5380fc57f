/*
 * Builds the window source for the shortcut bars in memory, so that the slots, their labels and
 * the nested bars come from loops. WindowCompiler.CompileAll appends the result of Source to the
 * windows it reads from disk and compiles it by the same rules, so an attribute set here must be
 * one that the compiler reads or takes as a raw field; it throws on others. Bar calls itself for
 * the next extra bar, Joypad makes the two pads, and the helpers at the end turn names and
 * positions into elements.
 */
using System.Xml.Linq;

namespace Avrel.ContentBuilder.ScriptWindows;

/// <summary>
/// The description of the shortcut bars, made here rather than written out: a main bar of twelve slots in each
/// orientation with three extra bars nested one in the next (and a fourth that is only ever hidden), and the two
/// joypad layouts. The scripts reach an extra bar through the bars it stands in.
/// </summary>
public static class ShortcutBars
{
    /// <summary>
    /// Pixels along a bar: Head, 40, for the page buttons, 12 * 36 = 432 for the slots and 48 for
    /// the buttons after them, 520 in all. Pitch has to agree with SlotPitch in WindowCompiler, the
    /// side of a single-slot Items; a smaller one would make neighbours overlap.
    /// </summary>
    private const int Slots = 12;
    private const int Pitch = 36;
    private const int Depth = 46;
    private const int Head = 40;
    private const int Length = Head + Slots * Pitch + 48;
    private const string Skin = "KvUI_CH3.ShortcutWnd.";

    public static SourceElement Source() => new("generated:ShortcutWnd", Window());

    /// <summary>
    /// The size of 0 0 makes the compiler stretch the window to its parent both ways, so the bars
    /// anchor to the edges of that whole area.
    /// </summary>
    public static XElement Window() =>
        new(
            "Window",
            new XAttribute("name", "ShortcutWnd"),
            new XAttribute("size", "0 0"),
            Bar("ShortcutWndHorizontal", vertical: false, extra: 0),
            Bar("ShortcutWndVertical", vertical: true, extra: 0),
            Joypad("ShortcutWndJoypad", 4),
            Joypad("ShortcutWndJoypadExpand", Slots)
        );

    /// <summary>A bar, and inside it the next extra bar, up to the fourth.</summary>
    private static XElement Bar(string name, bool vertical, int extra)
    {
        var bar = new XElement(
            "Window",
            new XAttribute("name", extra == 0 ? name : $"{name}_{extra}"),
            new XAttribute("size", vertical ? $"{Depth} {Length}" : $"{Length} {Depth}"),
            new XAttribute("backTex", "KvUI_CT1.Windows.Windows_DF_Drawer_Bg")
        );
        if (extra == 0)
        {
            bar.Add(
                new XAttribute("anchor", vertical ? "right" : "bottom"),
                // Across, it stands clear of the experience bar along the bottom.
                new XAttribute("at", vertical ? "-8 0" : "0 -142")
            );
        }
        else
        {
            // With no anchor given, the position counts from the parent's top left corner: 46 + 2
            // = 48 pixels left of an upright bar or above a level one. The offsets add up through
            // the nesting, so the third extra bar lies 144 pixels from the main one.
            bar.Add(
                new XAttribute("at", vertical ? $"{-Depth - 2} 0" : $"0 {-Depth - 2}"),
                new XAttribute("hidden", "1")
            );
        }

        // The button suffix runs one ahead of the window's: none on the main bar, 2 inside name_1,
        // 5 inside name_4.
        var page = extra == 0 ? "" : (extra + 1).ToString(CultureInfo.InvariantCulture);
        bar.Add(
            Button("PrevBtn" + page, vertical ? (4, 4) : (4, 4), "Prev", "Предыдущая страница|Previous page"),
            Button("NextBtn" + page, vertical ? (26, 4) : (4, 28), "Next", "Следующая страница|Next page"),
            new XElement(
                "Text",
                new XAttribute("name", "PageNumTextBox"),
                new XAttribute("at", vertical ? "4 20" : "20 15"),
                new XAttribute("size", vertical ? "38 16" : "18 16"),
                new XAttribute("align", "center"),
                new XAttribute("color", "gold"),
                new XAttribute("text", "1|1")
            )
        );
        for (var slot = 1; slot <= Slots; slot++)
        {
            // Slot 1 starts at 40 and slot 12 at 436, ending at 472.
            var along = Head + (slot - 1) * Pitch;
            var (x, y) = vertical ? (5, along) : (along, 5);
            bar.Add(
                new XElement(
                    "Items",
                    new XAttribute("name", "Shortcut" + Num(slot)),
                    new XAttribute("kind", "ShortcutItemWindow"),
                    new XAttribute("at", $"{x} {y}")
                ),
                Label("F" + Num(slot) + "Tex", "F" + Num(slot), x + 1, y + 1, "top-left")
            );
            if (extra == 1)
                bar.Add(Texture("Alt" + Num(slot) + "Tex", Skin + "AltKey", x + 20, y + 25, 15, 10));
        }

        if (extra == 0)
        {
            // The buttons start 2 pixels after the last slot, at 474, in a block of two by two
            // with a step of 22. On a level bar steps 0 to 3 fall on (474, 2), (474, 24), (496, 2)
            // and (496, 24), and the last ends at 514, within the bar's 520. An upright bar swaps
            // the coordinates.
            var end = Head + Slots * Pitch + 2;
            (int, int) At(int step) =>
                vertical ? (step % 2 * 22 + 2, end + step / 2 * 22) : (end + step / 2 * 22, step % 2 * 22 + 2);
            // Lock and Unlock share a cell, as do Expand and Reduce and the two tooltip buttons,
            // so showing both of a pair draws one over the other.
            bar.Add(
                Button("LockBtn", At(0), "Lock", "Открепить панель|Unlock the bar"),
                Button("UnlockBtn", At(0), "Unlock", "Закрепить панель|Lock the bar"),
                Button("RotateBtn", At(1), "Rotate", "Повернуть панель|Turn the bar"),
                Button("ExpandButton", At(2), "Expand", "Добавить панель|Add a bar"),
                Button("ReduceButton", At(2), "Reduce", "Убрать панели|Take the bars away"),
                Button("TooltipMaxBtn", At(3), "TooltipOff", ""),
                Button("TooltipMinBtn", At(3), "TooltipOn", ""),
                Button("JoypadBtn", vertical ? (24, 20) : (4, 16), "Joypad", "Раскладка джойстика|Joypad layout")
            );
        }

        // Added as a child, so that it is placed from this bar and goes where this bar goes.
        if (extra < 4)
            bar.Add(Bar(name, vertical, extra + 1));
        return bar;
    }

    /// <summary>
    /// The number of slots decides the width, 40 + 4 * 36 + 30 = 214 or 502 for twelve, and also
    /// which art is added.
    /// </summary>
    private static XElement Joypad(string name, int slots)
    {
        var pad = new XElement(
            "Window",
            new XAttribute("name", name),
            new XAttribute("size", $"{Head + slots * Pitch + 30} {Depth + 20}"),
            new XAttribute("backTex", "KvUI_CT1.Windows.Windows_DF_Drawer_Bg"),
            new XAttribute("anchor", "bottom"),
            new XAttribute("at", "0 -160"),
            new XAttribute("hidden", "1")
        );
        if (slots == Slots)
            pad.Add(Texture("JoypadButtonBackTex", Skin + "joypad2_back_over2", 158, 0, 130, 8));
        else
        {
            pad.Add(
                Texture("JoypadLButtonTex", "KvUI_ch3.Joypad.joypad_L", 4, 48, 30, 14),
                Texture("JoypadRButtonTex", "KvUI_ch3.Joypad.joypad_R", Head + slots * Pitch - 6, 48, 30, 14)
            );
        }

        for (var slot = 1; slot <= slots; slot++)
        {
            pad.Add(
                new XElement(
                    "Items",
                    new XAttribute("name", "Shortcut" + Num(slot)),
                    new XAttribute("kind", "ShortcutItemWindow"),
                    new XAttribute("at", $"{Head + (slot - 1) * Pitch} 10")
                )
            );
        }

        pad.Add(
            Button("JoypadBtn", (4, 8), "Joypad", "Раскладка джойстика|Joypad layout"),
            Button("ExpandBtn", (4, 30), "Expand", "Раскрыть раскладку|Widen the layout")
        );
        return pad;
    }

    private static XElement Button(string name, (int X, int Y) at, string look, string tooltip)
    {
        // The compiler adds _Down and _Over to the skin for the pressed and lit looks, so each
        // look needs those two textures beside it.
        var button = new XElement(
            "Button",
            new XAttribute("name", name),
            new XAttribute("at", $"{at.X} {at.Y}"),
            new XAttribute("size", "18 18"),
            new XAttribute("skin", Skin + look)
        );
        // An empty attribute would still be registered as a caption; leaving it out gives the
        // tooltip the id 0.
        if (tooltip.Length > 0)
            button.Add(new XAttribute("tooltip", tooltip));
        return button;
    }

    /// <summary>
    /// A key's name reads the same in both languages, so it fills both halves of the caption.
    /// </summary>
    private static XElement Label(string name, string text, int x, int y, string align) =>
        new(
            "Text",
            new XAttribute("name", name),
            new XAttribute("at", $"{x} {y}"),
            new XAttribute("size", "15 10"),
            new XAttribute("align", align),
            new XAttribute("color", "gold-light"),
            new XAttribute("text", $"{text}|{text}")
        );

    private static XElement Texture(string name, string file, int x, int y, int width, int height) =>
        new(
            "Texture",
            new XAttribute("name", name),
            new XAttribute("file", file),
            new XAttribute("at", $"{x} {y}"),
            new XAttribute("size", $"{width} {height}")
        );

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
