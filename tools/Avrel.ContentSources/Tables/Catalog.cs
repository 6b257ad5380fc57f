/*
 * Sorts the entries by id and files each under its id and its key, refusing duplicates of either.
 * Enumeration follows the order in which the constructor filled the id dictionary, and nothing is
 * added or removed later.
 */
using System.Collections;

namespace Avrel.ContentSources;

/// <summary>The entries of one kind in the order of their ids. The indexers throw for an unknown id or key.</summary>
public sealed class Catalog<T> : IReadOnlyCollection<T>
    where T : TableEntry
{
    private readonly Dictionary<int, T> _byId = [];
    private readonly Dictionary<string, T> _byKey = [];

    public Catalog(IEnumerable<T> entries)
    {
        // The sort is stable, so of two entries with one id the later in the input is reported,
        // along with the place of the first.
        foreach (var entry in entries.OrderBy(entry => entry.Id))
        {
            if (!_byId.TryAdd(entry.Id, entry))
                throw entry.Error($"id {entry.Id} is taken at {_byId[entry.Id].Location}");
            if (!_byKey.TryAdd(entry.Key, entry))
                throw entry.Error($"key \"{entry.Key}\" is taken at {_byKey[entry.Key].Location}");
        }
    }

    public int Count => _byId.Count;

    public T this[int id] => _byId[id];

    public T this[string key] => _byKey[key];

    public T? Find(int id) => _byId.GetValueOrDefault(id);

    public T? Find(string key) => _byKey.GetValueOrDefault(key);

    public IEnumerator<T> GetEnumerator() => _byId.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
