namespace Avrel.ContentSources;

/// <summary>Armour that gives a bonus when worn together, and a further one with a shield.</summary>
public sealed record ItemSetSource : SourceRecord
{
    /// <summary>Item keys, the chest piece first.</summary>
    public required string[] Items { get; init; }
    public required Localized Effect { get; init; }
    public required StatBonus[] Bonuses { get; init; }
    public string? Shield { get; init; }
    public Localized ShieldEffect { get; init; } = Localized.Empty;
    public StatBonus[] ShieldBonuses { get; init; } = [];
}
