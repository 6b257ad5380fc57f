/*
 * Holds 0.15 as the fixed blend duration; ResolveDuration goes straight to NotYetBuilt.Reached.
 */
namespace Avrel.Client.Animation;

/// <summary>How long gaits blend.</summary>
public static class LocomotionCrossFadeSettings
{
    public const float FixedDuration = 0.15f;

    public static float ResolveDuration(string state, BaseAnimationController controller) =>
        NotYetBuilt.Reached<float>();
}
