namespace Avrel.ContentSources;

/// <summary>The up to three animations that a skill plays in turn.</summary>
/// <param name="Loop">The index of the phase that stretches to fill the casting time, or -1.</param>
public sealed record ComboSource(string Tag, string[] Phases, int Loop = -1) : SourceRecord;
