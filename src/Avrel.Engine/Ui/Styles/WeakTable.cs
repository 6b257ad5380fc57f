namespace Avrel.Engine.Ui;

/// <summary>
/// Finds a kept object by what it holds without keeping it alive: what only this table still knows of is collected,
/// and its entry goes at the next sweep, so that values which come and go, such as the steps of a fading popup, do
/// not gather here.
/// </summary>
/// <typeparam name="T">What is kept.</typeparam>
/// <typeparam name="TKey">What it is found by; <see cref="IAlternateEqualityComparer{TKey, T}.Create"/> makes one.</typeparam>
internal sealed class WeakTable<T, TKey>
    where T : class
    where TKey : allows ref struct
{
    /// <summary>A sweep follows so many new entries: few dead entries wait for one, and each costs little.</summary>
    private const int EntriesBetweenSweeps = 1024;

    private readonly HashSet<Entry> _entries;
    private readonly HashSet<Entry>.AlternateLookup<TKey> _lookup;
    private readonly Comparer _comparer;
    private int _sweepAt = EntriesBetweenSweeps;

    public WeakTable(IAlternateEqualityComparer<TKey, T> keys)
    {
        _comparer = new Comparer(keys);
        _entries = new HashSet<Entry>(_comparer);
        _lookup = _entries.GetAlternateLookup<TKey>();
    }

    /// <summary>Entries, those whose object has been collected included until the next sweep.</summary>
    public int Count => _entries.Count;

    /// <summary>The kept object that the key describes, or a new one, kept from now on.</summary>
    public T Intern(TKey key)
    {
        if (_lookup.TryGetValue(key, out var kept) && kept.Target.TryGetTarget(out var found))
            return found;

        if (_entries.Count >= _sweepAt)
        {
            _entries.RemoveWhere(static entry => !entry.Target.TryGetTarget(out _));
            _sweepAt = _entries.Count + EntriesBetweenSweeps;
        }

        var made = _comparer.Keys.Create(key);
        _entries.Add(new Entry(made, _comparer.Keys.GetHashCode(key)));
        return made;
    }

    private sealed class Entry(T value, int hash)
    {
        public readonly WeakReference<T> Target = new(value);
        public readonly int Hash = hash;
    }

    /// <summary>Entries are equal only while their objects live: one whose object is gone waits for the sweep.</summary>
    private sealed class Comparer(IAlternateEqualityComparer<TKey, T> keys)
        : IEqualityComparer<Entry>,
            IAlternateEqualityComparer<TKey, Entry>
    {
        public IAlternateEqualityComparer<TKey, T> Keys { get; } = keys;

        // Entries are added only when no live one is equal, so two entries are the same only as one object.
        public bool Equals(Entry? x, Entry? y) => ReferenceEquals(x, y);

        public int GetHashCode(Entry entry) => entry.Hash;

        public bool Equals(TKey alternate, Entry other) =>
            other.Target.TryGetTarget(out var kept) && Keys.Equals(alternate, kept);

        public int GetHashCode(TKey alternate) => Keys.GetHashCode(alternate);

        public Entry Create(TKey alternate) => new(Keys.Create(alternate), Keys.GetHashCode(alternate));
    }
}
