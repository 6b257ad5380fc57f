namespace Avrel.Client.Effects;

/// <summary>Marks a sub-object of an effect that flies home on its own.</summary>
public sealed class HomeProjectileFlightAnchor : Component
{
    [Authored]
    public ParticleGroupHomeFlightProfile Profile { get; set; } = ParticleGroupHomeFlightProfile.DefaultAnchor;
}
