namespace Avrel.Sandbox.Features;

/// <summary>A player's auto-hunt settings.</summary>
/// <param name="Manner">Leaves alone the monsters that others fight.</param>
internal sealed record HuntRules(
    bool Pickup = true,
    int Mode = 1,
    bool Near = true,
    bool Manner = true,
    int PotionPercent = 50
)
{
    /// <summary>The mode that takes only the monsters that a quest asks for.</summary>
    public const int QuestMode = 2;

    public float Range => Near ? 600 : 1400;
}
