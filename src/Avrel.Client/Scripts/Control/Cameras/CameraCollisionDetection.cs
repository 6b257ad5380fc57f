namespace Avrel.Client.Control;

/// <summary>Finds how far back the camera can stand.</summary>
public sealed class CameraCollisionDetection
{
    private const float LeastDistance = 0.05f;
    private const float LeastRadius = 0.01f;

    /// <summary>The layers that block the camera.</summary>
    public int Mask { get; set; }

    public float DetectSphereCollision(Vector3 lookAt, Quaternion rotation, float desired, float radius, float extra) =>
        Collisions.SphereCast(
            new(lookAt, rotation * Vector3.Back),
            MathF.Max(radius, LeastRadius),
            desired + extra,
            out var hit,
            Mask,
            triggers: false
        )
            ? MathF.Max(LeastDistance, MathF.Min(desired, hit.Distance))
            : desired;
}
