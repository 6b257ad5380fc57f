/*
 * Corrects a body's position on fixed steps, against a target given by SetNewPosition. Drift
 * beyond the threshold clears IsPositionSynced and notes the time; once the allowed desync time
 * has passed, each step moves the body along the line from _lastPos to _serverPosition until it is
 * close enough. Pausing holds this off, and so does a missing Geodata, whose node size scales both
 * distances. The facing is only stored in RequestedYaw, which nothing here applies to the
 * transform.
 */
namespace Avrel.Client.Entities;

/// <summary>Slides a body to a position that it has strayed from. Spawners switch it off, since orders move their bodies.</summary>
public sealed class NetworkTransformReceive : Behaviour
{
    private const float SyncedShareOfNode = 0.1f;

    [Authored]
    private bool PositionSyncProtection { get; set; } = true;

    /// <summary>In nodes of the geodata.</summary>
    [Authored]
    private float PositionSyncNodesThreshold { get; set; } = 3f;

    [Authored]
    private float LerpDuration { get; set; } = 0.1f;

    [Authored]
    private int MaximumAllowedDesyncTimeMs { get; set; }

    private Vector3 _serverPosition;
    private Vector3 _lastPos;
    private float _progress;
    private float _lastDesyncAt;
    private bool _paused;

    public bool IsPositionSynced { get; private set; }

    /// <summary>The facing that was asked for, in degrees.</summary>
    public float RequestedYaw { get; private set; }

    public void SetNewPosition(Vector3 position)
    {
        // The height comes from the world's ground where there is a World, otherwise from the
        // given position.
        _serverPosition = position with { Y = World.Instance?.GetGroundHeight(position) ?? position.Y };
        (_lastPos, _progress) = (Transform.Position, 0);
    }

    public void SetFinalRotation(float yawDegrees) => RequestedYaw = yawDegrees;

    public void LookAt(Transform target) => LookAt(target.Position);

    public void LookAt(Vector3 point) =>
        RequestedYaw = VectorUtils.CalculateMoveDirectionAngle(Transform.Position, point);

    /// <summary>
    /// Also reports the position as synced, so after resuming only drift beyond the threshold
    /// starts a new correction.
    /// </summary>
    public void PausePositionSync() => IsPositionSynced = _paused = true;

    public void ResumePositionSync() => _paused = false;

    protected override void OnStart() => Enabled = World.Instance is not { OfflineMode: true };

    protected override void OnFixedStep()
    {
        using var _ = PerfProbe.Measure(PerfProbe.Slot.NetMove);
        if (!PositionSyncProtection || _paused || Geodata.Instance is not { NodeSize: var nodeSize })
            return;

        // Two limits keep the state from flickering: with nodes of 0.5 and a threshold of 3, a
        // correction starts beyond 1.5 and ends within 0.05.
        var distance = VectorUtils.Distance2D(Transform.Position, _serverPosition);
        if (IsPositionSynced && distance > nodeSize * PositionSyncNodesThreshold)
            (IsPositionSynced, _lastDesyncAt) = (false, Time.Realtime);
        if (IsPositionSynced || TimeUtils.ConvertSecToMs(Time.Realtime - _lastDesyncAt) <= MaximumAllowedDesyncTimeMs)
            return;

        IsPositionSynced = distance <= nodeSize * SyncedShareOfNode;
        if (IsPositionSynced)
            return;

        // Progress advances after its use, so the first step puts the body at _lastPos. With a
        // fixed step of 0.02 s and a duration of 0.1 s, each step adds 0.2 and the sixth reaches
        // the target.
        Transform.Position = Vector3.LerpClamped(_lastPos, _serverPosition, _progress);
        _progress += Time.FixedDelta / LerpDuration;
    }
}
