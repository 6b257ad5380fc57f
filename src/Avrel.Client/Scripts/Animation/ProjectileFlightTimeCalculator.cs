/*
 * Offers flight times in seconds for a given distance, with separate entry points for arrows and
 * skills.
 */
namespace Avrel.Client.Animation;

/// <summary>How long projectiles fly.</summary>
public static class ProjectileFlightTimeCalculator
{
    public static float CalculateKvArrowFlightTimeSeconds(float distance) => NotYetBuilt.Reached<float>();

    public static float CalculateKvSkillFlightTimeSeconds(float distance) => NotYetBuilt.Reached<float>();
}
