namespace Avrel.ContentSources;

/// <summary>A tattoo that trades one attribute for another.</summary>
public sealed record HennaSource : SourceRecord
{
    public required int Id { get; init; }
    public required Localized Name { get; init; }
    public required Localized Description { get; init; }

    /// <summary>The key of the item that it is drawn with.</summary>
    public required string Dye { get; init; }

    /// <summary>What it adds to each attribute (STR, DEX, CON, INT, WIT, MEN), and takes away where negative.</summary>
    public IReadOnlyDictionary<string, int> Stats { get; init; } = new Dictionary<string, int>();
}
