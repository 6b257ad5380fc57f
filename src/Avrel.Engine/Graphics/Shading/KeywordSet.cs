using System.Collections;

namespace Avrel.Engine.Graphics;

/// <summary>The keywords that are on. Each one that a shader declares is a "#define" in the variant that is drawn.</summary>
public sealed class KeywordSet : IEnumerable<string>
{
    private readonly List<string> _keywords = [];

    internal int Version { get; private set; }

    internal bool IsEmpty => _keywords.Count == 0;

    internal int Count => _keywords.Count;

    /// <summary>The keywords in the order they were switched on, to go through without an enumerator.</summary>
    internal string this[int index] => _keywords[index];

    public bool Contains(string keyword) => _keywords.Contains(keyword);

    public void Enable(string keyword) => Set(keyword, true);

    public void Disable(string keyword) => Set(keyword, false);

    public void Set(string keyword, bool on)
    {
        if (on == Contains(keyword))
            return;

        if (on)
            _keywords.Add(keyword);
        else
            _keywords.Remove(keyword);
        Version++;
    }

    public IEnumerator<string> GetEnumerator() => _keywords.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Clear()
    {
        _keywords.Clear();
        Version++;
    }
}
