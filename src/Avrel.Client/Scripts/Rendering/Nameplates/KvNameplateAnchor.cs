namespace Avrel.Client.Rendering;

/// <summary>Where, in world space, the top of an entity's head is.</summary>
public static class KvNameplateAnchor
{
    /// <summary>Metres, when the server gave none.</summary>
    public const float DefaultCollisionHeightMeters = 0.46f;

    /// <summary>Metres above the top of the collision shape.</summary>
    public const float DefaultHeadHeightOffsetMeters = -0.12f;

    private const float Unknown = 0.0001f;

    /// <summary>Above this the height is taken to be in server units, not metres.</summary>
    private const float LargestMetres = 2.5f;

    private const float UnitsPerMetre = 52.5f;

    public static float CollisionHeightToEngnMeters(float collisionHeight) =>
        collisionHeight <= Unknown ? DefaultCollisionHeightMeters
        : collisionHeight > LargestMetres ? collisionHeight / UnitsPerMetre
        : collisionHeight;

    /// <summary>Above the feet of an entity without a collider: twice its collision height.</summary>
    public static float HeightFromFeet(float collisionHeight, float headHeightOffset) =>
        2 * CollisionHeightToEngnMeters(collisionHeight) + headHeightOffset;

    public static Vector3 GetHeadWorldPos(Transform? target, float collisionHeight, float headHeightOffset)
    {
        if (!target.IsAlive())
            return Vector3.Zero;

        var controller = target.Get<CapsuleMover>() ?? target.GetInChildren<CapsuleMover>();
        var capsule = controller is null
            ? target.Get<CapsuleCollider>() ?? target.GetInChildren<CapsuleCollider>()
            : null;
        return GetHeadWorldPos(target, controller, capsule, collisionHeight, headHeightOffset);
    }

    /// <summary>For callers that keep the shapes. A shape found on a child still counts in the target's space.</summary>
    public static Vector3 GetHeadWorldPos(
        Transform? target,
        CapsuleMover? controller,
        CapsuleCollider? capsule,
        float collisionHeight,
        float headHeightOffset
    )
    {
        if (!target.IsAlive())
            return Vector3.Zero;

        var top =
            controller.IsAlive() ? target.TransformPoint(controller.Center + new Vector3(0, controller.Height / 2, 0))
            : capsule.IsAlive() ? target.TransformPoint(capsule.Center + new Vector3(0, capsule.Height / 2, 0))
            : target.Position + new Vector3(0, HeightFromFeet(collisionHeight, 0), 0);
        return top + new Vector3(0, headHeightOffset, 0);
    }
}
