using System.Collections;
using System.Runtime.InteropServices;

namespace Avrel.Client.NWnd;

/// <summary>
/// The scripts' array, which never fails: reading past the end gives a default and writing there grows it. Copies
/// share their elements, except copies of one that was never written.
/// </summary>
public struct UArray<T> : IEnumerable<T>
{
    private List<T>? _store;

    public UArray(IEnumerable<T> items) => _store = [.. items];

    public int Length
    {
        readonly get => _store?.Count ?? 0;
        set
        {
            Remove(Math.Max(value, 0), int.MaxValue);
            Store.AddRange(new T[Math.Max(value - Length, 0)]);
        }
    }

    private List<T> Store => _store ??= [];

    public readonly T this[int index] => (uint)index < (uint)Length ? _store![index] : default!;

    /// <summary>The element itself, for writing. A negative index counts as 0; the last index there is fails.</summary>
    public ref T W(int index)
    {
        index = Math.Max(index, 0);
        // Unchecked, one past the largest index would be a negative length, which empties the array.
        if (index >= Length)
            Length = checked(index + 1);
        return ref CollectionsMarshal.AsSpan(_store)[index];
    }

    public void Add(T item) => Store.Add(item);

    public void Insert(int index, int count)
    {
        if (count > 0)
            Store.InsertRange(Math.Clamp(index, 0, Length), new T[count]);
    }

    public readonly void Remove(int index, int count)
    {
        if (index >= 0 && index < Length && count > 0)
            _store!.RemoveRange(index, Math.Min(count, Length - index));
    }

    public readonly IEnumerator<T> GetEnumerator() => (_store ?? []).GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
