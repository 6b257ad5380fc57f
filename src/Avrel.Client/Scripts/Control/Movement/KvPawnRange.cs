namespace Avrel.Client.Control;

/// <summary>The rules of distance round a followed pawn, and to the server's position.</summary>
public static class KvPawnRange
{
    /// <summary>Farther than this from the server's position, a character is put there instead of being left to walk.</summary>
    public const float AdjustSkipUu = 200f;
    public const float AdjustSkipMeters = AdjustSkipUu * VectorUtils.KvUuToEngn;

    /// <summary>A stop distance up to this, in metres, counts as none.</summary>
    public const float LeastRing = 0.01f;

    private const float SameSpot = 0.001f;

    /// <summary>For anybody but the own character.</summary>
    public static bool TrySnapUserToPacket(Entity entity, Vector3 position)
    {
        if (entity is PlayerEntity || VectorUtils.Distance2D(entity.Transform.Position, position) <= AdjustSkipMeters)
            return false;

        Place(entity, GroundSnapHelper.SnapToGroundOrKeep(position));
        return true;
    }

    /// <summary>Lets a character come as close as it likes to the one pawn that it follows.</summary>
    public static void IgnorePawnCollision(Entity mover, Entity pawn)
    {
        ClearIgnoredPawn(mover);
        IgnoreBetween(mover, pawn, ignore: true);
        mover.ActionSlot.CollisionPawn = pawn;
    }

    public static void ClearIgnoredPawn(Entity? mover)
    {
        if (mover?.ActionSlot.CollisionPawn is not { } pawn)
            return;

        IgnoreBetween(mover, pawn, ignore: false);
        mover.ActionSlot.CollisionPawn = null;
    }

    /// <summary>The point at that distance from the pawn that lies towards the origin, at the origin's height.</summary>
    public static Vector3 StopPointOnDistRing(Vector3 origin, Vector3 pawn, float distance)
    {
        var offset = (origin - pawn).Flat;
        return distance <= LeastRing || offset.Length() < SameSpot
            ? origin
            : (pawn + offset.Normalized * distance) with
            {
                Y = origin.Y,
            };
    }

    internal static void Place(Entity entity, Vector3 position)
    {
        entity.Identity?.Position = position;
        EntitySpawnShared.ApplyGroundedTransform(entity.Object, position, entity.Transform.Rotation);
    }

    private static void IgnoreBetween(Entity a, Entity b, bool ignore)
    {
        if (!a.IsAlive() || !b.IsAlive())
            return;

        var others = b.GetAllInChildren<CapsuleMover>(includeInactive: true);
        foreach (var mover in a.GetAllInChildren<CapsuleMover>(includeInactive: true))
        {
            foreach (var other in others)
                mover.Ignore(other, ignore);
        }
    }
}
