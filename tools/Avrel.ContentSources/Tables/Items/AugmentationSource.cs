namespace Avrel.ContentSources;

/// <summary>One of the two options that augmenting gives an item.</summary>
public sealed record AugmentationSource : SourceRecord
{
    public required int Id { get; init; }

    /// <summary>From 1, common, to 4.</summary>
    public required int Quality { get; init; }

    public required Localized Effect { get; init; }
}
