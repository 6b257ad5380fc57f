namespace Avrel.Client.UI;

/// <summary>A CP, HP or MP bar.</summary>
internal sealed class HudGauge
{
    private const float CapWidth = 4;

    private readonly UiElement _fill;
    private readonly Label? _value;
    private readonly float _width;
    private (long Current, long Max)? _shown;

    /// <param name="captioned">Shows its kind and its numbers.</param>
    public HudGauge(string kind, Rect at, bool captioned = false)
    {
        var prefix = "KvUI_CT1.Gauges.Gauge_DF_Large_" + kind;
        _width = at.Width;
        Root = KvSkin.Box().Named(kind + "Gauge").Pinned(at.X, at.Y).Sized(at.Width, at.Height);
        Root.Add(Three(prefix + "_bg", at.Height).Pinned(right: 0), _fill = Three(prefix, at.Height));
        if (!captioned)
            return;

        var size = Math.Min(at.Height - 4, 11);
        Root.Add(
            HudTop.Text(kind, size, Color.FromRgb(0xE8E0D0)).Pinned(6, 0, bottom: 0),
            _value = HudTop.Text("", size, Color.White, Anchor.Center).Covering()
        );
    }

    public UiElement Root { get; }

    public void Set(double current, double max)
    {
        var fraction = max <= 0 ? 0 : Scalar.Clamp01((float)(current / max));
        (_fill.Displayed, _fill.Style.Width) = (fraction > 0, Math.Max(fraction * _width, 2 * CapWidth));

        var numbers = ((long)current, (long)max);
        if (numbers != _shown)
            _value?.Text = $"{MUi.Num((long)current)} / {MUi.Num((long)max)}";
        _shown = numbers;
    }

    private static UiElement Three(string prefix, float height) =>
        KvSkin
            .Row(
                HudCl.Image(prefix + "_Left", CapWidth, height),
                HudCl.Image(prefix + "_Center", 0, height).Growing(),
                HudCl.Image(prefix + "_Right", CapWidth, height)
            )
            .Pinned(0, 0);
}
