namespace Avrel.Client.Control;

/// <summary>How long to blend out of a state, for the few that need longer than usual.</summary>
public static class AnimationExitCrossFade
{
    private static readonly Dictionary<string, float> ExitOverrides = SpecialAnimationNames
        .AtkSpecials.Concat(SpecialAnimationNames.PhysicalAtkSpecials)
        .Concat(SpecialAnimationNames.MagicAtkSpecials)
        .Where(state => state.ExitCrossFadeDuration.HasValue)
        .ToDictionary(state => state.Value, state => state.ExitCrossFadeDuration!.Value);

    public static float Resolve(Animator? animator) =>
        animator?.Current.Name is { } state && ExitOverrides.TryGetValue(state, out var seconds)
            ? seconds
            : LocomotionCrossFadeSettings.FixedDuration;
}
