namespace Avrel.Client.Animation;

/// <summary>How many seconds a projectile takes for so many metres. All kinds accelerate alike, from rest.</summary>
public static class ProjectileFlightTimeCalculator
{
    public const float KvUuToEngn = 0.01904762f;

    // Arrows and skill projectiles share one acceleration, so equal distances take them equally long.
    public const float KvProjectileAccelUuPerSec2 = 3000;
    public const float KvProjectileAccelEngnPerSec2 = 57.14286f;
    public const float KvSkillProjectileAccelUuPerSec2 = 3000;
    public const float KvSkillProjectileAccelEngnPerSec2 = 57.14286f;

    // The constant speeds of the desktop game, kept for reference: no flight is timed by them.
    public const float KvArrowSpeedUuPerSec = 1500;
    public const float KvArrowSpeedEngnPerSec = 28.57143f;
    public const float KvArrowSpeedMetersPerSec = 28.57143f;
    public const float KvArrowSpeedIfCmScale = 15;
    public const float KvSkillProjectileSpeedUuPerSec = 1000;
    public const float KvSkillProjectileSpeedEngnPerSec = 19.04762f;

    public const float ShortestFlightSeconds = 0.01f;

    public static float CalculateKvAccelFlightTimeSeconds(float distance) =>
        MathF.Max(MathF.Sqrt(2 * MathF.Max(distance, 0) / KvProjectileAccelEngnPerSec2), ShortestFlightSeconds);

    public static float CalculateKvArrowFlightTimeSeconds(float distance) =>
        CalculateKvAccelFlightTimeSeconds(distance);

    public static float CalculateKvSkillFlightTimeSeconds(float distance) =>
        CalculateKvAccelFlightTimeSeconds(distance);
}
