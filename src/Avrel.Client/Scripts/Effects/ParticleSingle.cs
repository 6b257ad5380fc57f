/*
 * Routes the effect-part calls Setup, PlayPart and StopPart, and the loop override, to
 * NotYetBuilt.Reached without storing any of their arguments.
 */
namespace Avrel.Client.Effects;

/// <summary>One particle of an effect.</summary>
public sealed class ParticleSingle : EffectPart
{
    public override void Setup(EffectSettings settings, MagicCastData? castData) => NotYetBuilt.Reached();

    public override void PlayPart() => NotYetBuilt.Reached();

    public override void StopPart() => NotYetBuilt.Reached();

    public void SetRuntimeContinuousLoopOverride(bool active, bool loop) => NotYetBuilt.Reached();
}
