namespace Avrel.Engine.Scenes;

/// <summary>
/// A list borrowed from a pool until it is disposed, for a search whose result is read at once: effects search their
/// subtrees at every play. Main thread only.
/// </summary>
public readonly struct LentList<T> : IDisposable
{
    private static readonly Stack<List<T>> Spare = [];

    private LentList(List<T> items) => Items = items;

    public List<T> Items { get; }

    public int Count => Items.Count;

    public static LentList<T> Take() => new(Spare.TryPop(out var spare) ? spare : []);

    public List<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    public void Dispose()
    {
        Items.Clear();
        Spare.Push(Items);
    }
}
