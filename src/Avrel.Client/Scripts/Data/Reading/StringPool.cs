namespace Avrel.Client.Data;

/// <summary>Makes equal texts one string while the tables load. Main thread only.</summary>
public static class StringPool
{
    private static readonly HashSet<string> Pool = [];
    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> BySpan = Pool.GetAlternateLookup<
        ReadOnlySpan<char>
    >();

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(text))]
    public static string? Get(string? text) =>
        text switch
        {
            null => null,
            "" => "",
            _ => Pool.TryGetValue(text, out var pooled) ? pooled : Add(text),
        };

    /// <summary>Allocates only for a text that is new.</summary>
    public static string Get(ReadOnlySpan<char> text) =>
        text.IsEmpty ? ""
        : BySpan.TryGetValue(text, out var pooled) ? pooled
        : Add(text.ToString());

    public static void Clear()
    {
        Pool.Clear();
        Pool.TrimExcess();
    }

    private static string Add(string text)
    {
        Pool.Add(text);
        return text;
    }
}
