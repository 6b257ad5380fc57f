namespace Avrel.Engine.Physics;

/// <summary>A sphere, scaled by its object's largest stretch.</summary>
public sealed class SphereCollider : RoundCollider
{
    private protected override Capsule BodyAround(Vector3 center) =>
        Capsule.Sphere(center, Radius * MathF.Max(Stretch.X, MathF.Max(Stretch.Y, Stretch.Z)));
}
