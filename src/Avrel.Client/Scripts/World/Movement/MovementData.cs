/*
 * Carries one character towards a point or an actor, one step at a time. Step asks the target for
 * its current point, then finishes the order within the stop distance or moves on: other players
 * by a plain step with a floor probe, the rest through their character controller, if they have
 * one. Both ways turn the body through LookAlong. The end of an order clears IsMove; a Retarget
 * call makes the same object live again, with its fall speed and yaw drive kept.
 * ReconcileStoppedAnimation then brings an animator that still walks to rest.
 */
namespace Avrel.Client.Entities;

/// <summary>One character's order to go to a point, or up to another character.</summary>
public sealed partial class MovementData(Entity entity, MovementTarget target, KvPawnYaw? pawnYaw)
{
    /// <summary>
    /// In square metres: within 1 cm of the goal no step is taken.
    /// </summary>
    private const float ShortestStepSquared = 0.0001f;
    private const float SmallestCapsule = 0.001f;
    private const float FloorAbove = 0.7f;
    private const float FloorBelow = 15f;

    private KvPawnYawDrive? _yawDrive;
    /// <summary>
    /// Carried from step to step while Move lets the body fall; floating and StepCharInfo set it
    /// back to 0.
    /// </summary>
    private float _verticalVelocity;

    public Entity Entity => entity;
    public MovementTarget Target => target;

    /// <summary>Live until it arrives or is cancelled, or its character or its goal is lost.</summary>
    public bool IsMove { get; set; } = true;

    public bool IsOwnerDead => entity.IsDead;

    private bool IsPlayerPawn => entity is UserEntity or PlayerEntity;
    private Transform Transform => entity.Transform;

    public void RetargetPoint(Vector3 point, bool running)
    {
        IsMove = true;
        target.Set(point, MovementTarget.PointStopDistance, running);
    }

    public void RetargetPawn(Transform pawn, float stopDistance, bool running)
    {
        IsMove = true;
        target.Set(pawn, stopDistance, running);
    }

    /// <summary>
    /// The timer lives on the entity, so it runs on when an order is retargeted; Step advances it
    /// only for players, the own one and others.
    /// </summary>
    public float GetMoveTimer() => entity.LocomotionTimer;

    public void InheritMoveTimer(MovementData replaced)
    {
        if (IsPlayerPawn)
            entity.LocomotionTimer = replaced.GetMoveTimer();
    }

    /// <summary>Metres a second.</summary>
    public float GetSpeed() =>
        entity.Stats is { } stats
            ? KvPlayerMoveGait.Speed(
                GetMoveTimer(),
                entity.Running,
                !IsPlayerPawn,
                stats.EngnSpeedWalking,
                stats.EngnSpeedRun
            )
            : 0;

    internal void Step()
    {
        if (!entity.IsAlive() || IsOwnerDead || !target.TryGetTarget(out var point))
        {
            IsMove = false;
            return;
        }

        var remaining = (point - Transform.Position).Flat;
        // Height is left out, so a goal straight above or below counts as reached. With a stop
        // distance of 2, 1.9 m left gives 3.61 < 4 and finishes.
        if (remaining.LengthSquared() < target.Distance * target.Distance)
            OnFinish(point);
        else if (remaining.LengthSquared() > ShortestStepSquared)
        {
            // The timer advances first, because GetSpeed reads it for this same step.
            if (IsPlayerPawn)
                entity.LocomotionTimer += Time.Delta;
            SyncUserGait();
            if (entity is UserEntity)
                StepCharInfo(point, remaining);
            else
                Move(remaining);
        }
    }

    /// <summary>After the order: stops an animator that still walks. False while another action owns the animator.</summary>
    internal bool ReconcileStoppedAnimation()
    {
        if (!entity.IsAlive() || IsOwnerDead)
            return true;

        var action = entity.ActionSlot.Action;
        if (action is EntityActionKind.Stop or EntityActionKind.Attack or EntityActionKind.Skill)
            return false;

        if (entity.Animator?.Current.Name is not (CreatureEntity.WalkState or CreatureEntity.RunState))
            return true;

        // A slot still on Move is set to Idle through the machine; under any other action that
        // gets this far, only the standing animation is asked for.
        if (action == EntityActionKind.Move)
            EntityActionMachine.Instance?.Set(entity, EntityActionKind.Idle, null);
        else
            EntityActionVisual.PlayStandWait(entity);
        return true;
    }

    /// <summary>Other players go through everything, at the cost of one probe for the floor.</summary>
    private void StepCharInfo(Vector3 destination, Vector3 remaining)
    {
        var stepped = KvPawnWalk.TryStep(Transform.Position, destination, GetSpeed(), Time.Delta, out var position);
        // If no floor turns up between the two bounds, the height from the step stands.
        if (stepped && GroundSnapHelper.TryWalkFloor(position, FloorAbove, FloorBelow, out var floor))
            position.Y = floor;
        if (stepped)
            position = Afloat(position);
        _verticalVelocity = 0;

        LookAlong(remaining);
        // A turn due in this frame is written together with the position; without one, the
        // position is written only if a step was made.
        if (_yawDrive is not null && _yawDrive.TryConsumeStep(Time.Delta, out var rotation))
            Transform.SetPose(position, rotation);
        else if (stepped)
            Transform.Position = position;
    }

    private void Move(Vector3 remaining)
    {
        if ((entity as NetworkEntity)?.GetCharacterController() is { } mover)
        {
            _verticalVelocity = FallSpeed.After(Time.Delta, _verticalVelocity, mover);
            // At 5 m/s a frame of 0.5 s gives a stride of 2.5 m; with 1 m left, ClampLength cuts
            // it to 1 m.
            var stride = GetSpeed() * Time.Delta;

            // Never past the goal: in long frames it would step to and fro over it.
            if (mover is { IsRunning: true, Radius: > SmallestCapsule, Height: > SmallestCapsule })
                ObstaclePass.Move(mover, remaining.ClampLength(stride) with { Y = _verticalVelocity * stride });
            // With a body 2 m high and the surface at 10, sunken feet are held at 10 - 2 * 0.7 =
            // 8.6, and the fall starts again from 0.
            if (Afloat(Transform.Position) is var afloat && afloat != Transform.Position)
                (Transform.Position, _verticalVelocity) = (afloat, 0);
        }

        CrasherSlideLog.Sync(entity);
        LookAlong(remaining.Normalized);
    }

    /// <summary>
    /// Out of its depth, the feet are held where the shoulders meet the surface. The own character never goes so deep.
    /// </summary>
    private Vector3 Afloat(Vector3 feet) =>
        entity is not PlayerEntity && Swimming.TryFloat(feet, Swimming.BodyHeight(entity), out var floatsAt)
            ? feet with
            {
                Y = floatsAt,
            }
            : feet;

    private void LookAlong(Vector3 direction)
    {
        if (pawnYaw is null)
            return;

        // While combat facing follows someone, the order leaves the rotation alone and stops its
        // own drive, so that the two do not turn the body against each other.
        if (CombatFacingService.Instance?.HasFollow(entity.ObjectId) == true)
        {
            _yawDrive?.Stop();
            return;
        }

        _yawDrive ??= pawnYaw.EnsureDrive(Transform);
        pawnYaw.RequestLook(_yawDrive, Transform, Transform.Position + direction, KvPawnYaw.RotationRateYaw);
    }

    private void OnFinish(Vector3 point)
    {
        // Cleared before NotifyArrived: a retarget made from within that call sets it again, and
        // clearing it afterwards would lose the new order.
        IsMove = false;
        var position = Transform.Position;
        // A follower of an actor lands where it stands; otherwise the body goes onto the point
        // itself, with the ground sought from its present height. Afloat comes last, as the ground
        // found under deep water is the bottom.
        var landing = Afloat(
            GroundSnapHelper.SnapToGroundOrKeep(target.IsActorTarget() ? position : point with { Y = position.Y })
        );

        // Other players' controllers stay off while orders move them.
        if (entity is UserEntity)
            EntitySpawnShared.ApplyGroundedTransform(entity.Object, landing, Transform.Rotation);
        else
            Transform.Position = landing;
        if (entity is not PlayerEntity)
            EntityActionMachine.Instance?.NotifyArrived(entity);
    }
}
