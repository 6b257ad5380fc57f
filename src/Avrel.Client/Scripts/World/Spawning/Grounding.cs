namespace Avrel.Client.Entities;

/// <summary>The wide search for ground by which bodies are set down: the server's heights are only approximate.</summary>
internal static class Grounding
{
    private const float Above = 50f;
    private const float Below = 300f;

    /// <summary>The position itself where there is no ground.</summary>
    public static Vector3 Snap(Vector3 position, int? mask = null) =>
        GroundSnapHelper.SnapToGroundOrKeep(mask, position, Above, Below);

    public static bool TrySnap(Vector3 position, out Vector3 grounded) =>
        GroundSnapHelper.TrySnapToGround(position, out grounded, null, Above, Below);
}
