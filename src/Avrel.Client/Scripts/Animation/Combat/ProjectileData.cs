namespace Avrel.Client.Animation;

public enum ProjectileImpactType
{
    /// <summary>The object outlives the hit, and is the subscribers' to look after.</summary>
    ArrowStick,

    /// <summary>The object is hidden and destroyed at the hit.</summary>
    EffectOnly,
}

/// <summary>The settings of a launch.</summary>
public sealed record ProjectileData
{
    [Authored]
    public ProjectileImpactType ImpactType { get; set; }

    /// <summary>The seconds that an arrow should take. When they are not believable, the distance decides.</summary>
    [Authored]
    public float FlyTime { get; set; } = 5f;
}
