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
            SortOrder = SortOrder,
        };

    internal float PixelsPerUnit(Vector2 screen)
    {
        var fit = Scaling == PanelScaling.WithScreen ? screen / ReferenceSize : Vector2.One;
        return Math.Max(SmallestScale, Scale * MathF.Pow(fit.X, 1 - MatchHeight) * MathF.Pow(fit.Y, MatchHeight));
    }
}
