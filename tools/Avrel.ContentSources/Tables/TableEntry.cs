namespace Avrel.ContentSources;

/// <summary>An entry that the wire knows by its id, and other sources by its key.</summary>
public abstract record TableEntry : SourceRecord
{
    public required int Id { get; init; }
    public required string Key { get; init; }
    public required Localized Name { get; init; }
}
