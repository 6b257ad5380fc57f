/*
 * Reduces each round shape to one capsule, Body, held relative to Origin. Place runs Shape, which
 * turns Center into world axes and has the subclass's BodyAround make the capsule; Collect,
 * Raycast and Touches then only move or measure it, so they see the state of the last Place.
 */
namespace Avrel.Engine.Physics;

/// <summary>What spheres, capsules and movers share: they stay round under any scale.</summary>
public abstract class RoundCollider : Collider
{
    private protected RoundCollider() { }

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

    /// <summary>In world axes and size, relative to the object's position.</summary>
    private protected Capsule Body { get; private set; }

    internal override void Collect(Vector3 relativeTo, in Extent box, List<Piece> pieces) =>
        pieces.Add(Piece.Of(Body.Moved(Origin - relativeTo)));

    internal override bool Raycast(in Ray ray, float length, out CastHit hit)
    {
        var piece = Piece.Of(Body.Moved(Origin - ray.Origin));
        // At distance 0 the ray starts touching or inside; a negative gap means inside, which is
        // no hit.
        var met =
            piece.Sweep(default, ray.Direction, length, out var distance, out var contact)
            && (distance > 0 || contact.Gap >= 0);
        hit = new(this, ray.PointAt(distance), contact.Normal, distance, -1);
        return met;
    }

    /// <summary>Whether a ball reaches it: the ball's centre lies within both radii of the body's segment.</summary>
    internal bool Touches(Vector3 center, float radius)
    {
        var (point, along) = (center - Origin, Body.B - Body.A);
        var lengthSquared = along.LengthSquared();
        // A sphere's segment has no length, so t stays 0 rather than dividing by zero.
        var t = lengthSquared > 0 ? Scalar.Clamp01(Vector3.Dot(point - Body.A, along) / lengthSquared) : 0;
        var reach = Body.Radius + radius;
        return Vector3.DistanceSquared(point, Body.A + along * t) <= reach * reach;
    }

    private protected abstract Capsule BodyAround(Vector3 center);

    private protected sealed override Extent Shape() =>
        (Body = BodyAround(Vector3.TransformNormal(Center, Basis))).Extent;

    private protected Capsule Along(Vector3 axis, Vector3 center, float height)
    {
        var stretch = Stretch;
        var radius = Radius * MathF.Max(stretch.X, stretch.Z);
        // Height counts the round ends: 2 with radius 0.5 leaves 0.5 each way from the centre.
        // Height 0.8 would leave -0.1, so 0 makes it a sphere.
        var reach = axis * MathF.Max(0, height * stretch.Y / 2 - radius);
        return new(center - reach, center + reach, radius);
    }
}
