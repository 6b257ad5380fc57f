namespace Avrel.Engine.Particles;

public enum ShapeKind
{
    /// <summary>From a disc, upwards, fanning out by the angle.</summary>
    Cone,
    Sphere,
    Hemisphere,

    /// <summary>From a level disc, outwards.</summary>
    Circle,

    /// <summary>From anywhere in a box, upwards.</summary>
    Box,
}

/// <summary>
/// Where particles start and which way they leave, in the emitter's space. A value held in the emitter itself: an
/// effect's copy takes it with the emitter's other numbers, where an object of its own was made for every copy.
/// </summary>
public struct EmitterShape
{
    public EmitterShape() { }

    public ShapeKind Kind;
    public Vector3 Offset;
    public float Radius;

    /// <summary>The share of the radius, from the rim inwards, in which particles start.</summary>
    public float Thickness = 1f;

    /// <summary>From a cone's axis to its side, in degrees.</summary>
    public float Angle = 25f;
    public Vector3 Size = Vector3.One;

    internal readonly (Vector3 Position, Vector3 Heading) Sample()
    {
        if (Kind == ShapeKind.Box)
            return (Offset + (new Vector3(Rng.Value, Rng.Value, Rng.Value) - new Vector3(0.5f)) * Size, Vector3.Up);

        if (Kind is ShapeKind.Sphere or ShapeKind.Hemisphere)
        {
            var heading = Rng.OnUnitSphere;
            if (Kind == ShapeKind.Hemisphere)
                heading.Y = MathF.Abs(heading.Y);
            return (Offset + heading * (Radius * Depth(dimensions: 3f)), heading);
        }

        var (sine, cosine) = MathF.SinCos(Rng.Value * MathF.Tau);
        var (outwards, depth) = (new Vector3(cosine, 0f, sine), Depth(dimensions: 2f));
        var (across, up) = Kind == ShapeKind.Circle ? (1f, 0f) : MathF.SinCos(Angle * Scalar.DegToRad * depth);
        return (Offset + outwards * (Radius * depth), outwards * across + Vector3.Up * up);
    }

    /// <summary>A share of the radius that spreads points evenly over an area or a volume.</summary>
    private readonly float Depth(float dimensions) =>
        MathF.Pow(Rng.Range(MathF.Pow(1f - Scalar.Clamp01(Thickness), dimensions), 1f), 1f / dimensions);
}
