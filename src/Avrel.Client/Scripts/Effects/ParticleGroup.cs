/*
 * Passes its effect-part calls, its loop override and its home-flight calls straight to
 * NotYetBuilt.Reached, and stores none of their arguments. TryGetHomeFlightProfile first sets its
 * out profile to default, since C# needs it assigned before the return.
 */
namespace Avrel.Client.Effects;

/// <summary>A group of particles drawn as one.</summary>
public sealed class ParticleGroup : EffectPart
{
    public override void Setup(EffectSettings settings, MagicCastData? castData) => NotYetBuilt.Reached();

    public override void PlayPart() => NotYetBuilt.Reached();

    public override void StopPart() => NotYetBuilt.Reached();

    public void SetRuntimeContinuousLoopOverride(bool active, bool loop) => NotYetBuilt.Reached();

    public bool IsHomeFlightAnchor() => NotYetBuilt.Reached<bool>();

    public bool TryGetHomeFlightProfile(out ParticleGroupHomeFlightProfile profile)
    {
        profile = default;
        return NotYetBuilt.Reached<bool>();
    }

    public void ApplyRuntimeHomeFlightProfile(ParticleGroupHomeFlightProfile profile) => NotYetBuilt.Reached();
}
