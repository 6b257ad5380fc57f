namespace Avrel.Client.Control;

/// <summary>How fast a bow shot's clip plays.</summary>
public readonly record struct BowAnimation(
    float AttackSpeedMultiplier,
    float ClientAnimRate,
    float ClientPlayRate,
    float TweenSeconds,
    float EngineMotionSpeed
);
