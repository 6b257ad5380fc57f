namespace Avrel.Client.Control;

/// <summary>How long to blend out of a state, for the few that need longer than usual.</summary>
public static class AnimationExitCrossFade
{
    private static AnimationName[]? _exitOverrides;

    /// <summary>The seconds over which to leave the animator's current state.</summary>
    public static float Resolve(Animator? animator)
    {
        if (animator?.Current.Name is not { } state)
            return LocomotionCrossFadeSettings.FixedDuration;

        _exitOverrides ??=
        [
            .. SpecialAnimationNames
                .arrayAtkSpecials.Concat(SpecialAnimationNames.arrayPhisicalAtkSpecials)
                .Concat(SpecialAnimationNames.arrayMagicAtkSpecials)
                .Where(special => special.ExitCrossFadeDuration.HasValue),
        ];
        foreach (var exit in _exitOverrides)
        {
            if (exit.Value == state)
                return exit.ExitCrossFadeDuration!.Value;
        }

        return LocomotionCrossFadeSettings.FixedDuration;
    }
}
