/*
 * Stateless entry point, called by AnimationManager's Trigger for basic and special attack states.
 */
namespace Avrel.Client.Animation;

/// <summary>Restarts a swing.</summary>
public static class PlayerBasicAttackCrossFade
{
    public static bool TryPlay(BaseAnimationController controller, string state, float? fade) =>
        NotYetBuilt.Reached<bool>();
}
