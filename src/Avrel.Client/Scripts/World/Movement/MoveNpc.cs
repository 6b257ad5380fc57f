/*
 * Walks and turns an NPC in the fixed step from orders set by direct calls: a point, a pawn to
 * follow, or an object to face. The calls only store the order; OnFixedStep first turns towards
 * the faced object, then follows the pawn, or else walks to the point. MoveToPoint makes each
 * stride, and OnFinish drops the destination, settles the NPC on the ground and reports the
 * arrival to EntityActionMachine. A facing order outlasts arrival, until StopRotateObject clears
 * it.
 */
namespace Avrel.Client.Entities;

/// <summary>Lets an NPC be walked by direct calls, in the fixed step, in place of orders from the server.</summary>
public sealed class MoveNpc : Behaviour
{
    private const float StandstillSquared = 1e-10f;
    private const float PathTurnSharePerSecond = 5f;

    public float RotationSpeed = 40f;

    /// <summary>Degrees. Turning pauses for a step in which something else has turned the NPC further.</summary>
    public float RotationThreshold = 0.01f;

    public float StoppingDistance = 0.1f;

    private NpcEntity? _entity;
    private Transform? _faced;
    private ModelMovePawn? _followed;
    private Vector3? _destination;
    private Quaternion _lastRotation;
    private Vector3 _lastPosition;
    private Vector3 _lastAskedAt;
    /// <summary>
    /// Carried between steps, because FallSpeed.After builds on it: in the air a step of 0.02 s
    /// takes off 0.56, and on the ground it is held at -1.25 or above.
    /// </summary>
    private float _verticalVelocity;
    private bool _hasStepped;

    public bool IsRotate => _faced is not null;
    public bool IsMoving => _destination is not null;

    public void MoveToTargetPosition(Vector3 point) => (_destination, _lastPosition) = (point, Transform.Position);

    public void MoveToPawn(ModelMovePawn request) => _followed = request;

    public void RotateInTargetObject(Transform target) => (_faced, _lastRotation) = (target, Transform.Rotation);

    public void StopRotateObject() => _faced = null;

    public void CancelMove() => _destination = null;

    /// <summary>Whether it has an order, or has moved by an unfinished one since it was last asked.</summary>
    public bool IsSpecialDetectedIsMoveObject()
    {
        if (IsMoving || _followed is not null)
            return true;

        if (Vector3.DistanceSquared(Transform.Position, _lastAskedAt) < StandstillSquared)
            return false;

        // With no order left, _hasStepped is still set only after CancelMove, as OnFinish clears
        // it; so a cancelled walker answers true as long as its position changes between calls.
        _lastAskedAt = Transform.Position;
        return _hasStepped;
    }

    public float GetMonsterSpeed() =>
        _entity?.Stats is not { } stats ? 0
        : _entity.Running ? stats.EngnSpeedRun
        : stats.EngnSpeedWalking;

    protected override void OnStart() => _entity = Get<NpcEntity>();

    protected override void OnFixedStep()
    {
        if (_faced.IsAlive() && Quaternion.Angle(_lastRotation, Transform.Rotation) <= RotationThreshold)
            Turning.Towards(Transform, _faced.Position - Transform.Position, RotationSpeed);
        // Recorded after the facing turn, so the next step's test sees only turns made since,
        // MoveToPoint's below included; a pause lasts one step unless the NPC is turned again.
        _lastRotation = Transform.Rotation;

        if (_followed is not null)
            Follow(_followed);
        else if (_destination is { } point && VectorUtils.Distance2D(Transform.Position, point) < StoppingDistance)
            OnFinish(point);
        else if (_destination is { } further)
            MoveToPoint(further);
    }

    private void Follow(ModelMovePawn request)
    {
        if (_entity is not { IsDead: false } || request.Pawn.IfAlive()?.Transform.Position is not { } point)
            return;

        if (VectorUtils.Distance2D(Transform.Position, point) > request.Distance)
            MoveToPoint(point);
        else
        {
            _followed = null;
            OnFinish(point);
        }
    }

    private void MoveToPoint(Vector3 point)
    {
        if (_entity?.GetCharacterController() is not { } mover)
            return;

        var remaining = (point - Transform.Position).Flat;
        var stride = GetMonsterSpeed() * Time.Delta;
        _verticalVelocity = FallSpeed.After(Time.Delta, _verticalVelocity, mover);
        _hasStepped = true;
        mover.Move(remaining.ClampLength(stride) with { Y = _verticalVelocity * stride });
        Turning.Towards(Transform, remaining.Normalized, PathTurnSharePerSecond);

        var isBlocked = Vector3.DistanceSquared(Transform.Position, _lastPosition) < StandstillSquared;
        if (isBlocked)
            OnFinish(point);
        _lastPosition = Transform.Position;
    }

    private void OnFinish(Vector3 point)
    {
        (_destination, _hasStepped) = (null, false);
        // X and Z come from the target, not from where the NPC stands, so a walk cut short as
        // blocked still ends on the target's spot.
        Transform.Position = GroundSnapHelper.SnapToGroundOrKeep(point with { Y = Transform.Position.Y });
        if (_entity is not null)
            EntityActionMachine.Instance?.NotifyArrived(_entity);
    }
}
