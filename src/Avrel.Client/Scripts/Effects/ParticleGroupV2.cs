namespace Avrel.Client.Effects;

/// <summary>A group of particles.</summary>
public sealed class ParticleGroupV2 : Behaviour
{
    public void BindHostOwnedEmission() => NotYetBuilt.Reached();

    public bool DrawsOnGpu => NotYetBuilt.Reached<bool>();
}
