namespace Avrel.Engine.Scenes;

/// <summary>
/// Counts the times that any of a set of transforms went stale or was destroyed, so that something worked out from
/// their world poses can tell that it still holds without reading each of them again.
/// </summary>
internal sealed class PoseWatch(object owner)
{
    /// <summary>The set that it watches, such as a list of bones shared by several skins.</summary>
    public object Owner => owner;

    private int _generation;

    /// <summary>
    /// Grows with each change. Raised atomically: posing threads settle different stores at once, and a lost raise
    /// between two of them could leave a palette worked out in between looking current.
    /// </summary>
    public int Generation => Volatile.Read(ref _generation);

    public void Changed() => Interlocked.Increment(ref _generation);
}
