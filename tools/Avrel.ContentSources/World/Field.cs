namespace Avrel.ContentSources.World;

/// <summary>Noise, easing and distances over the map plane. Everything here is a pure function.</summary>
public static class Field
{
    /// <summary>Eases from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>, which may be the smaller.</summary>
    public static float Ease(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>A number in [0, 1) for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        var bits = (uint)x * 0x8DA6B343 ^ (uint)y * 0xD8163841 ^ (uint)seed * 0xCB1AB31F;
        bits = (bits ^ bits >> 15) * 0x2C1B3C6D;
        bits = (bits ^ bits >> 12) * 0x297A2D39;
        return ((bits ^ bits >> 15) >> 8) / (float)(1 << 24);
    }

    /// <summary>Smooth noise in [-1, 1] whose largest features are about <paramref name="size"/> across.</summary>
    public static float Noise(Vector2 at, float size, int seed, int octaves = 1)
    {
        float sum = 0,
            total = 0,
            weight = 1;
        at /= size;
        for (var octave = 0; octave < octaves; octave++)
        {
            // Turning each octave hides the lattice's axes.
            at = new Vector2(0.8f * at.X - 0.6f * at.Y, 0.6f * at.X + 0.8f * at.Y);
            sum += weight * Lattice(at, seed + octave * 101);
            total += weight;
            weight /= 2;
            at *= 2;
        }

        return sum / total * 2 - 1;
    }

    public static float DistanceToLine(Vector2 at, ReadOnlySpan<Vector2> points)
    {
        var nearest = float.MaxValue;
        for (var i = 1; i < points.Length; i++)
        {
            var edge = points[i] - points[i - 1];
            var offset = at - points[i - 1];
            var along = Math.Clamp(Vector2.Dot(offset, edge) / edge.LengthSquared(), 0, 1);
            nearest = MathF.Min(nearest, (offset - edge * along).LengthSquared());
        }

        return MathF.Sqrt(nearest);
    }

    /// <summary>The distance to a closed outline (its last point repeats the first): positive inside.</summary>
    public static float DepthInside(Vector2 at, ReadOnlySpan<Vector2> outline)
    {
        var inside = false;
        for (var i = 1; i < outline.Length; i++)
        {
            var (a, b) = (outline[i - 1], outline[i]);
            if (a.Y > at.Y != b.Y > at.Y && at.X < a.X + (at.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                inside = !inside;
        }

        return DistanceToLine(at, outline) * (inside ? 1 : -1);
    }

    /// <summary>Rounds a line's corners by cutting them twice. The ends stay.</summary>
    public static Vector2[] Rounded(Vector2[] points) => CutCorners(CutCorners(points));

    private static Vector2[] CutCorners(Vector2[] points) =>
        [
            points[0],
            .. points
                .Zip(points.Skip(1))
                .SelectMany(edge =>
                    new[] { Vector2.Lerp(edge.First, edge.Second, 0.25f), Vector2.Lerp(edge.First, edge.Second, 0.75f) }
                ),
            points[^1],
        ];

    private static float Lattice(Vector2 at, int seed)
    {
        var (x, y) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
        var (u, v) = (Ease(0, 1, at.X - x), Ease(0, 1, at.Y - y));
        return float.Lerp(
            float.Lerp(Hash(x, y, seed), Hash(x + 1, y, seed), u),
            float.Lerp(Hash(x, y + 1, seed), Hash(x + 1, y + 1, seed), u),
            v
        );
    }
}
