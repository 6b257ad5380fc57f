namespace Avrel.Client.Core;

/// <summary>
/// One reader's copy of a table that writers change under a lock, counting each change in a version: it is taken
/// again, under the lock, only when the version has moved since, and is read without the lock in between. A copy
/// itself belongs to one thread.
/// </summary>
internal sealed class VersionedCopy<TValue>
{
    private int _version = -1;

    /// <summary>The table as of the last <see cref="Refresh"/>.</summary>
    public Dictionary<int, TValue> Entries { get; } = [];

    /// <summary>
    /// Fills the copy anew with <paramref name="fill"/>, holding <paramref name="gate"/>, when the writers'
    /// <paramref name="version"/> differs from the one that it was last filled at.
    /// </summary>
    public void Refresh(Lock gate, ref int version, Action<Dictionary<int, TValue>> fill)
    {
        if (Volatile.Read(ref version) == _version)
            return;

        lock (gate)
        {
            Entries.Clear();
            fill(Entries);
            _version = version;
        }
    }
}
