/*
 * Ends a character's movement and settles where it stands. StopLocomotion cancels the running move
 * and resets the follow data in the entity's ActionSlot, TryCorrectPosition may then place the
 * character on the ground at the server's stop point, and Enter only plays the standing pose
 * without cancelling anything. WouldOverlap guards the correction, so a spot where the body would
 * touch blocking geometry is refused.
 */
namespace Avrel.Client.Control;

/// <summary>Stops a character, and puts it on the server's spot when it has drifted far from there.</summary>
public sealed class EntityActionStop : IEntityActionProcess
{
    private const float Clearance = 0.05f;
    private const float LeastRadius = 0.01f;
    private const float RadiusShare = 0.85f;

    private static readonly int BlockMask = GroundSnapHelper.BuildWalkableMask(0);

    public static void StopLocomotion(Entity entity)
    {
        EntityActionVisual.CancelMove(entity);
        KvPawnRange.ClearIgnoredPawn(entity);
        entity.ActionSlot.PawnDist = 0;
        entity.ActionSlot.Destination = entity.Transform.Position;
    }

    /// <summary>A small difference is left to the next move.</summary>
    public static void TryCorrectPosition(Entity? entity, StopMoveDto? stop, bool skipCorrection)
    {
        if (entity?.Identity is null || stop is null)
            return;

        var spot = GroundSnapHelper.SnapToGroundOrKeep(stop.StopPos);
        // The distance is measured to the snapped spot, not to the raw server point, so a height
        // difference that snapping removes does not count as drift.
        if (
            skipCorrection
            || Vector3.Distance(entity.Transform.Position, spot) <= KvPawnRange.AdjustSkipMeters
            || WouldOverlap(entity, spot)
        )
            return;

        entity.ActionSlot.Destination = spot;
        KvPawnRange.Place(entity, spot);
    }

    public void Enter(Entity entity, object? payload) => EntityActionVisual.PlayStandWait(entity);

    public static bool WouldOverlap(Entity entity, Vector3 position)
    {
        if (entity.GetInChildren<CapsuleMover>() is not { } mover)
            return false;

        var center =
            position
            + (mover.Transform.TransformPoint(mover.Center) - entity.Transform.Position)
            + entity.Transform.Up * Clearance;
        // Half the length between the two cap centres, shortened by the clearance: height 1.8 and
        // radius 0.4 give 0.9 - 0.4 - 0.05 = 0.45. A squat body gives 0, which makes the capsule a
        // ball.
        var half = mover.Transform.Up * MathF.Max(0, mover.Height / 2 - mover.Radius - Clearance);
        return Collisions.Touches(
            new(center - half, center + half, MathF.Max(LeastRadius, mover.Radius * RadiusShare)),
            BlockMask,
            triggers: false
        );
    }
}
