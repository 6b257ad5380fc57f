/*
 * Keeps the last noted position and forward vector of its own transform for others to read.
 * OnUpdate renews the position after enough movement or enough time, and
 * NetworkCharacterControllerShare renews it when the character stops.
 */
namespace Avrel.Client.Entities;

/// <summary>Notes where the own character last stood and faced. It sends nothing: the position sender does.</summary>
public sealed class NetworkTransformShare : Singleton<NetworkTransformShare>
{
    private const float ShareDistance = 0.25f;
    private const float ShareSeconds = 10f;
    private const float ShareDegrees = 10f;

    private float _lastSharedPosTime;

    public Vector3 LastPosition { get; private set; }
    public Vector3 LastForward { get; private set; }
    public bool ShouldShareRotation { get; set; }

    /// <summary>
    /// Position and time change together, so a share from any caller also restarts the ten-second
    /// wait.
    /// </summary>
    public void SharePosition() => (LastPosition, _lastSharedPosTime) = (Transform.Position, Time.Now);

    public void ShareRotation()
    {
        // Measured from the last noted facing, not from the previous call, so small turns add up:
        // three turns of 4 degrees the same way are noted at 12.
        if (Vector3.Angle(LastForward, Transform.Forward) >= ShareDegrees)
            LastForward = Transform.Forward;
    }

    protected override void OnStart()
    {
        Enabled = World.Instance is not { OfflineMode: true };
        LastForward = Transform.Forward;
        SharePosition();
    }

    protected override void OnUpdate()
    {
        if (
            Vector3.Distance(Transform.Position, LastPosition) > ShareDistance
            || Time.Now - _lastSharedPosTime >= ShareSeconds
        )
            SharePosition();
    }
}
