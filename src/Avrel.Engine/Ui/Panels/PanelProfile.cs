namespace Avrel.Engine.Ui;

/// <summary>The scale and sort order of the panels that share it; a <c>.panel.json</c> asset. Changes apply at once.</summary>
public sealed class PanelProfile : Asset
{
    private const float SmallestScale = 0.05f;

    [Authored]
    public PanelScaling Scaling { get; set; }

    [Authored]
    public float Scale { get; set; } = 1;

    [Authored]
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);

    /// <summary>0 fits the reference width, 1 the reference height; between them, a blend.</summary>
    [Authored]
    public float MatchHeight { get; set; } = 1;

    /// <summary>
    /// The blend on a screen narrower than the reference's proportions, such as 4:3 against 16:9, where fitting the
    /// height alone leaves too few units across for what was laid out on the reference; NaN keeps
    /// <see cref="MatchHeight"/>. The two agree at the reference's proportions, so the scale changes smoothly across.
    /// </summary>
    [Authored]
    public float NarrowMatchHeight { get; set; } = float.NaN;

    /// <summary>Higher panels are drawn later and hear input first.</summary>
    [Authored]
    public float SortOrder { get; set; }

    public PanelProfile Copy() =>
        new()
        {
            Name = Name,
            Scaling = Scaling,
            Scale = Scale,
            ReferenceSize = ReferenceSize,
            MatchHeight = MatchHeight,
            NarrowMatchHeight = NarrowMatchHeight,
            SortOrder = SortOrder,
        };

    internal float PixelsPerUnit(Vector2 screen)
    {
        var fit = Scaling == PanelScaling.WithScreen ? screen / ReferenceSize : Vector2.One;
        var match = fit.X < fit.Y && !float.IsNaN(NarrowMatchHeight) ? NarrowMatchHeight : MatchHeight;
        return Math.Max(SmallestScale, Scale * MathF.Pow(fit.X, 1 - match) * MathF.Pow(fit.Y, match));
    }
}
