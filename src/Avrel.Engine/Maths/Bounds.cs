/*
 * Stores a box as its centre and full size and derives the corners on demand; operations that work
 * on corners return through FromMinMax.
 */
namespace Avrel.Engine.Maths;

/// <summary>An axis-aligned box.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Extents => Size * 0.5f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// The default box is a point at the origin, not an empty box, so growing from it takes in the
    /// origin too.
    /// </summary>
    public readonly Bounds Including(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public readonly Bounds Including(Bounds other) =>
        FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public readonly bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Center), Extents);

    /// <summary>
    /// A point inside comes back unchanged, which makes DistanceSquared 0 there.
    /// </summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    public readonly float DistanceSquared(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>The smallest axis-aligned box around this one after the transformation.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix) =>
        new(
            Vector3.Transform(Center, matrix),
            (
                Vector4.Abs(matrix.X) * Size.X + Vector4.Abs(matrix.Y) * Size.Y + Vector4.Abs(matrix.Z) * Size.Z
            ).AsVector3()
        );

    /// <summary>The distance is 0 when the ray starts inside.</summary>
    public readonly bool Intersects(Ray ray, out float distance)
    {
        var toMin = (Min - ray.Origin) / ray.Direction;
        var toMax = (Max - ray.Origin) / ray.Direction;
        // MinNumber and MaxNumber pass over the NaN of 0/0, which arises when the ray runs within
        // the plane of a face.
        var enter = Vector3.MinNumber(toMin, toMax);
        var leave = Vector3.MaxNumber(toMin, toMax);
        // Counted in lengths of ray.Direction. For a box from 2 to 4 and an origin at 0, direction
        // 1 enters at 2; direction -1 leaves at -2, below the floor of 0, and misses.
        distance = MathF.Max(MathF.Max(enter.X, enter.Y), MathF.Max(enter.Z, 0f));
        return distance <= MathF.Min(MathF.Min(leave.X, leave.Y), leave.Z);
    }
}
