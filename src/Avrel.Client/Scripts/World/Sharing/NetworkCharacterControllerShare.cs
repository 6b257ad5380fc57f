/*
 * Samples the controller's move direction on each fixed step and compares it with LastDirection to
 * decide whether to record it. A recorded direction also drives NetworkTransformShare on the same
 * object: its rotation flag follows whether the character moves, and a stop notes the position at
 * once. A missing World counts as online, so only offline mode disables the component.
 */
namespace Avrel.Client.Entities;

/// <summary>Notes the own character's direction: a start or a stop at once, a turn a few times a second.</summary>
public sealed class NetworkCharacterControllerShare : Singleton<NetworkCharacterControllerShare>
{
    private const float SameDirectionSquared = 1e-10f;

    [Authored]
    private int SharingLoopDelayMs { get; set; } = 100;

    private float _lastSharedAt;

    /// <summary>Of unit length, or zero.</summary>
    public Vector3 LastDirection { get; private set; }

    private static Vector3 Direction => PlayerController.Instance?.MoveDirection.Normalized ?? Vector3.Zero;

    public void ShareMoveDirection(Vector3 direction) => LastDirection = direction;

    public void ForceShareMoveDirection() => ShareMoveDirection(Direction);

    protected override void OnStart() => Enabled = World.Instance is not { OfflineMode: true };

    protected override void OnFixedStep()
    {
        // Read once, so that the check, the record and the rotation flag all use the same value.
        var direction = Direction;
        if (!ShouldShareMoveDirection(direction))
            return;

        ShareMoveDirection(direction);
        _lastSharedAt = Time.Realtime;
        var share = Get<NetworkTransformShare>();
        share?.ShouldShareRotation = direction != Vector3.Zero;
        if (direction == Vector3.Zero)
            share?.SharePosition();
    }

    /// <summary>
    /// A change between zero and non-zero passes at once. Any other change needs both the delay and
    /// a real difference: with 100 ms, a turn 40 ms after the last share waits, and is judged by
    /// the direction held when the time is up.
    /// </summary>
    private bool ShouldShareMoveDirection(Vector3 direction) =>
        VectorUtils.IsVectorZero2D(direction) != VectorUtils.IsVectorZero2D(LastDirection)
        || (
            TimeUtils.ConvertSecToMs(Time.Realtime - _lastSharedAt) >= SharingLoopDelayMs
            && Vector3.DistanceSquared(direction, LastDirection) >= SameDirectionSquared
        );
}
