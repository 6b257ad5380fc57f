namespace Avrel.Client.Core;

/// <summary>
/// Log lines that repeat, each made once from what varies in it, for traces written many times a second. It forgets
/// them all once it holds <see cref="MostLines"/>, so that a name that keeps changing cannot make it grow for ever.
/// Not for several threads.
/// </summary>
public sealed class LineCache<TKey>
    where TKey : IEquatable<TKey>
{
    public const int MostLines = 256;

    private readonly Dictionary<(TKey Key, string Name, Delegate Write), string> _lines = [];

    /// <summary>The line that <paramref name="write"/> makes of the key and the name, made only the first time.</summary>
    public string Of(TKey key, string name, Func<TKey, string, string> write)
    {
        if (_lines.TryGetValue((key, name, write), out var line))
            return line;
        if (_lines.Count >= MostLines)
            _lines.Clear();
        return _lines[(key, name, write)] = write(key, name);
    }
}
