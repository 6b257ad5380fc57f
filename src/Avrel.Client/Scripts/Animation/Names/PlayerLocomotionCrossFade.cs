/*
 * Cross-fades a player to a looping state, and answers false when there is nothing to start. The
 * check on what plays already is shared with MonsterCrossFade.
 */
namespace Avrel.Client.Animation;

/// <summary>Fades to a looping state, unless it is playing already.</summary>
public static class PlayerLocomotionCrossFade
{
    /// <summary>
    /// Without an animator nothing counts as playing, so the fade is still asked of the controller.
    /// </summary>
    public static bool IsAlreadyPlaying(Animator? animator, string stateName) =>
        animator?.Entering.Is(stateName) ?? false;

    public static bool IsAlreadyPlaying(IAnimationController? controller, string stateName) =>
        IsAlreadyPlaying(controller?.Animator, stateName);

    /// <summary>
    /// An empty name is skipped like a state already playing.
    /// </summary>
    public static bool ShouldSkip(IAnimationController? controller, string stateName) =>
        string.IsNullOrEmpty(stateName) || IsAlreadyPlaying(controller, stateName);

    public static bool TryPlay(IAnimationController? controller, string stateName, float? fade = null)
    {
        if (controller is null || ShouldSkip(controller, stateName))
            return false;

        controller.CrossFadeInFixedTime(
            stateName,
            fade ?? LocomotionCrossFadeSettings.ResolveDuration(stateName, controller)
        );
        return true;
    }
}
