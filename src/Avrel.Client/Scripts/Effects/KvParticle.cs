/*
 * A BaseEffect whose progress, play and timer calls each go straight to NotYetBuilt.Reached.
 */
namespace Avrel.Client.Effects;

/// <summary>The root of a particle effect.</summary>
public sealed class KvParticle : BaseEffect
{
    public override void SetProgress(float normalizedTime) => NotYetBuilt.Reached();

    public override void Play() => NotYetBuilt.Reached();

    public void ResetTimer() => NotYetBuilt.Reached();
}
