namespace Avrel.ContentSources;

public sealed record RecipeSource : SourceRecord
{
    public required int Id { get; init; }

    /// <summary>The key of the item that teaches it.</summary>
    public required string Item { get; init; }
    public required ItemStack Product { get; init; }
    public required ItemStack[] Materials { get; init; }
    public int Level { get; init; } = 1;
    public int Mp { get; init; }

    /// <summary>Per cent.</summary>
    public int Chance { get; init; } = 100;

    /// <summary>Whether it goes into the dwarves' book rather than the common one.</summary>
    public bool Dwarven { get; init; }
}
