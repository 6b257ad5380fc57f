namespace Avrel.Client.Control;

/// <summary>An animator state. A value that ends in "_" is a prefix, which the weapon's key completes.</summary>
public sealed record AnimationName(
    string Value,
    TypesAnimation Type = TypesAnimation.OtherType,
    MagicPhase Phase = MagicPhase.None,
    float? ExitCrossFadeDuration = null
)
{
    public override string ToString() => Value;
}
