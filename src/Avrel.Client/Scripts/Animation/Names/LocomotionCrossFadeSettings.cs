namespace Avrel.Client.Animation;

/// <summary>How many seconds a cross-fade takes.</summary>
public static class LocomotionCrossFadeSettings
{
    public const float DefaultFixedDuration = 0.15f;

    /// <summary>The fade of a state that names none of its own.</summary>
    public static float FixedDuration { get; set; } = DefaultFixedDuration;

    /// <summary>The state's own fade, unless the state that is being left asks for a longer one.</summary>
    public static float ResolveDuration(string animName, IAnimationController? controller = null)
    {
        var fade = AnimTweenTable.Instance.TryGetTween(animName, out var tween) ? tween : FixedDuration;
        var exit = controller is null ? 0 : AnimationExitCrossFade.Resolve(controller.Animator);
        return exit > FixedDuration ? MathF.Max(exit, fade) : fade;
    }
}
