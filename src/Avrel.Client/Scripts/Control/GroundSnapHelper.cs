/*
 * Declares floor queries that forward to NotYetBuilt.Reached without looking at the position or
 * the mask.
 */
namespace Avrel.Client.Control;

/// <summary>Finds the floor under a point.</summary>
public static class GroundSnapHelper
{
    public static Vector3 SnapToGroundOrKeep(int? mask, Vector3 position, float startAbove, float maxDistance) =>
        NotYetBuilt.Reached<Vector3>();

    public static bool TrySnapToGround(
        Vector3 position,
        out Vector3 snapped,
        int? mask,
        float startAbove,
        float maxDistance
    )
    {
        // The out value is the zero vector here, not the position passed in, so it must not be
        // used unless the answer is true.
        snapped = default;
        return NotYetBuilt.Reached<bool>();
    }

    public static bool TryWalkFloor(Vector3 position, float above, float below, out float height)
    {
        // Likewise 0, whatever the position's own height.
        height = default;
        return NotYetBuilt.Reached<bool>();
    }

    public static bool LiftIfUnderTerrain(Transform transform) => NotYetBuilt.Reached<bool>();

    public static bool HasFloorBelow(Vector3 point, float depth) => NotYetBuilt.Reached<bool>();
}
