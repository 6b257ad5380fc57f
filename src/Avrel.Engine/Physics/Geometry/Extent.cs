namespace Avrel.Engine.Physics;

/// <summary>An axis-aligned box kept by its corners, the form that tree walks want.</summary>
internal readonly record struct Extent(Vector3 Min, Vector3 Max)
{
    public static Extent Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Extent Of(Vector3 a, Vector3 b) => new(Vector3.MinNative(a, b), Vector3.MaxNative(a, b));

    /// <summary>The per-axis reciprocal of a ray's direction, kept finite so that no slab test yields NaN.</summary>
    public static Vector3 Reciprocal(Vector3 direction) =>
        Vector3.One / Vector3.CopySign(Vector3.MaxNative(Vector3.Abs(direction), new Vector3(1e-20f)), direction);

    public Extent With(Vector3 point) => new(Vector3.MinNative(Min, point), Vector3.MaxNative(Max, point));

    public Extent With(in Extent other) => new(Vector3.MinNative(Min, other.Min), Vector3.MaxNative(Max, other.Max));

    public Extent Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Extent Moved(Vector3 offset) => new(Min + offset, Max + offset);

    public Extent Swept(Vector3 travel) => With(Moved(travel));

    public bool Overlaps(in Extent other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public bool Contains(in Extent other) =>
        Vector3.LessThanOrEqualAll(Min, other.Min) && Vector3.LessThanOrEqualAll(other.Max, Max);

    /// <summary>The box around this one after the rotation and scale of a matrix.</summary>
    public Extent Transformed(in Matrix4x4 basis)
    {
        var center = Vector3.TransformNormal(Center, basis);
        var half = Size * 0.5f;
        var reach =
            Vector4.Abs(basis.X).AsVector3() * half.X
            + Vector4.Abs(basis.Y).AsVector3() * half.Y
            + Vector4.Abs(basis.Z).AsVector3() * half.Z;
        return new Extent(center - reach, center + reach);
    }

    /// <summary>The stretch of a ray, up to a length, that lies inside the box.</summary>
    public bool Clip(Vector3 origin, Vector3 reciprocal, float length, out float enter, out float exit)
    {
        var toMin = (Min - origin) * reciprocal;
        var toMax = (Max - origin) * reciprocal;
        var near = Vector3.MinNative(toMin, toMax);
        var far = Vector3.MaxNative(toMin, toMax);
        enter = float.MaxNative(float.MaxNative(near.X, near.Y), float.MaxNative(near.Z, 0));
        exit = float.MinNative(float.MinNative(far.X, far.Y), float.MinNative(far.Z, length));
        return enter <= exit;
    }
}
