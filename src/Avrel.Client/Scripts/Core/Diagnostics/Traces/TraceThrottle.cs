namespace Avrel.Client.Core;

/// <summary>Spaces out the lines of a trace, for each object.</summary>
internal sealed class TraceThrottle
{
    private readonly Dictionary<int, float> _lastAt = [];

    public bool IsDue(int objectId, float intervalSeconds)
    {
        if (_lastAt.TryGetValue(objectId, out var last) && Time.UnscaledNow - last < intervalSeconds)
            return false;

        _lastAt[objectId] = Time.UnscaledNow;
        return true;
    }

    public void Reset() => _lastAt.Clear();
}
