/*
 * Holds one control's settings as plain data, with no checks of its own. NativeWindows fills it in
 * code, XInheritance completes it in place from another description, and NWindowC reads the window
 * settings as it builds and resizes. What a setting leaves open depends on the property: 0 for
 * Size and UsePosition, -1 or -9999 for item window numbers, null or "undefined" for strings. A
 * changed default can therefore change what is inherited.
 */
namespace Avrel.Client.NWnd;

/// <summary>The description of one control, as a window file has it. Of most flags, 1 is on and anything else off.</summary>
public sealed class XElem
{
    /// <summary>
    /// XInheritance compares this exactly, case included: only "ItemWindow" inherits the grid
    /// settings.
    /// </summary>
    public string Kind { get; set; } = "";
    public string Name { get; set; } = "";
    public string? Parent { get; set; }
    public int ParentIndex { get; set; } = -1;
    public string? ParentWnd { get; set; }
    /// <summary>
    /// Names the description to inherit from, in full or with a dotted path whose last part is the
    /// name.
    /// </summary>
    public string? ExtendsName { get; set; }
    public int AlwaysOnTop { get; set; }
    public int AlwaysOnBack { get; set; }
    public int Hidden { get; set; }
    public int Alpha { get; set; }
    public string? TooltipType { get; set; }
    public int TooltipText { get; set; }

    // Size and place.
    public int Size { get; set; }
    /// <summary>
    /// Starts at 1, but is overwritten by the base's value when Size is 0 and a base is found.
    /// </summary>
    public int SizeAbsolute { get; set; } = 1;
    public string? SizePercentWindow { get; set; }
    public float SizePercentWidth { get; set; }
    public float SizePercentHeight { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>
    /// At 0, the position comes from the base, but only if Size is 0 as well; a description with
    /// its own size keeps its position settings as they are.
    /// </summary>
    public int UsePosition { get; set; }
    public int RelativePoint { get; set; }
    public int AnchorPoint { get; set; }
    public string? RelativeTo { get; set; }
    public int X { get; set; }
    public int Y { get; set; }

    // Windows.
    public string? BackTex { get; set; }
    public string? Script { get; set; }
    public string? State { get; set; }
    /// <summary>
    /// 1 gives a window the older header, with the background from 20 down; 2 gives the newer one,
    /// with the background from 34 down. Other values build no header.
    /// </summary>
    public int Frame { get; set; }
    public int Title { get; set; }
    /// <summary>
    /// Matters only with Frame 1 or 2. Under 2, any value but 0 gives a close button; under 1, 1
    /// does, and so does -1 except on MinimapWnd.
    /// </summary>
    public int Exitbutton { get; set; }
    /// <summary>
    /// 1 lets a top-level window without a header be dragged by its whole height. Windows with a
    /// header are draggable whatever this says.
    /// </summary>
    public int Movable { get; set; }

    // Textures.
    public string? File { get; set; }
    public int Type { get; set; }
    public int Layer { get; set; }
    public float U { get; set; }
    public float V { get; set; }
    public float USize { get; set; }
    public float VSize { get; set; }
    public int IsAnimTex { get; set; }

    // Texts.
    public string? Text { get; set; }
    public int TextAlign { get; set; }
    /// <summary>
    /// NDraw.AnchorOf turns this into a row and TextAlign into a column, as row * 3 + column.
    /// TextVAlign 2 with TextAlign 3 gives 1 * 3 + 2 = 5.
    /// </summary>
    public int TextVAlign { get; set; }
    public int Sysstring { get; set; }
    public int SystemMsg { get; set; }
    public int TextColor { get; set; }
    public int Autosize { get; set; }

    // Buttons, check boxes and radio buttons.
    public string? NormalTex { get; set; }
    public string? PushedTex { get; set; }
    public string? HighlightTex { get; set; }
    public int ButtonName { get; set; }
    public int NoHighlight { get; set; }
    public int DefaultSoundOn { get; set; }
    public int TitleIndex { get; set; }
    public int Checked { get; set; }
    public string? CheckTex { get; set; }
    public string? UncheckTex { get; set; }
    public string? DisableTex { get; set; }
    public string? DisableCheckTex { get; set; }
    public int RadioGroupID { get; set; }
    public int IsChecked { get; set; }

    // Edit boxes.
    public int EditType { get; set; }
    public int MaxLength { get; set; }
    public bool NoSkin { get; set; }

    // Item windows.
    public int Col { get; set; }
    /// <summary>
    /// In an item window, -9999 here takes the base's value, while 0 counts as the window's own.
    /// </summary>
    public int Row { get; set; }
    public int IconWidth { get; set; }
    public int IconHeight { get; set; }
    public int GapX { get; set; }
    public int GapY { get; set; }
    /// <summary>
    /// Unlike the grid numbers, this flag and the next two inherit on -1 as well as on -9999.
    /// </summary>
    public int NoSelectItem { get; set; }
    public int NoItemDrag { get; set; }
    public int NoScroll { get; set; }
    public string? OutLineUp { get; set; }

    // Gauges and sliders.
    public string? BarTex { get; set; }
    public string? BarBackTex { get; set; }
    public string? ForeTex { get; set; }
    public string? BackTex2 { get; set; }
    public int ProgressType { get; set; }

    /// <summary>The slider's number of ticks.</summary>
    public int SUnk1 { get; set; }
    public int CursorWidth { get; set; }
    public int CursorHeight { get; set; }
    public string? BarLeftTex { get; set; }
    public string? CursorTex { get; set; }
    public string? CursorDownTex { get; set; }
    public string? MarkTex { get; set; }

    // Scroll areas, lists, combo boxes and tabs.
    public int AreaHeight { get; set; }

    /// <summary>The list's most visible rows.</summary>
    public int LUnk2 { get; set; }

    /// <summary>Non-zero: the list may show its scroll bar.</summary>
    public int LUnk3 { get; set; }
    public int RowHeight { get; set; }

    /// <summary>The list's header height.</summary>
    public int LUnk4 { get; set; }
    public XColumn[]? Columns { get; set; }
    public XComboItem[]? Items { get; set; }
    public XTab[]? Tabs { get; set; }
}
