namespace Avrel.Engine.Physics;

/// <summary>
/// A cylinder along its object's y axis, with flat ends: a basin, a tower or a post that a capsule's rounded top
/// would fit badly.
/// </summary>
public sealed class CylinderCollider : Collider
{
    private Vector3 _offset;
    private Vector3 _halfAxis;

    [Authored]
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    [Authored]
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    /// <summary>From end to end.</summary>
    [Authored]
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2f;

    /// <summary>The radius in world metres: the object's larger stretch across its axis.</summary>
    public float WorldRadius { get; private set; }

    internal override void Collect(Vector3 relativeTo, in Extent box, List<Piece> pieces) =>
        pieces.Add(Piece.Cylinder(Origin - relativeTo + _offset, _halfAxis, WorldRadius));

    internal override bool Raycast(in Ray ray, float length, out CastHit hit)
    {
        var piece = Piece.Cylinder(Origin + _offset - ray.Origin, _halfAxis, WorldRadius);
        var met =
            piece.Sweep(default, ray.Direction, length, out var distance, out var contact)
            && (distance > 0 || contact.Gap >= 0);
        hit = new(this, ray.PointAt(distance), contact.Normal, distance, -1);
        return met;
    }

    private protected override Extent Shape()
    {
        var stretch = Stretch;
        _offset = Vector3.TransformNormal(Center, Basis);
        _halfAxis = Basis.Y.AsVector3().Normalized * (MathF.Abs(Height) * stretch.Y / 2);
        WorldRadius = MathF.Abs(Radius) * MathF.Max(stretch.X, stretch.Z);

        // Across the axis the rim reaches the radius times the sine of each world axis's angle to it.
        var axis = _halfAxis.Normalized;
        var rim = WorldRadius * Vector3.SquareRoot(Vector3.Max(Vector3.Zero, Vector3.One - axis * axis));
        var reach = Vector3.Abs(_halfAxis) + rim;
        return new Extent(_offset - reach, _offset + reach);
    }
}
