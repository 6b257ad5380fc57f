namespace Avrel.Client.UI;

/// <summary>The shapes that several pages share.</summary>
public static partial class MUi
{
    public const string Brown = "Brown";
    public const string Red = "Red";
    public const string Green = "Green";

    public static Color RuleColor { get; } = new(0.55f, 0.47f, 0.33f, 0.35f);

    /// <summary>Children side by side, each as high as the row.</summary>
    public static UiElement Columns(params IEnumerable<UiElement> children) => Row(children).Aligned(Align.Stretch);

    public static UiElement Stack(params IEnumerable<UiElement> children) => Box().With(children);

    /// <summary>Children side by side, continuing on further lines.</summary>
    public static UiElement Grid(params IEnumerable<UiElement> children)
    {
        var grid = Row(children).Aligned(Align.Start).Rigid();
        grid.Style.Wrap = true;
        return grid;
    }

    public static UiElement Spacer() => Box().Filling();

    /// <summary>A scroll view that takes the rest of its column.</summary>
    public static ScrollView Scrolling(params IEnumerable<UiElement> children) => Scroll().Filling().With(children);

    /// <summary>The panel on a page's left.</summary>
    public static UiElement SidePanel(float width, float padding) => Panel(padding).Wide(width).Spaced(right: 10);

    public static Label Heading(string text, float size) => Shadow(Text(text, size, KvSkin.TitleColor)).Rigid();

    /// <summary>A grey paragraph.</summary>
    public static Label Note(string text = "", float size = 13, Anchor anchor = Anchor.Left) =>
        Wrap(Text(text, size, KvSkin.DescColor, anchor)).Rigid();

    /// <summary>What stands in for an empty list or an empty selection.</summary>
    public static Label Placeholder(string text = "", float top = 30) => Note(text, 14, Anchor.Center).Spaced(top: top);

    public static UiElement ListRow(float height, float gap, params IEnumerable<UiElement> cells) =>
        Bg(Row(cells), Shade).Tall(height).Spaced(bottom: gap).Padded(10);

    public static void Mark(UiElement row, bool selected) => Bg(row, selected ? TabOn : Shade);

    /// <summary>A hidden glow around its parent.</summary>
    public static UiElement Halo(float overhang = 3) => Bg(Box().Covering(-overhang), Glow).Hidden();

    /// <summary>The press feedback of a tile.</summary>
    public static Action<bool> Squeeze(UiElement tile, float scale = 0.96f) =>
        down => tile.Style.Scale = new Vector2(down ? scale : 1);

    public static void SetCheck(UiElement box, bool on, float size) =>
        SetImage(box, Tex(on ? "KvUI.ActionWnd.CheckBox_checked" : "KvUI.Control.CheckBox"), 12, 12, size, size);

    public static void ShowOnly(int index, params ReadOnlySpan<UiElement> views)
    {
        for (var i = 0; i < views.Length; i++)
            views[i].Displayed = i == index;
    }
}
