namespace Avrel.ContentSources;

/// <summary>An entry of the action window.</summary>
/// <param name="Category">Basic 1, party 2, gesture 3, pet 4, summon 5.</param>
public sealed record ActionSource(
    int Id,
    int Category,
    string Command,
    string Icon,
    Localized Name,
    Localized Description
) : SourceRecord;
