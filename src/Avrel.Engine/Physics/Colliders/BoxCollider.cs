/*
 * Treats a box as a cube from -1 to 1, with one matrix out of that cube and one back into it.
 * Place runs Shape, which works out both matrices and the offset; Collect and Raycast only read
 * them. A new Center or Size therefore reaches them only at the next Place.
 */
namespace Avrel.Engine.Physics;

/// <summary>A box along its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    // A box flattened to nothing would have no inverse to take rays into it.
    private const float ThinnestHalf = 1e-4f;

    private Matrix4x4 _fromUnit;
    private Matrix4x4 _toUnit;
    private Vector3 _offset;

    [Authored]
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    [Authored]
    public Vector3 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector3.One;

    internal override void Collect(Vector3 relativeTo, in Extent box, List<Piece> pieces) =>
        pieces.Add(
            Piece.Box(
                Origin - relativeTo + _offset,
                _fromUnit.X.AsVector3(),
                _fromUnit.Y.AsVector3(),
                _fromUnit.Z.AsVector3()
            )
        );

    internal override bool Raycast(in Ray ray, float length, out CastHit hit)
    {
        hit = default;
        var origin = Vector3.TransformNormal(ray.Origin - Origin - _offset, _toUnit);
        // Not normalised again, so a distance found in the cube is also the distance along the
        // world ray.
        var direction = Vector3.TransformNormal(ray.Direction, _toUnit);
        var reciprocal = Extent.Reciprocal(direction);
        if (
            Vector3.LessThanAll(Vector3.Abs(origin), Vector3.One)
            || !new Extent(-Vector3.One, Vector3.One).Clip(origin, reciprocal, length, out var distance, out _)
        )
            return false;

        // The face that is met is that of the slab entered last.
        var entries = (-Vector3.CopySign(Vector3.One, reciprocal) - origin) * reciprocal;
        var axis = entries.X >= entries.Y ? 0 : 1;
        axis = entries.Z > entries[axis] ? 2 : axis;
        // A column of the inverse stays square to its face even under a skewed basis; the sign
        // turns it against the ray.
        var normal =
            Vector3.Normalize(new Vector3(_toUnit[0, axis], _toUnit[1, axis], _toUnit[2, axis]))
            * -MathF.Sign(reciprocal[axis]);
        hit = new(this, ray.PointAt(distance), normal, distance, -1);
        // Straight out from the face at x = 1 the last entry is -2: a ray leaving a face does not
        // meet it.
        return entries[axis] >= 0;
    }

    private protected override Extent Shape()
    {
        _offset = Vector3.TransformNormal(Center, Basis);
        _fromUnit = Matrix4x4.CreateScale(Vector3.Max(Vector3.Abs(Size) * 0.5f, new(ThinnestHalf))) * Basis;
        _toUnit = _fromUnit.Inverse;
        return new Extent(-Vector3.One, Vector3.One).Transformed(_fromUnit).Moved(_offset);
    }
}
