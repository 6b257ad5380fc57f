namespace Avrel.Client.Items;

/// <summary>The tuning of how drops fly, land and glow.</summary>
public static class ItemDropPresentationIds
{
    public const int LandBurstEffectId = 56001;
    public const int GroundGlowEffectId = 56002;

    /// <summary>None: a pickup plays only the picker's stoop.</summary>
    public const int PickupBurstEffectId = 0;
    public const string DropAnimationTrigger = "drop";
    public const string PickupAnimationState = "pickup";
    public const float GroundGlowDurationSeconds = 18f;
    public const float DropThrowArcSeconds = 0.35f;
    public const float WeaponThrowArcSeconds = 0.55f;
    public const float DropThrowArcHeightMeters = 0.45f;
    public const float DropThrowStartHeightMeters = 0.28f;
    public const float GroundGlowLocalY = 0.05f;
    public const float LandBurstLocalY = 0.04f;
    public const float CoinDropMeshRevealDelaySeconds = 0.7f;
}
