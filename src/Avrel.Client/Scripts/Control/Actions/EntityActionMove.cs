/*
 * Starts or re-aims a character's order in MoveAllCharacters from a packet or a bare point. Enter
 * picks between a fixed destination and a pawn to follow; both paths first settle the slot and the
 * position, then either report an arrival at once or retarget the existing order or begin a new
 * one. There is no Tick work to rely on, since the executor carries the order on from there.
 */
namespace Avrel.Client.Control;

/// <summary>Turns a move packet into an order of the movement executor, which reports the arrival.</summary>
public sealed class EntityActionMove(EntityActionMachine machine, KvPawnYaw pawnYaw) : IEntityActionProcess
{
    /// <summary>
    /// Other payloads, null included, and a chase whose pawn the world does not know start nothing
    /// and leave a running order as it was.
    /// </summary>
    public void Enter(Entity entity, object? payload)
    {
        if (MoveAllCharacters.Instance is not { } moves)
            return;

        switch (payload)
        {
            case CharMoveToLocationDto move:
                KvPawnRange.TrySnapUserToPacket(entity, move.OldPosition);
                StartMoveToPoint(moves, entity, move.NewPosition);
                break;
            case Vector3 point:
                StartMoveToPoint(moves, entity, point);
                break;
            case MoveToPawnDto chase when World.Instance?.GetEntityNoLockSync(chase.TarObjid) is { } pawn:
                StartMoveToPawn(moves, entity, pawn, chase);
                break;
        }
    }

    /// <summary>
    /// Without an Identity the entity keeps the gait it has.
    /// </summary>
    private static void TakeServerGait(Entity entity) => entity.Running = entity.Identity?.IsRunning ?? entity.Running;

    private void StartMoveToPoint(IMoveAllCharacters moves, Entity entity, Vector3 destination)
    {
        if (entity is UserEntity)
            TakeServerGait(entity);

        // Zeroed before any arrival is reported, because NotifyArrived reads it to tell a reached
        // point from a reached pawn.
        entity.ActionSlot.PawnDist = 0;
        KvPawnRange.ClearIgnoredPawn(entity);
        // A step this short counts as done. The old order is cancelled first, or it would go on
        // towards its former destination.
        if (VectorUtils.Distance2D(entity.Transform.Position, destination) <= MovementTarget.LeastMove)
        {
            moves.CancelMove(entity.ObjectId);
            machine.NotifyArrived(entity);
            return;
        }

        entity.ActionSlot.Destination = destination;
        if (moves.IsMoving(entity.ObjectId) && moves.GetMove(entity.ObjectId) is { } order)
        {
            order.RetargetPoint(destination, entity.Running);
            if (entity is UserEntity)
                order.ReplayUserGait();
        }
        else
        {
            Begin(moves, entity, new(destination, MovementTarget.PointStopDistance, entity.Running));
        }
    }

    private void StartMoveToPawn(IMoveAllCharacters moves, Entity entity, Entity pawn, MoveToPawnDto chase)
    {
        // The slot and targets stay untouched; only the walk ends.
        if (pawn.IsDead)
        {
            moves.CancelMove(entity.ObjectId);
            return;
        }

        var slot = entity.ActionSlot;
        TakeServerGait(entity);
        (entity.AttackTarget, slot.Target) = (pawn.Transform, pawn);
        // Snapped before the range test below, so that the distance is measured from the corrected
        // position.
        KvPawnRange.TrySnapUserToPacket(entity, chase.ObjPos);
        // A distance at or below LeastRing is replaced by the stop distance used for points.
        slot.PawnDist = chase.Distance > KvPawnRange.LeastRing ? chase.Distance : MovementTarget.PointStopDistance;
        KvPawnRange.IgnorePawnCollision(entity, pawn);
        // With a ring of 40 and the pawn 35 away, the chase is over before it starts.
        if (VectorUtils.Distance2D(entity.Transform.Position, pawn.Transform.Position) <= slot.PawnDist)
        {
            // An order left running would carry it off in its waiting pose.
            moves.CancelMove(entity.ObjectId);
            machine.NotifyArrived(entity);
            return;
        }

        // Only recorded in the slot; the order itself is given the pawn's Transform and the ring.
        slot.Destination = KvPawnRange.StopPointOnDistRing(
            entity.Transform.Position,
            pawn.Transform.Position,
            slot.PawnDist
        );
        // An order that has stopped or arrived is aimed again, not replaced.
        if (moves.GetMove(entity.ObjectId) is { } order)
        {
            // Read before the retarget, which may change it. A creature that stood still needs its
            // walk or run started, while one under way keeps its clip.
            var wasMoving = moves.IsMoving(entity.ObjectId);
            order.RetargetPawn(pawn.Transform, slot.PawnDist, entity.Running);
            if (entity is UserEntity)
                order.ReplayUserGait();
            else if (!wasMoving)
                EntityActionVisual.StartMove(entity, walking: !entity.Running, force: false);
        }
        else
        {
            Begin(moves, entity, new(pawn.Transform, slot.PawnDist, entity.Running));
        }
    }

    // A monster's or NPC's order plays no clip of its own, so a chase starts its walk or run here too, or it would
    // glide after its pawn in its waiting pose.
    private void Begin(IMoveAllCharacters moves, Entity entity, MovementTarget goal)
    {
        var order = new MovementData(entity, goal, pawnYaw);
        moves.AddMoveData(entity.ObjectId, order);
        if (entity is UserEntity)
            order.SyncUserGait();
        else
            EntityActionVisual.StartMove(entity, walking: !entity.Running, force: false);
    }
}
