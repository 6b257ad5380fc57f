/*
 * Keeps a yaw that callers may set; both methods only call NotYetBuilt.Reached and leave their
 * arguments unused.
 */
namespace Avrel.Client.Control;

/// <summary>The game's third-person orbit camera.</summary>
public sealed class CameraController : Singleton<CameraController>
{
    public float Yaw { get; set; }

    public void SetTarget(SceneObject body) => NotYetBuilt.Reached();

    public void SetMask(int mask) => NotYetBuilt.Reached();
}
