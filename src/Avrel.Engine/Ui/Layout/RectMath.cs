/*
 * Pure helpers on rectangles, independent of each other and without state.
 */
namespace Avrel.Engine.Ui;

/// <summary>Rectangle arithmetic that picking and drawing share.</summary>
internal static class RectMath
{
    /// <summary>
    /// An empty rectangle still counts with its position: joining a default one pulls the origin
    /// in.
    /// </summary>
    public static Rect Union(Rect a, Rect b)
    {
        var min = Vector2.Min(a.Position, b.Position);
        return new Rect(min, Vector2.Max(a.Max, b.Max) - min);
    }

    /// <summary>The upright rectangle around the transformed one.</summary>
    public static Rect Transform(Rect rect, in Matrix3x2 m)
    {
        // Absolute values keep the size positive under turns and mirroring: 40 by 20 turned by 90
        // degrees becomes 20 by 40.
        var size = new Vector2(
            MathF.Abs(m.M11) * rect.Width + MathF.Abs(m.M21) * rect.Height,
            MathF.Abs(m.M12) * rect.Width + MathF.Abs(m.M22) * rect.Height
        );
        return new Rect(Vector2.Transform(rect.Center, m) - size / 2, size);
    }

    /// <summary>
    /// The size stops at 0, but the corner still moves by the full left and top edges.
    /// </summary>
    public static Rect Shrink(Rect rect, Edges by) =>
        new(
            rect.X + by.Left,
            rect.Y + by.Top,
            Math.Max(0, rect.Width - by.Horizontal),
            Math.Max(0, rect.Height - by.Vertical)
        );

    /// <summary>The corner radii of the inner edge of a border.</summary>
    public static Vector4 InnerRadii(Vector4 radii, Edges b) =>
        Vector4.Max(
            Vector4.Zero,
            radii - Vector4.Max(new(b.Left, b.Right, b.Right, b.Left), new(b.Top, b.Top, b.Bottom, b.Bottom))
        );

    public static bool RoundedContains(Rect rect, Vector4 radii, Vector2 point)
    {
        var p = point - rect.Center;
        float radius = p.Y < 0 ? (p.X < 0 ? radii.X : radii.Y) : (p.X < 0 ? radii.W : radii.Z);
        // How far the point lies past the centre of its corner's circle. In a 100 by 100 square
        // with radius 20, the point (2, 2) gives (18, 18), about 25.5 long, hence outside.
        var intoCorner = Vector2.Max(Vector2.Abs(p) - rect.Size / 2 + new Vector2(radius), Vector2.Zero);
        return rect.Contains(point) && intoCorner.Length() <= radius + 0.001f;
    }
}
