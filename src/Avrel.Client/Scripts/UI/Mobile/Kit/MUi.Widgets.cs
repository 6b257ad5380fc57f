/*
 * Holds the stateful widgets of the touch interface: an item square, a bar and a row of tabs. Each
 * builds its elements once in its constructor and exposes a Root for the caller to place; later
 * calls only change styles and texts on those elements. Tabs also keeps the selected index and
 * raises an event for taps, while the other two hold no selection or value of their own beyond
 * what their elements show.
 */
namespace Avrel.Client.UI;

public static partial class MUi
{
    /// <summary>The text of a selected tab or segment.</summary>
    public static Color SelectedColor { get; } = Color.FromRgb(0xFFE6AA);

    /// <summary>An item's or skill's square, with its count and enchant level.</summary>
    public sealed class Slot
    {
        public Slot(float size)
        {
            // Scales the 3-unit border of the 36-unit slot art to this size, so the icon stays
            // inside the frame: a 36 slot gets 3 and a 48 slot gets 4.
            var inset = MathF.Round(size * 3 / 36);
            Root = new UiElement().Sized(size, size);
            Frame = Root.Add(Bg(Box().Covering(), SlotBox));
            IconEl = Root.Add(Box().Covering(inset));
            Enchant = Root.Add(Shadow(Text("", 12, KvSkin.ValueColor)).Pinned(inset + 2, inset));
            Count = Root.Add(
                Shadow(Text("", 12, Color.FromRgb(0xF0F0F0), Anchor.BottomRight))
                    .Pinned(right: inset + 2, bottom: inset)
            );
            Sel = Root.Add(Bg(Box().Covering(-5), Glow).Hidden());
        }

        public UiElement Root { get; }
        public UiElement Frame { get; }
        public UiElement IconEl { get; }
        public Label Enchant { get; }
        public Label Count { get; }
        public UiElement Sel { get; }

        /// <summary>The page's own record of what the slot shows.</summary>
        public object? Tag { get; set; }

        /// <summary>
        /// Each call writes all three parts, so leaving out count or enchant clears what the
        /// previous item left there.
        /// </summary>
        public void Set(Texture2D? icon, string? count = null, string? enchant = null)
        {
            Icon(IconEl, icon);
            (Count.Text, Enchant.Text) = (count ?? "", enchant ?? "");
        }

        public void Selected(bool on) => Sel.Displayed = on;

        public void Dim(bool on) => IconEl.Style.Opacity = on ? 0.35f : 1;
    }

    /// <summary>A captioned bar. Its fill keeps its full length and is only uncovered.</summary>
    public sealed class Gauge
    {
        private const float CapWidth = 4;

        private readonly UiElement _fill = Box().Pinned(0, 0, bottom: 0);
        private readonly Label _text;

        public Gauge(string kind, float height = 22)
        {
            Root = Three(Box(-1, height), "KvUI_NewTex.Gauge.Gauge19_GaugeBG_", 21, height);
            var strip = Root.Add(_fill)
                .Add(Three(Box(-1, height).Pinned(0, 0), $"KvUI_NewTex.Gauge.Gauge19_Gauge{kind}_", 19, height));
            _fill.Style.Clip = true;
            // The strip follows the width of the whole bar, not of the clipped fill around it. On
            // a bar 200 wide at one half, the fill is 100 and the strip stays 200, so its art is
            // cut off rather than squeezed.
            Root.GeometryChanged += change => strip.Style.Width = change.New.Width;
            _text = Root.Add(Shadow(Text("", Math.Min(height - 6, 13), Color.White, Anchor.Center)).Covering());
        }

        public UiElement Root { get; }

        /// <summary>Makes a row of two caps and a stretched middle.</summary>
        public static UiElement Three(UiElement row, string prefix, float artH, float height)
        {
            // The texture may be taller than its art, so its full height is scaled by height /
            // artH. With art of 21 in a texture 32 high, a row of 42 draws the texture 64 high and
            // the art fills the row.
            var middle = Grow(Box(-1, height));
            if (Tex(prefix + "Center") is { } texture)
                (middle.Style.BackgroundImage, middle.Style.BackgroundSize, middle.Style.BackgroundPosition) = (
                    texture,
                    (Length.Full, texture.Height * height / artH),
                    0
                );
            row.Style.Flow = Flow.Row;
            row.Add(
                Image(prefix + "Left", CapWidth, artH, CapWidth, height),
                middle,
                Image(prefix + "Right", CapWidth, artH, CapWidth, height)
            );
            return row;
        }

        /// <summary>
        /// A fraction outside 0 to 1 is clamped, so 1.3 fills the bar, and a null text empties the
        /// caption.
        /// </summary>
        public void Set(float fraction, string? text = null) =>
            (_fill.Style.Width, _text.Text) = (Length.Percent(Scalar.Clamp01(fraction) * 100), text ?? "");
    }

    /// <summary>A row of tabs, the first one selected.</summary>
    public sealed class Tabs
    {
        private const float Height = 40;

        private readonly List<Label> _labels = [];

        public Tabs(params IEnumerable<string?> captions)
        {
            (Root.Style.Height, Root.Style.Shrink) = (Height, 0);
            foreach (var (index, caption) in captions.Index())
            {
                var cell = Root.Add(
                    new UiElement
                    {
                        Style =
                        {
                            Height = Height,
                            Grow = 1,
                            MaxWidth = 150,
                            MarginRight = 2,
                            Centered = true,
                        },
                    }
                );
                _labels.Add(cell.Add(Text(caption, 14, KvSkin.TextColor, Anchor.Center)));
                // The index is a new variable on each pass, so each cell keeps its own. Tapping
                // the tab that is already selected raises Changed again.
                Tap(cell, () => Select(index, notify: true));
            }

            Select(0, notify: false);
        }

        public event Action<int>? Changed;

        public UiElement Root { get; } = Row();

        /// <summary>Setting it does not redraw.</summary>
        public int Index { get; set; }

        /// <summary>
        /// Index is stored before the event, so a handler reads the new value. An index that
        /// matches no tab is still stored and leaves all the tabs unlit.
        /// </summary>
        public void Select(int index, bool notify)
        {
            Index = index;
            foreach (var (i, label) in _labels.Index())
            {
                Bg(label.Parent!, i == index ? TabOn : TabOff);
                label.Style.Color = i == index ? SelectedColor : KvSkin.DescColor;
            }

            if (notify)
                Changed?.Invoke(index);
        }

        /// <summary>
        /// An index with no tab is ignored.
        /// </summary>
        public void SetLabel(int index, string? text) => _labels.ElementAtOrDefault(index)?.Text = text ?? "";
    }
}
