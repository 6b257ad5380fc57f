namespace Avrel.Client.Effects;

/// <summary>The flight profile a particle group carries when it is the anchor of a homing flight.</summary>
public readonly record struct ParticleGroupHomeFlightProfile(
    bool isFlightAnchor,
    float pathSideOffsetMultiplier,
    float pathSideOffsetScale,
    float pathHeightOffsetScale,
    float speedScale
)
{
    public static ParticleGroupHomeFlightProfile DefaultAnchor => new(true, 1f, 1f, 1f, 1f);

    public static ParticleGroupHomeFlightProfile MirroredAnchor => new(true, -1f, 1f, 1f, 1f);

    public bool IsAnchor => isFlightAnchor;
}
