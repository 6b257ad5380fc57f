/*
 * Starts a monster's state by cross-fade, or at once when the fade is zero. TryPlay applies the
 * rules on repeats and hands real fades to TryPlayRaw, which checks only for a missing controller
 * or name.
 */
namespace Avrel.Client.Animation;

/// <summary>Fades a monster to a state. Only its attacks restart.</summary>
public static class MonsterCrossFade
{
    public static bool TryPlay(
        IAnimationController? controller,
        string stateName,
        MonsterAnimState family,
        float? fade = null
    )
    {
        // Other states are left alone while they play, since starting a loop again would make it
        // jump.
        var restarts = family is MonsterAnimState.Atk01 or MonsterAnimState.SpAtk01;
        if (
            controller is null
            || string.IsNullOrEmpty(stateName)
            || (!restarts && PlayerLocomotionCrossFade.IsAlreadyPlaying(controller, stateName))
        )
            return false;

        var seconds = fade ?? LocomotionCrossFadeSettings.ResolveDuration(stateName, controller);
        if (seconds > 0)
            return TryPlayRaw(controller, stateName, seconds);

        // With no time to blend, the state is set directly and evaluated at once; the answer is
        // false if there is no animator.
        controller.Animator?.Play(stateName);
        controller.Animator?.Evaluate();
        return controller.Animator is not null;
    }

    public static bool TryPlayRaw(IAnimationController? controller, string stateName, float? fade = null)
    {
        if (controller is null || string.IsNullOrEmpty(stateName))
            return false;

        controller.CrossFadeInFixedTime(
            stateName,
            fade ?? LocomotionCrossFadeSettings.ResolveDuration(stateName, controller)
        );
        return true;
    }
}
