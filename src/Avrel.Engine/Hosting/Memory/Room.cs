namespace Avrel.Engine.Hosting;

/// <summary>
/// Gives back the room of a collection that a crowd once filled and that has emptied since: twenty thousand things that
/// came and went left every table of them at its largest, some thirty megabytes in all. Room is let go once the count
/// falls to a quarter of it, to twice the count, so that a table that fills again grows only once more.
/// </summary>
public static class Room
{
    /// <summary>Entries always kept, below which a table is never worth trimming.</summary>
    public const int LeastKept = 1024;

    public static void Settle<T>(List<T> list)
    {
        if (IsSparse(list.Capacity, list.Count))
            list.Capacity = Math.Max(list.Count * 2, LeastKept);
    }

    public static void Settle<TKey, TValue>(Dictionary<TKey, TValue> table)
        where TKey : notnull
    {
        if (IsSparse(table.Capacity, table.Count))
            table.TrimExcess(Math.Max(table.Count * 2, LeastKept));
    }

    public static void Settle<T>(Queue<T> queue)
    {
        if (IsSparse(queue.Capacity, queue.Count))
            queue.TrimExcess(Math.Max(queue.Count * 2, LeastKept));
    }

    private static bool IsSparse(int capacity, int count) => capacity > LeastKept && count < capacity / 4;
}
