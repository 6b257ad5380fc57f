using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>The shape of a head, in its own space. Angles are degrees from the nose towards the right ear.</summary>
internal sealed class Skull(Figure figure)
{
    private static readonly float[] Levels = [-1, -0.9f, -0.68f, -0.38f, -0.05f, 0.3f, 0.62f, 0.87f, 1];

    public void Draw(MeshBuilder mesh, Rgb colour) =>
        mesh.Loft(14, [.. Levels.Select(y => new Section(new(0, y, Forward(y)), HalfWidth(y), HalfDepth(y), colour))]);

    /// <summary>The point of the face that lies in front of (x, y), raised by <paramref name="lift"/>.</summary>
    public Vector3 Front(float x, float y, float lift)
    {
        var across = Math.Clamp(x / HalfWidth(y), -0.97f, 0.97f);
        return new(x, y, Forward(y) + HalfDepth(y) * MathF.Sqrt(1 - across * across) + lift);
    }

    public Vector3 Around(float angle, float y, float lift)
    {
        var (sin, cos) = float.SinCosPi(angle / 180);
        return new(sin * (HalfWidth(y) + lift), y, Forward(y) + cos * (HalfDepth(y) + lift));
    }

    /// <summary>Where hair lies: over the dome, whose top is at level 1, and straight down below level 0.</summary>
    public static Vector3 Scalp(float angle, float level, float lift)
    {
        var (sin, cos) = float.SinCosPi(angle / 180);
        var (rise, spread) = float.SinCosPi(Math.Clamp(level, 0, 1) / 2);
        var y = 0.12f + (level < 0 ? level * 1.3f : rise * (0.92f + lift));
        spread = MathF.Pow(MathF.Max(0, spread), 0.85f);
        return new(sin * spread * (0.86f + lift), y, cos * spread * (0.92f + lift) - 0.03f);
    }

    private float HalfWidth(float y) =>
        Keys.Profile(
            y,
            (-1, 0.16f),
            (-0.9f, 0.36f),
            (-0.68f, 0.6f),
            (-0.38f, 0.75f),
            (-0.05f, 0.82f),
            (0.3f, 0.82f),
            (0.62f, 0.69f),
            (0.87f, 0.42f),
            (1, 0)
        ) * Keys.Profile(y, (-0.9f, figure.Jaw * figure.Jaw), (-0.05f, 1));

    private static float HalfDepth(float y) =>
        Keys.Profile(
            y,
            (-1, 0.16f),
            (-0.9f, 0.38f),
            (-0.68f, 0.62f),
            (-0.38f, 0.79f),
            (-0.05f, 0.86f),
            (0.3f, 0.87f),
            (0.62f, 0.74f),
            (0.87f, 0.45f),
            (1, 0)
        );

    private static float Forward(float y) =>
        Keys.Profile(
            y,
            (-1, 0.46f),
            (-0.9f, 0.35f),
            (-0.68f, 0.18f),
            (-0.38f, 0.05f),
            (-0.05f, -0.02f),
            (0.3f, -0.03f)
        );
}
