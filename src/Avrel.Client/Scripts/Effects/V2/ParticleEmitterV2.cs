namespace Avrel.Client.Effects;

/// <summary>Emission windows, visibility and stops for every second-generation emitter under an instance.</summary>
public static class ParticleEmitterV2
{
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

    public static void SetEmissionWindow(
        Component? root,
        float windowSeconds,
        EmitterStopMode stopMode,
        bool skipFixedDuration
    )
    {
        foreach (var emitter in InChildren(root, includeInactive: true))
            if (!(skipFixedDuration && emitter.HasFixedDuration))
                emitter.SetEmissionWindow(windowSeconds, stopMode);
    }

    public static float MaxAuthoredDuration(Component? root, float fallback)
    {
        var longest = fallback;
        foreach (var emitter in InChildren(root, includeInactive: true))
            longest = MathF.Max(longest, emitter.AuthoredDuration);
        return longest;
    }

    public static void BindHostOwnedEmission(Component? root)
    {
        if (root is null)
            return;
        foreach (var group in root.GetAllInChildren<ParticleGroupV2>(includeInactive: true))
            group.BindHostOwnedEmission();
    }

    /// <summary>True only when at least one enabled emitter exists and every enabled one has completed.</summary>
    public static bool TryAllComplete(Component? root, out bool anyEnabled)
    {
        anyEnabled = false;
        foreach (var emitter in InChildren(root, includeInactive: false))
        {
            if (emitter is not Component { IsRunning: true })
                continue;
            anyEnabled = true;
            if (!emitter.IsComplete)
                return false;
        }

        return anyEnabled;
    }

    public static void SetVisible(Component? root, bool visible)
    {
        foreach (var emitter in InChildren(root, includeInactive: true))
            emitter.SetStreamVisible(visible);
    }

    public static void StopAll(Component? root)
    {
        if (root is null)
            return;
        foreach (var part in root.GetAllInChildren<EffectPart>(includeInactive: true))
            if (part is IParticleEmitterV2)
                part.StopPart();
    }
}
