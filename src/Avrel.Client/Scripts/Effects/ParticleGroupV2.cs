/*
 * Sends its emission binding and both GPU properties to NotYetBuilt.Reached, so reading a property
 * runs code.
 */
namespace Avrel.Client.Effects;

/// <summary>A group of particles.</summary>
public sealed class ParticleGroupV2 : Behaviour
{
    public void BindHostOwnedEmission() => NotYetBuilt.Reached();

    public bool IsGpuDraw => NotYetBuilt.Reached<bool>();

    public Material?[]? GpuMaterials => NotYetBuilt.Reached<Material?[]?>();
}
