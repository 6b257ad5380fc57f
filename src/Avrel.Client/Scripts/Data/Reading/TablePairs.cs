namespace Avrel.Client.Data;

/// <summary>Walks the "key=value" fields of a tab-separated line without copying them.</summary>
/// <param name="wholeValue">Keeps a value whole, where most tables end it at a second "=".</param>
public ref struct TablePairs(ReadOnlySpan<char> line, bool wholeValue = false)
{
    private ReadOnlySpan<char> _rest = line;

    public Pair Current { get; private set; }

    public readonly TablePairs GetEnumerator() => this;

    public bool MoveNext()
    {
        while (!_rest.IsEmpty)
        {
            var tab = _rest.IndexOf('\t');
            var field = tab < 0 ? _rest : _rest[..tab];
            _rest = tab < 0 ? [] : _rest[(tab + 1)..];

            var equals = field.IndexOf('=');
            if (equals < 0)
                continue;

            var value = field[(equals + 1)..];
            var end = wholeValue ? -1 : value.IndexOf('=');
            Current = new Pair(field[..equals], end < 0 ? value : value[..end]);
            return true;
        }

        return false;
    }

    public readonly ref struct Pair(ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        public ReadOnlySpan<char> Key { get; } = key;
        public ReadOnlySpan<char> Value { get; } = value;
    }
}
