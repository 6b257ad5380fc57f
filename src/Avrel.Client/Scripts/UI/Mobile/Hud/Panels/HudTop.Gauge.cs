namespace Avrel.Client.UI;

public sealed partial class HudTop
{
    /// <summary>A CP, HP or MP bar, drawn from three slices of the desktop gauge over three of its background.</summary>
    internal sealed class Gauge
    {
        private const float CapWidth = 4;

        /// <summary>A sliver of fill stays as wide as its two caps, so that a low value still shows.</summary>
        private const float LeastFill = 2 * CapWidth;

        private readonly float _w;
        private (long Current, long Max)? _shown;

        /// <param name="kind">"CP", "HP" or "MP", which names its textures.</param>
        /// <param name="label">The caption at its left; without one the bar shows no numbers either.</param>
        public Gauge(string kind, Rect at, string? label = null)
        {
            var prefix = "KvUI_CT1.Gauges.Gauge_DF_Large_" + kind;
            _w = at.Width;
            Root = KvSkin.Box().Named(kind + "Gauge").Pinned(at.X, at.Y).Sized(at.Width, at.Height);
            Root.Add(Three(prefix + "_bg", at.Height, full: true), Fill = Three(prefix, at.Height, full: false));
            if (label is null)
                return;

            var size = Math.Min(at.Height - 4, 11);
            Label = Root.Add(Text(label, size, Color.FromRgb(0xE8E0D0)).Pinned(6, 0, bottom: 0));
            Value = Root.Add(Text("", size, Color.White, Anchor.Center).Covering());
        }

        public UiElement Root { get; }
        public UiElement Fill { get; }
        public Label? Label { get; }
        public Label? Value { get; }

        /// <param name="numbers">Also writes the whole parts of both values across the bar.</param>
        public void Set(double current, double max, bool numbers)
        {
            var fraction = max <= 0 ? 0 : Scalar.Clamp01((float)(current / max));
            (Fill.Displayed, Fill.Style.Width) = (fraction > 0, fraction > 0 ? Math.Max(fraction * _w, LeastFill) : 0);
            // Written only when a whole part changed: the bars are set in every frame.
            (long Current, long Max) shown = ((long)current, (long)max);
            if (numbers && Value is not null && shown != _shown)
            {
                _shown = shown;
                var text = $"{Num(shown.Current)} / {Num(shown.Max)}";
                if (text != Value.Text)
                    Value.Text = text;
            }
        }

        /// <param name="full">Spans the bar, where the fill's width is set by <see cref="Set"/>.</param>
        private static UiElement Three(string prefix, float height, bool full)
        {
            var row = KvSkin.Row(
                Part(prefix + "_Left", CapWidth, height, grow: false),
                Part(prefix + "_Center", 0, height, grow: true),
                Part(prefix + "_Right", CapWidth, height, grow: false)
            );
            (row.Style.Height, row.Style.Clip) = (height, true);
            return full ? row.Pinned(0, 0, right: 0) : row.Pinned(0, 0);
        }

        private static UiElement Part(string texture, float width, float height, bool grow) =>
            grow ? HudCl.Image(texture, 0, height).Growing() : HudCl.Image(texture, width, height);
    }
}
