namespace Avrel.Client.NWnd;

/// <summary>The scroll bar of the item grid, the list and the tree. Its thumb only shows the position; a press pages.</summary>
internal sealed class NScrollBar
{
    public const float BarWidth = 16f;

    private const string Textures = "KvUI_CH3.SCROLLBAR.";

    private readonly UiElement _bar;
    private readonly UiElement _down;
    private readonly UiElement _thumb;
    private float _height;
    private float _thumbTop;
    private float _thumbHeight = -1f;

    /// <param name="scroll">Gets the direction, -1 or 1, and whether a page is meant rather than a step.</param>
    public NScrollBar(UiElement parent, Action<int, bool> scroll)
    {
        _bar = NDraw.Box(parent);
        (_bar.Name, _bar.Pickable) = ("ScrollBar", true);
        NDraw.Set(_bar, NRes.Texture(Textures + "ScrollBarBack"), NDraw.Tile);
        NDraw.Fill(NDraw.Box(_bar, 0, 0, BarWidth, BarWidth), NRes.Texture(Textures + "ScrollBarUpBtn"));
        _down = NDraw.Fill(NDraw.Box(_bar, 0, 0, BarWidth, BarWidth), NRes.Texture(Textures + "ScrollBarDownBtn"));
        _thumb = NDraw.Box(_bar, 0, BarWidth, BarWidth, BarWidth);
        _bar.PointerDown += e =>
        {
            var y = _bar.ToLocal(e.Position).Y;
            var onButton = y < BarWidth || y > _height - BarWidth;
            scroll(y < _thumbTop ? -1 : 1, !onButton);
            e.Stop();
        };
    }

    /// <summary>Puts it along the right edge of a control, from <paramref name="top"/> down.</summary>
    public void Place(Vector2 control, float top = 0f)
    {
        _height = MathF.Max(control.Y - top, 0f);
        NDraw.Put(_bar, new(control.X - BarWidth, top, BarWidth, _height));
        _down.Style.Top = MathF.Max(_height - BarWidth, 0f);
    }

    /// <summary>The three amounts are in any one unit.</summary>
    public void Update(bool shown, float visible, float total, float offset)
    {
        _bar.Displayed = shown;
        var track = MathF.Max(_height - 2 * BarWidth, 0f);
        var thumb = MathF.Max(BarWidth, total > visible ? track * visible / total : track);
        _thumb.Style.Top = _thumbTop = BarWidth + (total > visible ? (track - thumb) * offset / (total - visible) : 0f);
        if (Scalar.Approximately(thumb, _thumbHeight))
            return;

        _thumb.Style.Height = _thumbHeight = thumb;
        NDraw.Slice3V(
            _thumb,
            Textures + "SliderBarTop",
            Textures + "SliderBarCenter",
            Textures + "SliderBarBottom",
            BarWidth,
            thumb
        );
    }
}
