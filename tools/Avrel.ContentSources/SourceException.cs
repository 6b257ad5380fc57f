namespace Avrel.ContentSources;

/// <summary>A mistake in a content source, worded like a compiler error so that an editor can jump to it.</summary>
public sealed class SourceException(SourceLocation location, string problem)
    : Exception($"{location}: error: {problem}")
{
    public SourceException(string file, int line, string problem)
        : this(new SourceLocation(file, line), problem) { }

    public SourceLocation Location { get; } = location;
}
