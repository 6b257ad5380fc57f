namespace Avrel.ContentSources;

/// <summary>A line of a source file, counted from 1.</summary>
public readonly record struct SourceLocation(string File, int Line)
{
    public static SourceLocation At(string file, ReadOnlySpan<byte> text, long offset) =>
        new(file, text[..(int)offset].Count((byte)'\n') + 1);

    public override string ToString() => $"{File}({Line})";
}
