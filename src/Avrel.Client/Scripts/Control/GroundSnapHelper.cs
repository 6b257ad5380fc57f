namespace Avrel.Client.Control;

/// <summary>Finds the floor under a point.</summary>
public static class GroundSnapHelper
{
    public static Vector3 SnapToGroundOrKeep(int? mask, Vector3 position, float startAbove, float maxDistance) =>
        NotYetBuilt.Reached<Vector3>();
}
