namespace Avrel.Client.Animation;

/// <summary>Fades between the states of standing and moving.</summary>
public static class PlayerLocomotionCrossFade
{
    public static bool IsAlreadyPlaying(Animator animator, string stateName) => NotYetBuilt.Reached<bool>();

    public static bool TryPlay(BaseAnimationController controller, string stateName, float? fixedDuration = null) =>
        NotYetBuilt.Reached<bool>();
}
