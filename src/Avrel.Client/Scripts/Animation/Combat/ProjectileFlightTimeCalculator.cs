namespace Avrel.Client.Animation;

/// <summary>How many seconds a projectile takes for so many metres. All kinds accelerate alike, from rest.</summary>
public static class ProjectileFlightTimeCalculator
{
    /// <summary>3000 server units.</summary>
    public const float KvProjectileAccelEngnPerSec2 = 57.14286f;
    public const float ShortestFlightSeconds = 0.01f;

    public static float CalculateKvAccelFlightTimeSeconds(float distance) =>
        MathF.Max(MathF.Sqrt(2 * MathF.Max(distance, 0) / KvProjectileAccelEngnPerSec2), ShortestFlightSeconds);

    public static float CalculateKvArrowFlightTimeSeconds(float distance) =>
        CalculateKvAccelFlightTimeSeconds(distance);

    public static float CalculateKvSkillFlightTimeSeconds(float distance) =>
        CalculateKvAccelFlightTimeSeconds(distance);
}
