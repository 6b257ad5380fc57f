/*
 * Passes each call on to NotYetBuilt.Reached without using the arguments, and holds no state, so
 * calls do not depend on one another's order here.
 */
namespace Avrel.Client.Control;

/// <summary>Shakes and scripted views.</summary>
public static class CameraEffects
{
    public static void Shake(int intensity, int durationSec) => NotYetBuilt.Reached();

    public static void Special(
        int objectId,
        int dist,
        int yaw,
        int pitch,
        int timeMs,
        int durationMs,
        int turn,
        int rise,
        bool relative
    ) => NotYetBuilt.Reached();

    public static void Normal() => NotYetBuilt.Reached();
}
