namespace Avrel.Client.Entities;

/// <summary>An easing turn about the vertical.</summary>
internal static class Turning
{
    private const float ShortestDirectionSquared = 0.0001f;

    /// <summary>
    /// Quaternion components closer than this are one rotation, some thousandth of a degree apart. A monster that faces
    /// its target on the flat but stands above or below it keeps its turn order, whose step would write the same
    /// rotation again every frame and so stale its whole body for nothing.
    /// </summary>
    private const float SameRotation = 1e-5f;

    public static void Towards(Transform body, Vector3 direction, float sharePerSecond)
    {
        if (direction.Flat.LengthSquared() < ShortestDirectionSquared)
            return;

        var current = body.Rotation;
        var look = Quaternion.LookRotation(direction.Flat);
        if (IsSame(current, look))
            return;

        body.Rotation = Quaternion.SlerpClamped(current, look, sharePerSecond * Time.Delta);
    }

    /// <summary>Whether two unit quaternions turn alike, either sign.</summary>
    internal static bool IsSame(Quaternion a, Quaternion b)
    {
        var (x, y, z, w) = (a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W);
        if (MathF.Max(MathF.Max(MathF.Abs(x), MathF.Abs(y)), MathF.Max(MathF.Abs(z), MathF.Abs(w))) < SameRotation)
            return true;

        (x, y, z, w) = (a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);
        return MathF.Max(MathF.Max(MathF.Abs(x), MathF.Abs(y)), MathF.Max(MathF.Abs(z), MathF.Abs(w))) < SameRotation;
    }
}
