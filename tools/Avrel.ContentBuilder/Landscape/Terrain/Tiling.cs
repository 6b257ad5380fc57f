using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>Patterns over the unit square that repeat without a seam.</summary>
internal static class Tiling
{
    /// <summary>Smooth noise in [-1, 1] with <paramref name="cells"/> features a side, halving in size each octave.</summary>
    public static float Noise(Vector2 uv, int cells, int seed, int octaves = 1)
    {
        float sum = 0,
            total = 0;
        for (var weight = 1f; octaves-- > 0; weight /= 2, cells *= 2)
        {
            var at = uv * cells;
            var (x, y, period) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y), cells);
            float Value(int right, int down) =>
                Field.Hash(Wrap(x + right, period), Wrap(y + down, period), seed + period);

            var (u, v) = (Field.Ease(0, 1, at.X - x), Field.Ease(0, 1, at.Y - y));
            sum +=
                weight
                * float.Lerp(float.Lerp(Value(0, 0), Value(1, 0), u), float.Lerp(Value(0, 1), Value(1, 1), u), v);
            total += weight;
        }

        return sum / total * 2 - 1;
    }

    /// <summary>The irregular cell that holds a point: its own random number, and the way to its centre and its edge, in cells.</summary>
    public static (float Id, Vector2 ToCentre, float ToEdge) Cell(
        Vector2 uv,
        int cells,
        int seed,
        float disorder = 0.7f
    )
    {
        var at = uv * cells;
        var (id, toCentre, nearest, second) = (0f, Vector2.Zero, float.MaxValue, float.MaxValue);
        for (var y = (int)at.Y - 1; y <= (int)at.Y + 1; y++)
        for (var x = (int)at.X - 2; x <= (int)at.X + 1; x++)
        {
            float Roll(int draw) => Field.Hash(Wrap(x, cells), Wrap(y, cells), seed * 4 + draw);

            var offset =
                new Vector2(x + 0.5f + (y & 1) * 0.5f, y + 0.5f)
                + new Vector2(Roll(0) - 0.5f, Roll(1) - 0.5f) * disorder
                - at;
            var distance = offset.Length();
            if (distance < nearest)
                (id, toCentre, second, nearest) = (Roll(2), offset, nearest, distance);
            else
                second = MathF.Min(second, distance);
        }

        return (id, toCentre, (second - nearest) / 2);
    }

    private static int Wrap(int value, int period) => (value % period + period) % period;
}
