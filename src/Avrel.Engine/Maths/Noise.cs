/*
 * Blends the slopes of the four whole-number corners around a point, each slope's direction hashed
 * from its corner alone, so neighbouring cells agree along their shared edge.
 */
namespace Avrel.Engine.Maths;

/// <summary>Smooth, repeatable pseudo-randomness.</summary>
public static class Noise
{
    /// <summary>Gradient noise in 0..1; exactly 0.5 at whole coordinates.</summary>
    public static float Perlin(float x, float y)
    {
        // Floor, not truncation, keeps the offsets in 0..1 below zero: -0.25 gives column -1 and
        // offset 0.75.
        int column = Scalar.FloorToInt(x),
            row = Scalar.FloorToInt(y);
        x -= column;
        y -= row;
        var across = Fade(x);
        var near = float.Lerp(Slope(column, row, x, y), Slope(column + 1, row, x - 1f, y), across);
        var far = float.Lerp(Slope(column, row + 1, x, y - 1f), Slope(column + 1, row + 1, x - 1f, y - 1f), across);
        // Unit slopes blend to at most ±√0.5, which this factor brings to ±0.5.
        return 0.5f + float.Lerp(near, far, Fade(y)) * MathF.Sqrt(0.5f);
    }

    /// <summary>
    /// Its first and second derivatives vanish at 0 and 1, so no crease shows between cells.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Slope(int column, int row, float x, float y)
    {
        var hash = (uint)column * 0x9E3779B1u ^ (uint)row * 0x85EBCA77u;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6Du;
        var (sine, cosine) = MathF.SinCos((hash >> 8) * (MathF.Tau / (1 << 24)));
        return cosine * x + sine * y;
    }
}
