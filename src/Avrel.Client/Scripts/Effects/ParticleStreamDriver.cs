/*
 * Routes the effect-part calls Setup, PlayPart and StopPart to NotYetBuilt.Reached, as does the
 * IsGpuDraw getter; no state is kept between them.
 */
namespace Avrel.Client.Effects;

/// <summary>Drives a stream of particles.</summary>
public sealed class ParticleStreamDriver : EffectPart
{
    public bool IsGpuDraw => NotYetBuilt.Reached<bool>();

    public override void Setup(EffectSettings settings, MagicCastData? castData) => NotYetBuilt.Reached();

    public override void PlayPart() => NotYetBuilt.Reached();

    public override void StopPart() => NotYetBuilt.Reached();
}
