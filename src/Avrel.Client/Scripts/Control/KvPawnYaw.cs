/*
 * Takes requests to turn an actor, and forwards them to NotYetBuilt.Reached. EnsureDrive may
 * return null, and RequestLook accepts a null drive.
 */
namespace Avrel.Client.Control;

/// <summary>Turns characters at the server's rate.</summary>
[Service(ServiceScope.Game)]
public sealed class KvPawnYaw
{
    public KvPawnYawDrive? EnsureDrive(Transform actor) => NotYetBuilt.Reached<KvPawnYawDrive?>();

    public void RequestLook(KvPawnYawDrive? drive, Transform actor, Vector3 point, float rate) => NotYetBuilt.Reached();

    public void RequestYaw(Transform actor, float yawDegrees, float rate) => NotYetBuilt.Reached();
}
