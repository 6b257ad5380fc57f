namespace Avrel.ContentSources;

public sealed record QuestSource : TableEntry
{
    public required Localized Summary { get; init; }

    /// <summary>The key of the NPC who offers it.</summary>
    public required string Giver { get; init; }
    public int MinLevel { get; init; } = 1;
    public int MaxLevel { get; init; }
    public bool Repeatable { get; init; }

    /// <summary>The key of a quest that must be finished first.</summary>
    public string? After { get; init; }

    /// <summary>Numbered from 1 on the wire. The last one is a talk, which pays the rewards.</summary>
    public required QuestStep[] Steps { get; init; }
    public int Exp { get; init; }
    public int Sp { get; init; }
    public ItemStack[] Rewards { get; init; } = [];
}
