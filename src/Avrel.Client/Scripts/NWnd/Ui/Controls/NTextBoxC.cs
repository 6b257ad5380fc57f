namespace Avrel.Client.NWnd;

/// <summary>A line or a block of text. One described without a width or a height takes that from its text.</summary>
public sealed class NTextBoxC : NCtrl
{
    private const int LeastWrappingHeight = 24;
    private const float UnmeasuredCharWidth = 6f;

    private (string? Text, Vector2 Size) _measured;

    public Label Label { get; private set; } = null!;
    public Color Color { get; private set; }
    public int Align { get; private set; }
    public int VAlign { get; private set; }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => Label.Text;
        set
        {
            if (Text != (value ??= "") && (D.Width == 0 || D.Height == 0))
                Windows.MarkLayout(this);
            Label.Text = value;
        }
    }

    public void SetColor(Color color) => Label.Style.Color = Color = color;

    public void SetAlign(int align) => Label.Style.TextAlign = NDraw.AnchorOf(Align = align, VAlign);

    /// <summary>
    /// The text, or as much of it as the box shows when it wraps, ending in an ellipsis. More letters than this are not
    /// measured: no box holds them.
    /// </summary>
    internal string Fitted(string text, int mostLetters)
    {
        text = StringUtils.Shortened(text, mostLetters);
        if (D is not { Width: >= 1, Height: >= LeastWrappingHeight } || Fits(text))
            return text;

        var (fits, over) = (0, text.Length);
        while (over - fits > 1)
        {
            var letters = (fits + over) / 2;
            if (Fits(StringUtils.Shortened(text, letters + 1)))
                fits = letters;
            else
                over = letters;
        }
        return StringUtils.Shortened(text, fits + 1);
    }

    /// <summary>As the label shows it, with the scripts' backslash and n as a line break.</summary>
    private bool Fits(string text) =>
        Label.Measure(text.Replace("\\n", "\n", StringComparison.Ordinal), D.Width).Y <= D.Height;

    /// <summary>Shows the text on one row, cut with an ellipsis where it is wider than the box, whatever its height.</summary>
    internal void KeepToOneRow() => (Label.Style.WordWrap, Label.Style.Ellipsis) = (false, true);

    /// <summary>A system string wins over a system message, and either over the description's own literal.</summary>
    public static string ResolveText(XElem d) =>
        d.Sysstring > 0 ? NRes.SysString(d.Sysstring)
        : d.SystemMsg > 0 ? NRes.SystemMessage(d.SystemMsg)
        : NRes.Literal(d.Text);

    protected override void Build()
    {
        Label = NDraw.Caption(View, ResolveText(D));
        Label.Style.WordWrap = D is { Width: >= 1, Height: >= LeastWrappingHeight };
        SetColor(NRes.ToColor(D.TextColor));
        VAlign = D.TextVAlign;
        SetAlign(D.TextAlign);
    }

    protected override Vector2 ComputeSize(Rect parent)
    {
        var size = base.ComputeSize(parent);
        if (size is { X: > 0, Y: > 0 } || D.Kind == "NameCtrl")
            return size;

        if (_measured.Text != Text)
            _measured = (Text, Measure(Text));
        if (size.X <= 0 || D.Autosize == 1 && size.Y <= 0)
            size.X = MathF.Max(size.X, _measured.Size.X);
        if (size.Y <= 0)
            size.Y = MathF.Max(NTooltip.LineH, _measured.Size.Y);
        return size;
    }

    protected override void OnResized() => Label.Displayed = Rect is { Width: > 0, Height: > 0 };

    /// <summary>Rounded up. A text that the font cannot measure is reckoned at a fixed width per character.</summary>
    private static Vector2 Measure(string text)
    {
        var size = NRes.Font.Measure(text, NDraw.FontSize);
        return size.X > 0
            ? Vector2.Round(size, MidpointRounding.ToPositiveInfinity)
            : new(UnmeasuredCharWidth * text.Length, NTooltip.LineH);
    }
}
