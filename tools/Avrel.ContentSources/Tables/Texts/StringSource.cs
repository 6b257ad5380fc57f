namespace Avrel.ContentSources;

/// <summary>A fixed text of the interface that windows ask for by number.</summary>
public sealed record StringSource(int Id, Localized Text) : SourceRecord;
