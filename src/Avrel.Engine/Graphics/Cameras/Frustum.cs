using System.Runtime.Intrinsics;

namespace Avrel.Engine.Graphics;

/// <summary>The six planes around what a view can see.</summary>
public readonly struct Frustum
{
    // One plane to a lane, facing inwards; the last two lanes repeat the near and far planes.
    private readonly Vector256<float> _x,
        _y,
        _z,
        _offset;

    public Frustum(in Matrix4x4 worldToClip)
    {
        _x = Planes(worldToClip.X);
        _y = Planes(worldToClip.Y);
        _z = Planes(worldToClip.Z);
        _offset = Planes(worldToClip.W);

        static Vector256<float> Planes(Vector4 row) =>
            Vector256.Create(row.W) + Vector256.Create(row.X, -row.X, row.Y, -row.Y, row.Z, -row.Z, row.Z, -row.Z);
    }

    /// <summary>May answer true for a box just outside a corner; never false for one that is partly inside.</summary>
    public bool Intersects(in Bounds bounds)
    {
        var (center, extents) = (bounds.Center, bounds.Extents);
        var distance = _x * center.X + _y * center.Y + _z * center.Z + _offset;
        var reach = Vector256.Abs(_x) * extents.X + Vector256.Abs(_y) * extents.Y + Vector256.Abs(_z) * extents.Z;
        return Vector256.GreaterThanOrEqualAll(distance + reach, Vector256<float>.Zero);
    }

    /// <summary>
    /// Whether the box lies wholly inside every plane, as worked out by <see cref="Intersects"/>: then so does any box
    /// about the same centre that is no larger, which <see cref="Intersects"/> finds in view too.
    /// </summary>
    public bool Encloses(in Bounds bounds)
    {
        var (center, extents) = (bounds.Center, bounds.Extents);
        var distance = _x * center.X + _y * center.Y + _z * center.Z + _offset;
        var reach = Vector256.Abs(_x) * extents.X + Vector256.Abs(_y) * extents.Y + Vector256.Abs(_z) * extents.Z;
        return Vector256.GreaterThanOrEqualAll(distance - reach, Vector256<float>.Zero);
    }

    /// <summary>Whether a point lies inside every plane or less than <paramref name="margin"/> outside it.</summary>
    public bool Contains(Vector3 point, float margin)
    {
        var distance = _x * point.X + _y * point.Y + _z * point.Z + _offset;
        var length = Vector256.Sqrt(_x * _x + _y * _y + _z * _z);
        return Vector256.GreaterThanOrEqualAll(distance + length * margin, Vector256<float>.Zero);
    }
}
