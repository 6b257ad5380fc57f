/*
 * Lets a set of triangles in its own space answer box and ray queries posed in world directions.
 * Shape fetches the set and caches what follows from Basis, so it has to run before the queries,
 * which find nothing while the set is null. Collect and Raycast search in the set's space and
 * bring the triangles found back through Placed.
 */
namespace Avrel.Engine.Physics;

/// <summary>A surface of triangles. It has no inside, and casts pass through it from behind.</summary>
public abstract class TriangleCollider : Collider
{
    /// <summary>
    /// Scratch shared by all instances, so two calls of Collect must not overlap.
    /// </summary>
    private static readonly List<int> Found = [];

    private ITriangleSet? _triangles;
    private Matrix4x4 _toLocal;
    private bool _isMirrored;

    private protected TriangleCollider() { }

    internal override void Collect(Vector3 relativeTo, in Extent box, List<Piece> pieces)
    {
        if (_triangles is null)
            return;

        var offset = Origin - relativeTo;
        Found.Clear();
        _triangles.Collect(box.Moved(-offset).Transformed(_toLocal), Found);
        foreach (var index in Found)
        {
            var triangle = Placed(index, offset);
            // Turning the box into local space enlarges it, so some triangles found there miss the
            // real one.
            if (triangle.Extent.Overlaps(box))
                pieces.Add(Piece.Of(triangle, index));
        }
    }

    internal override bool Raycast(in Ray ray, float length, out CastHit hit)
    {
        hit = default;
        var origin = Vector3.TransformNormal(ray.Origin - Origin, _toLocal);
        // Not normalised again, so distances hold in both spaces: at scale 2 the direction halves
        // along with the lengths.
        var direction = Vector3.TransformNormal(ray.Direction, _toLocal);
        if (_triangles?.Raycast(origin, direction, length, out var distance) is not (>= 0 and var index))
            return false;

        hit = new(this, ray.PointAt(distance), Placed(index, default).Normal, distance, index);
        return true;
    }

    private protected abstract ITriangleSet? Triangles();

    private protected sealed override Extent Shape()
    {
        _triangles = Triangles();
        _toLocal = Basis.Inverse;
        _isMirrored = Basis.GetDeterminant() < 0;
        return _triangles?.Extent.Transformed(Basis) ?? default;
    }

    /// <summary>
    /// A mirroring Basis reverses the winding; swapping b and c keeps the normal on the front that
    /// Raycast tested.
    /// </summary>
    private Triangle Placed(int index, Vector3 offset)
    {
        var matrix = Basis with { Translation = offset };
        var (a, b, c) = _triangles![index];
        (b, c) = _isMirrored ? (c, b) : (b, c);
        return new(Vector3.Transform(a, matrix), Vector3.Transform(b, matrix), Vector3.Transform(c, matrix));
    }
}
