namespace Avrel.ContentBuilder.Landscape;

/// <summary>Where a chart's top-left pixel lies, in metres of the sources, and how much of the land a pixel holds.</summary>
internal readonly record struct ChartFrame(Vector2 TopLeft, Vector2 MetresPerPixel, int Width, int Height)
{
    public Vector2 ToPixel(Vector2 at) => (at - TopLeft) / MetresPerPixel;

    public Vector2 PointOf(int pixel) =>
        TopLeft + new Vector2(pixel % Width + 0.5f, pixel / Width + 0.5f) * MetresPerPixel;
}
