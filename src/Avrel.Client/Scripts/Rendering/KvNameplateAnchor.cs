namespace Avrel.Client.Rendering;

/// <summary>Where a nameplate floats.</summary>
public static class KvNameplateAnchor
{
    public static float CollisionHeightToEngnMeters(float collisionHeight) => NotYetBuilt.Reached<float>();
}
