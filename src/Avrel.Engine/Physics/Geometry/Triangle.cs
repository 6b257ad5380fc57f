namespace Avrel.Engine.Physics;

/// <summary>Three corners, clockwise when seen from the front.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
{
    // Neighbours overlap by this share, so that no ray slips through the edge between them.
    private const float EdgeSlack = 1e-4f;

    /// <summary>Out of the front; zero for a triangle without area.</summary>
    public Vector3 Normal =>
        Vector3.Cross(B - A, C - A) is var facing && facing.Length() is > 0 and var length ? facing / length : default;

    public Extent Extent => Extent.Of(A, B).With(C);

    /// <summary>Where a ray meets the front, in multiples of its direction.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float length, out float distance)
    {
        distance = 0;
        var ab = B - A;
        var ac = C - A;
        var p = Vector3.Cross(direction, ac);
        var determinant = Vector3.Dot(ab, p);
        if (determinant <= 1e-12f)
            return false;

        var fromA = origin - A;
        var q = Vector3.Cross(fromA, ab);
        var u = Vector3.Dot(fromA, p) / determinant;
        var v = Vector3.Dot(direction, q) / determinant;
        distance = Vector3.Dot(ac, q) / determinant;
        return u >= -EdgeSlack && v >= -EdgeSlack && u + v <= 1 + EdgeSlack && distance >= 0 && distance <= length;
    }
}
