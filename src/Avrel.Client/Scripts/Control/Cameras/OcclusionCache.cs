namespace Avrel.Client.Control;

/// <summary>Remembers for a moment who is hidden behind scenery, so that nameplates need few line tests.</summary>
internal sealed class OcclusionCache
{
    /// <summary>Seconds that the hold and its stagger are measured in: an answer holds half, and an eighth of half more for each step.</summary>
    private const float OcclusionRecheck = 0.15f;

    /// <summary>Seconds that an answer holds at the least.</summary>
    private const float ShortestHold = OcclusionRecheck / 2;

    /// <summary>Seconds added to the hold for each step of an object's stagger, 0 to 7 steps.</summary>
    private const float StaggerStep = OcclusionRecheck / 8 * 0.5f;

    private const int StaggerBits = 7;
    private const int MostEntries = 512;
    private const float LeastDepth = -0.2f;
    private const int OccluderMask = 1 << GameLayers.Brush | 1 << GameLayers.StaticMeshBuildings;

    private readonly Dictionary<int, (float Until, bool Blocked)> _entries = new(64);

    public bool IsVisible(Camera camera, Transform other, float height, int mask)
    {
        if (camera.WorldToViewport(other.Position) is not { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: >= LeastDepth })
            return false;

        var key = other.Id;
        var now = Time.UnscaledNow;
        if (_entries.TryGetValue(key, out var known) && known.Until > now)
            return !known.Blocked;

        // Staggered by id, so that a crowd is not tested all in one frame.
        var blocked = IsBlockedAt(height) && IsBlockedAt(height / 2);
        _entries[key] = (now + ShortestHold + (key & StaggerBits) * StaggerStep, blocked);
        if (_entries.Count > MostEntries)
            _entries.Clear();
        return !blocked;

        bool IsBlockedAt(float lift) =>
            Collisions.Linecast(
                camera.Transform.Position,
                other.Position + Vector3.Up * lift,
                out _,
                mask | OccluderMask,
                triggers: false
            );
    }
}
