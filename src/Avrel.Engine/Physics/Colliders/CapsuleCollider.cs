namespace Avrel.Engine.Physics;

/// <summary>A capsule along its object's y axis.</summary>
public sealed class CapsuleCollider : RoundCollider
{
    /// <summary>From tip to tip.</summary>
    [Authored]
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2f;

    private protected override Capsule BodyAround(Vector3 center) =>
        Along(Basis.Y.AsVector3().Normalized, center, Height);
}
