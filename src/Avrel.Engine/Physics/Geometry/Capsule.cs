namespace Avrel.Engine.Physics;

/// <summary>All points within a radius of a segment. With equal ends it is a sphere.</summary>
public readonly record struct Capsule(Vector3 A, Vector3 B, float Radius)
{
    public static Capsule Sphere(Vector3 center, float radius) => new(center, center, radius);

    public Vector3 Center => (A + B) * 0.5f;

    internal Extent Extent => Extent.Of(A, B).Grown(Radius);

    public Capsule Moved(Vector3 offset) => new(A + offset, B + offset, Radius);
}
