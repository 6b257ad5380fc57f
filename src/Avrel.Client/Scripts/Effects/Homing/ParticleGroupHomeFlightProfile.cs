namespace Avrel.Client.Effects;

/// <summary>How one flight anchor bends its arc: the side it flies on and its share of the side, lift and speed.</summary>
public record struct ParticleGroupHomeFlightProfile(
    bool IsFlightAnchor,
    float PathSideOffsetMultiplier,
    float PathSideOffsetScale,
    float PathHeightOffsetScale,
    float SpeedScale
)
{
    public static readonly ParticleGroupHomeFlightProfile DefaultAnchor = new(true, 1f, 1f, 1f, 1f);
    public static readonly ParticleGroupHomeFlightProfile MirroredAnchor = new(true, -1f, 1f, 1f, 1f);
}
