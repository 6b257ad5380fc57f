namespace Avrel.Client.Control;

/// <summary>Moves the own character to the point or the pawn that the server ordered.</summary>
public sealed class PlayerController : Singleton<PlayerController>
{
    private const float Gravity = 28;
    private const float GroundedFallSpeed = -1.25f;
    private const float MostStepHeight = 32 * VectorUtils.KvUuToEngn;
    private const float StepClearance = 0.01f;
    private const float FacingDegrees = 3;
    private const float FacingRate = 5;

    /// <summary>
    /// How far the floor may sink under a character already out of its depth, in metres for each metre walked: a level
    /// bottom, but not a sea floor that falls gently away into the deep, however short the steps of a fast frame.
    /// </summary>
    private const float LevelFloorSlope = 0.02f;

    private readonly PlayerMovementSpeedCalculator _speeds = new();
    private readonly PlayerPositionSender _reports = new();
    private CapsuleMover? _mover;
    private MovementTarget? _goal;
    private float _verticalVelocity;
    private float _moveTimer;
    private bool _goalWasBehind;
    private bool _switchedToRun;
    private Vector3? _attackerPosition;
    private float _speedCorrection;
    private float _speedCorrectionTime;

    public bool IsMoving { get; private set; }

    /// <summary>The level way that is left to go; zero while standing.</summary>
    public Vector3 MoveDirection =>
        IsMoving && _goal is not null ? (_goal.GetTarget() - Transform.Position).Flat : Vector3.Zero;

    private static PlayerStateMachine? Machine => PlayerStateMachine.Instance;
    private bool RunMode => PlayerEntity.Instance?.Running ?? _goal is { IsRunning: true };

    public Vector3 GetPlayerPosition() => Transform.Position;

    public void UpdateRunSpeed(float metresPerSecond) => _speeds.RunSpeed = metresPerSecond;

    public void UpdateWalkSpeed(float metresPerSecond) => _speeds.WalkSpeed = metresPerSecond;

    /// <summary>A new goal during a move keeps the gait.</summary>
    public void MoveToPoint(MovementTarget goal)
    {
        _goal = goal;
        _attackerPosition = null;
        _goalWasBehind = VectorUtils.IsTargetBehindPlayer(goal.GetTarget(), Transform);
        IsMoving = true;
    }

    public void StopMove()
    {
        IsMoving = _switchedToRun = false;
        _moveTimer = 0;
        ClickManager.Instance?.HideLocator();
    }

    public void StopForServerAction()
    {
        if (IsMoving)
            StopMove();

        // Also after arriving, or a step of the target would drag the character along in mid-swing.
        Machine?.IsMoveToPawn = false;
    }

    public void RotateToAttacker(Vector3 position) => _attackerPosition = position;

    /// <summary>Makes the character cover its own way in the time that the server needs for its way.</summary>
    public void AddMoveCorrection(Vector3 serverOrigin, Vector3 destination)
    {
        ClearServerCorrection();
        var speed = _speeds.GetSpeed(RunMode);
        var serverWay = VectorUtils.Distance2D(serverOrigin, destination);
        if (speed <= 0 || serverWay <= 0)
            return;

        _speedCorrectionTime = serverWay / speed;
        _speedCorrection = (VectorUtils.Distance2D(Transform.Position, destination) - serverWay) / _speedCorrectionTime;
    }

    public void ClearServerCorrection() => _speedCorrection = _speedCorrectionTime = 0;

    public void InitMoveToPawn(MoveToPawnDto order)
    {
        if (PlayerEntity.Instance is { } player && World.Instance?.GetEntityNoLockSync(order.TarObjid) is { } pawn)
            ThinkMoveToPawn(new ModelMovePawn(player, pawn, order.Distance));
    }

    public static void ThinkMoveToPawn(ModelMovePawn order) =>
        Machine?.ChangeIntention(Intention.INTENTION_MOVE_TO_PAWN, order);

    protected override void OnStart()
    {
        _mover = Get<CapsuleMover>();
        _mover?.StepHeight = MathF.Min(MostStepHeight, _mover.Height + 2 * _mover.Radius - StepClearance);
    }

    protected override void OnUpdate()
    {
        if (!IsMoving && _attackerPosition is { } attacker)
            TurnTowards(attacker);

        _speedCorrectionTime -= Time.Delta;
        if (_speedCorrectionTime <= 0)
            ClearServerCorrection();

        if (_mover is { IsRunning: true } && _goal is not null && (IsMoving || Machine is { IsMoveToPawn: true }))
            Pursue(_mover, _goal);
    }

    private void TurnTowards(Vector3 attacker)
    {
        if (VectorUtils.IsFacingAttacker(Transform, attacker, FacingDegrees))
        {
            _attackerPosition = null;
            return;
        }

        var look = Quaternion.LookRotation(attacker - Transform.Position);
        Transform.Rotation = Quaternion.SlerpClamped(Transform.Rotation, look, Time.Delta * FacingRate);
    }

    private void Pursue(CapsuleMover mover, MovementTarget goal)
    {
        if (!goal.TryGetTarget(out var point))
        {
            Machine?.IsMoveToPawn = false;
            Arrive();
            return;
        }

        var way = (point - Transform.Position).Flat;
        if (way.Length() > goal.Distance)
        {
            // The pawn has walked away again.
            if (!IsMoving)
            {
                MoveToPoint(goal);
                Machine?.StartAnimMoveTo();
            }

            Step(mover, way);
        }
        else if (IsMoving)
        {
            if (!goal.IsActorTarget())
                Transform.Position = point with { Y = Transform.Position.Y };
            Arrive();
        }
    }

    // A run that the server turns into a walk mid-move shows a walk again, or the run's clip would slide at walking speed.
    private void SwitchWalkToRun(bool runs)
    {
        if (runs == _switchedToRun)
            return;

        _switchedToRun = runs;
        Machine?.ChangeState(runs ? PlayerState.RUNNING : PlayerState.WALKING);
        Machine?.NotifyEvent(Event.MOVE_TO);
    }

    private void Arrive()
    {
        if (Machine is { IsInLocomotion: true } machine)
            machine.NotifyEvent(Event.ARRIVED);
        StopMove();
    }

    /// <summary>
    /// Whether the step from <paramref name="from"/> took the character where the water comes over its shoulders. Deep water
    /// stops it as a wall does, rather than let it walk on along the bottom of the sea; one that stands in it already,
    /// as after a teleport, may still walk wherever the bottom does not fall away, and so out.
    /// </summary>
    private bool OutOfItsDepth(CapsuleMover mover, Vector3 from)
    {
        var shoulders = Vector3.Up * (mover.Height * Swimming.ShoulderShare);
        return KvWaterVolumes.IsInWater(Transform.Position + shoulders)
            && (
                !KvWaterVolumes.IsInWater(from + shoulders)
                || Transform.Position.Y < from.Y - LevelFloorSlope * VectorUtils.Distance2D(from, Transform.Position)
            );
    }

    private void Step(CapsuleMover mover, Vector3 way)
    {
        var seconds = Time.Delta;
        _moveTimer += seconds;
        var runs = !KvPlayerMoveGait.IsWalkStart(_moveTimer, RunMode, npc: false);
        SwitchWalkToRun(runs);

        _verticalVelocity = mover.IsGrounded
            ? MathF.Max(_verticalVelocity, GroundedFallSpeed)
            : _verticalVelocity - Gravity * seconds;

        var turn = Scalar.SharePerFrame(PlayerMovementSpeedCalculator.GetSpeedRotate(_goalWasBehind), seconds);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, Quaternion.LookRotation(way), turn);

        // A long frame must not carry the character over the goal, and then back and forth.
        var stride = way.ClampLength(MathF.Max(0, _speeds.GetSpeed(runs) + _speedCorrection) * seconds);
        var from = Transform.Position;
        ObstaclePass.MoveSteer(mover, stride with { Y = _verticalVelocity * seconds });
        if (OutOfItsDepth(mover, from))
        {
            // Held at the edge of the deep as by a wall, but not in the air: one that steps off a ledge still falls.
            Transform.Position = from;
            mover.Move(Vector3.Up * (_verticalVelocity * seconds));
        }
        _reports.TickWhileMoving(
            Transform.Position,
            PlayerPositionSender.ToKvHeading(Transform.EulerAngles.Y),
            seconds
        );
    }
}
