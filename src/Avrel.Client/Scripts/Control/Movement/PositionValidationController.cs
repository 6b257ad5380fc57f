/*
 * Brings characters back to the positions the server reports. AddValidateLocation queues the
 * reports, and OnUpdate empties the queue once a world exists, passing each living entity to
 * Validate. That picks by kind and drift: the player is jumped at once, while monsters and NPCs
 * walk a small drift off and are jumped for a large one.
 */
namespace Avrel.Client.Control;

/// <summary>Applies the server's word on where characters are: a small drift is walked off, a large one is jumped.</summary>
[Service(ServiceScope.Game)]
public sealed class PositionValidationController : Singleton<PositionValidationController>
{
    private const float ToleratedDrift = 0.15f;
    private const float JumpDrift = 3.743f;

    private readonly Queue<(int ObjectId, Vector3 Position, int Heading)> _reports = [];

    public void AddValidateLocation(ValidateLocationDto dto)
    {
        var report = (dto.ObjectId, dto.Position, dto.Heading);
        // A report equal in id, position and heading to one still waiting adds nothing.
        if (!_reports.Contains(report))
            _reports.Enqueue(report);
    }

    protected override void OnUpdate()
    {
        // The world is checked first, so that reports wait in the queue until there is one. After
        // that, a report for a missing or dead entity is dropped.
        while (World.Instance is { } world && _reports.TryDequeue(out var report))
        {
            // One that throws is logged and gone, and the others go on.
            if (world.GetEntityNoLockSync(report.ObjectId).IfAlive() is { IsDead: false } entity)
                Guarded.Run((entity, report.Position), static state => Validate(state.entity, state.Position));
        }
    }

    private static void Validate(Entity entity, Vector3 location)
    {
        var drift = VectorUtils.Distance2D(entity.Transform.Position, location);
        SyncProbe.Position("VALIDATE_LOC", entity, location);
        // At 2 m off, the player jumps and a monster walks, unless its action is already Move. At
        // 5 m both jump. A drift of 0.15 or less changes nothing.
        switch (entity)
        {
            case PlayerEntity when drift > ToleratedDrift:
                JumpPlayer(entity, location);
                break;
            case MonsterEntity or NpcEntity when drift > JumpDrift:
                entity.Transform.Position = GroundSnapHelper.SnapToGroundOrKeep(location);
                // A move still under way goes on from the new place, so its animation is asked for
                // again, without force.
                if (MoveAllCharacters.Instance?.IsMoving(entity.ObjectId) == true)
                    EntityActionVisual.StartMove(entity, walking: !entity.Running, force: false);
                break;
            case MonsterEntity
            or NpcEntity
                when drift > ToleratedDrift && drift < JumpDrift && entity.ActionSlot.Action != EntityActionKind.Move:
                EntityActionMachine.Instance?.Set(entity, EntityActionKind.Move, location);
                break;
        }
    }

    private static void JumpPlayer(Entity player, Vector3 location)
    {
        PlayerController.Instance?.ClearServerCorrection();
        player.Transform.Position = GroundSnapHelper.SnapToGroundOrKeep(location);
        if (PlayerController.Instance is not { IsMoving: true } || PlayerStateMachine.Instance is not { } machine)
            return;

        // Only a player who is still moving gets here; the state and then the event let the move
        // go on from the new position.
        if (machine.IsInLocomotion)
            machine.ChangeState(machine.State);
        machine.NotifyEvent(Event.MOVE_TO);
    }
}
