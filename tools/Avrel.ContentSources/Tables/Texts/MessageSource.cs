namespace Avrel.ContentSources;

/// <summary>A system message. "$s1", "$s2" and so on stand for its parameters.</summary>
/// <param name="Color">Red, green and blue in hexadecimal.</param>
public sealed record MessageSource(int Id, Localized Text, string Color = "B09B79", string? Sound = null, int Group = 0)
    : SourceRecord;
