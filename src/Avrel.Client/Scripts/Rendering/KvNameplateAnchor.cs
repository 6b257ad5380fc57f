namespace Avrel.Client.Rendering;

/// <summary>Where a nameplate floats.</summary>
public static class KvNameplateAnchor
{
    private const float DefaultHeightMetres = 0.46f;
    private const float LargestHeightInMetres = 2.5f;
    private const float UnitsPerMetre = 52.5f;

    /// <summary>Heights above 2.5 are in server units, smaller ones already in metres; none counts as 0.46 m.</summary>
    public static float CollisionHeightToEngnMeters(float collisionHeight) =>
        collisionHeight switch
        {
            <= 0.0001f => DefaultHeightMetres,
            > LargestHeightInMetres => collisionHeight / UnitsPerMetre,
            _ => collisionHeight,
        };

    /// <summary>The top of the body's capsule, or twice the collision height over its feet, raised by the offset.</summary>
    public static Vector3 GetHeadWorldPos(Transform? target, float collisionHeight, float headHeightOffset)
    {
        if (target is null)
            return Vector3.Zero;

        if (target.GetInChildren<CapsuleMover>(includeInactive: true) is { } mover)
        {
            var body = mover.WorldCapsule;
            return (body.A.Y > body.B.Y ? body.A : body.B) + Vector3.Up * (body.Radius + headHeightOffset);
        }

        if (target.GetInChildren<CapsuleCollider>(includeInactive: true) is { } capsule)
        {
            var top = capsule.Transform.TransformPoint(capsule.Center + Vector3.Up * (capsule.Height * 0.5f));
            return top + Vector3.Up * headHeightOffset;
        }

        return target.Position + Vector3.Up * (2f * CollisionHeightToEngnMeters(collisionHeight) + headHeightOffset);
    }
}
