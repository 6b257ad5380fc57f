/*
 * Finds the emitters below a root and passes one request to each of them, keeping no state of its
 * own. Most methods walk a lent list from Parts, which "using" gives back at the end of the call,
 * so that list must not be kept. A null root behaves as a root without emitters.
 */
namespace Avrel.Client.Effects;

/// <summary>Emission windows, visibility and stops for every second-generation emitter under an instance.</summary>
public static class ParticleEmitterV2
{
    /// <summary>
    /// Returns a new list that the caller may keep, unlike the lent lists used below.
    /// </summary>
    public static List<IParticleEmitterV2> InChildren(Component? root, bool includeInactive)
    {
        var found = new List<IParticleEmitterV2>();
        if (root is null)
            return found;
        foreach (var part in root.GetAllInChildren<EffectPart>(includeInactive))
            if (part is IParticleEmitterV2 emitter)
                found.Add(emitter);
        return found;
    }

    /// <summary>
    /// A ParticleGroupV2 takes up its window when it is set up or played, so call this before
    /// playing. With skipFixedDuration, emitters of fixed duration keep their own timing.
    /// </summary>
    public static void SetEmissionWindow(
        Component? root,
        float windowSeconds,
        EmitterStopMode stopMode,
        bool skipFixedDuration
    )
    {
        using var parts = Parts(root, includeInactive: true);
        foreach (var part in parts)
            if (part is IParticleEmitterV2 emitter && !(skipFixedDuration && emitter.HasFixedDuration))
                emitter.SetEmissionWindow(windowSeconds, stopMode);
    }

    /// <summary>
    /// The fallback is also a lower bound: with fallback 2 and a longest emitter of 1.5, the result
    /// is 2.
    /// </summary>
    public static float MaxAuthoredDuration(Component? root, float fallback)
    {
        var longest = fallback;
        using var parts = Parts(root, includeInactive: true);
        foreach (var part in parts)
            if (part is IParticleEmitterV2 emitter)
                longest = MathF.Max(longest, emitter.AuthoredDuration);
        return longest;
    }

    /// <summary>
    /// Reaches ParticleGroupV2 parts only; other IParticleEmitterV2 types are left as they are.
    /// </summary>
    public static void BindHostOwnedEmission(Component? root)
    {
        if (root is null)
            return;
        using var groups = root.LendAllInChildren<ParticleGroupV2>(includeInactive: true);
        foreach (var group in groups)
            group.BindHostOwnedEmission();
    }

    /// <summary>True only when at least one enabled emitter exists and every enabled one has completed.</summary>
    public static bool TryAllComplete(Component? root, out bool anyEnabled)
    {
        anyEnabled = false;
        using var parts = Parts(root, includeInactive: false);
        foreach (var part in parts)
        {
            // Parts that are not running are skipped, so they cannot hold back completion. A false
            // result with anyEnabled true means something is still playing; with anyEnabled false,
            // nothing was running.
            if (part is not IParticleEmitterV2 emitter || !part.IsRunning)
                continue;
            anyEnabled = true;
            if (!emitter.IsComplete)
                return false;
        }

        return anyEnabled;
    }

    public static void SetVisible(Component? root, bool visible)
    {
        using var parts = Parts(root, includeInactive: true);
        foreach (var part in parts)
            (part as IParticleEmitterV2)?.SetStreamVisible(visible);
    }

    public static void StopAll(Component? root)
    {
        using var parts = Parts(root, includeInactive: true);
        foreach (var part in parts)
            if (part is IParticleEmitterV2)
                part.StopPart();
    }

    /// <summary>
    /// The fallback list lets callers loop and dispose without a null check of their own.
    /// </summary>
    private static LentList<EffectPart> Parts(Component? root, bool includeInactive) =>
        root?.LendAllInChildren<EffectPart>(includeInactive) ?? LentList<EffectPart>.Take();
}
