using System.Collections;

namespace Avrel.Client.NWnd;

/// <summary>
/// The scripts' array, which never fails: reading past the end gives a default and writing there grows it. Copies
/// share their elements, except copies of one that was never written.
/// </summary>
public struct UArray<T> : IEnumerable<T>
{
    private Store? _s;

    public UArray(IEnumerable<T> items)
    {
        foreach (var item in items)
            Add(item);
    }

    /// <summary>The elements, made on first use; reading never makes them.</summary>
    public Store S => _s ??= new Store();

    public int Length
    {
        readonly get => _s?.Count ?? 0;
        set
        {
            var store = S;
            value = Math.Max(value, 0);
            store.Grow(value);
            if (value < store.Count)
                Array.Clear(store.Items, value, store.Count - value);
            store.Count = value;
        }
    }

    public readonly T this[int index] => (uint)index < (uint)Length ? _s!.Items[index] : default!;

    /// <summary>The element itself, for writing. A negative index counts as 0; writing past the end grows the array.</summary>
    public ref T W(int index)
    {
        index = Math.Max(index, 0);
        var store = S;
        if (index >= store.Count)
        {
            // Unchecked, one past the largest index would be a negative length.
            store.Grow(checked(index + 1));
            store.Count = index + 1;
        }

        return ref store.Items[index];
    }

    public void Add(T item) => W(Length) = item;

    /// <summary>Opens <paramref name="count"/> default elements at the position, which is kept within the array.</summary>
    public void Insert(int index, int count)
    {
        if (count < 1)
            return;

        var store = S;
        store.Grow(checked(store.Count + count));
        index = Math.Clamp(index, 0, store.Count);
        Array.Copy(store.Items, index, store.Items, index + count, store.Count - index);
        Array.Clear(store.Items, index, count);
        store.Count += count;
    }

    /// <summary>Takes out as much of the stretch as lies inside the array; the rest moves down.</summary>
    public readonly void Remove(int index, int count)
    {
        if (index < 0 || _s is not { } store || count <= 0 || index >= store.Count)
            return;

        count = Math.Min(count, store.Count - index);
        Array.Copy(store.Items, index + count, store.Items, index, store.Count - index - count);
        store.Count -= count;
        Array.Clear(store.Items, store.Count, count);
    }

    /// <summary>A copy of the elements in order.</summary>
    public readonly List<T> ToList()
    {
        var list = new List<T>(Length);
        for (var i = 0; i < Length; i++)
            list.Add(_s!.Items[i]);
        return list;
    }

    public readonly IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Length; i++)
            yield return _s!.Items[i];
    }

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The shared elements: the slots past the count always hold defaults.</summary>
    public sealed class Store
    {
        private const int InitialCapacity = 4;

        public T[] Items = new T[InitialCapacity];
        public int Count;

        /// <summary>Doubles the capacity until it holds <paramref name="count"/> elements.</summary>
        public void Grow(int count)
        {
            if (Items.Length >= count)
                return;

            var capacity = Items.Length;
            while (capacity < count)
                capacity = checked(capacity * 2);
            Array.Resize(ref Items, capacity);
        }
    }
}
