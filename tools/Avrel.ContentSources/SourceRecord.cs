using System.Text.Json.Serialization;

namespace Avrel.ContentSources;

/// <summary>An entry of a source list that remembers where it was written, for later checks to point at.</summary>
public abstract record SourceRecord
{
    [JsonIgnore]
    public SourceLocation Location { get; internal set; }

    public SourceException Error(string problem) => new(Location, problem);
}
