namespace Avrel.Client.Rendering;

/// <summary>Where the water is.</summary>
public static class KvWaterVolumes
{
    public static bool IsInWater(Vector3 point) => NotYetBuilt.Reached<bool>();
}
