/*
 * Restarts a swing even when the same one is playing, so quick blows each show; without a given
 * fade it takes FixedDuration, not the state's own.
 */
namespace Avrel.Client.Animation;

/// <summary>Starts a swing from its beginning, also over itself.</summary>
public static class PlayerBasicAttackCrossFade
{
    public static bool TryPlay(IAnimationController? controller, string stateName, float? fade = null)
    {
        if (controller is null || string.IsNullOrEmpty(stateName))
            return false;

        controller.CrossFadeRestartInFixedTime(stateName, fade ?? LocomotionCrossFadeSettings.FixedDuration);
        return true;
    }
}
