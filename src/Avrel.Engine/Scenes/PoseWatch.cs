namespace Avrel.Engine.Scenes;

/// <summary>
/// Counts the times that any of a set of transforms went stale or was destroyed, so that something worked out from
/// their world poses can tell that it still holds without reading each of them again.
/// </summary>
internal sealed class PoseWatch(object owner)
{
    /// <summary>The set that it watches, such as a list of bones shared by several skins.</summary>
    public object Owner => owner;

    /// <summary>Grows with each change. Two threads that raise it at once still leave it changed.</summary>
    public int Generation { get; private set; }

    public void Changed() => Generation++;
}
