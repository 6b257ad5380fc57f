namespace Avrel.Engine.Ui;

/// <summary>Text. It shows literally and on one line unless <see cref="RichText"/> or <see cref="Style.WordWrap"/> is on.</summary>
public class Label : UiElement
{
    /// <summary>Room for shadows, outlines and slanted letters.</summary>
    private const float InkMargin = 16;

    private readonly TextLayout _layout = new();
    private bool _shaped;

    public Label() { }

    public Label(string? text) => Text = text;

    public Label(string? text, float size, Color color, Anchor? anchor = null)
        : this(text) => (Style.FontSize, Style.Color, Style.TextAlign) = (size, color, anchor);

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set
        {
            if (field == (value ?? ""))
                return;
            field = value ?? "";
            OnTextStyleChanged();
        }
    } = "";

    /// <summary>Obeys the tags color, size, b, i, u and br. Never for text from other players: see <see cref="Ui.RichText.Escape"/>.</summary>
    public bool RichText
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            OnTextStyleChanged();
        }
    }

    private protected override Vector2 Overhang =>
        Vector2.Max(Wrapped(ContentRect.Width).Size - ContentRect.Size, Vector2.Zero) + new Vector2(InkMargin);

    private TextLayout Shaped
    {
        get
        {
            if (!_shaped)
                _layout.Shape(Text, TextFormat.Of(Computed), RichText);
            _shaped = true;
            return _layout;
        }
    }

    /// <summary>The size that a text (by default the label's) takes in this label's style. Needs no layout.</summary>
    public Vector2 Measure(string? text = null, float maxWidth = float.PositiveInfinity)
    {
        TextLayout.Scratch.Shape(text ?? Text, TextFormat.Of(Resolved), RichText);
        return TextLayout.Scratch.Wrap(maxWidth);
    }

    internal override void OnTextStyleChanged()
    {
        _shaped = false;
        Box.InvalidateContent();
        InvalidateExtent();
        Repaint();
    }

    internal override float ContentWidth(bool narrowest)
    {
        if (narrowest && Computed.WordWrap)
            return Shaped.LongestWord;
        return narrowest && (Computed.Clip || Computed.Ellipsis) ? 0 : Shaped.Wrap(float.PositiveInfinity).X;
    }

    internal override float ContentHeight(float width) => Text.Length == 0 ? 0 : Wrapped(width).Size.Y;

    internal override void PaintContent(Painter painter)
    {
        base.PaintContent(painter);
        if (Text.Length > 0)
            new TextPainter(painter, Wrapped(ContentRect.Width), ContentRect).Paint(Computed.Color);
    }

    private TextLayout Wrapped(float width)
    {
        Shaped.Wrap(Computed.WordWrap ? width : float.PositiveInfinity);
        return _layout;
    }
}
