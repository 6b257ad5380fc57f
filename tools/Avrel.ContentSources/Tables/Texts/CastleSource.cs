namespace Avrel.ContentSources;

/// <summary>A castle that clans fight over.</summary>
public sealed record CastleSource : SourceRecord
{
    public required int Id { get; init; }
    public required Localized Name { get; init; }
}
