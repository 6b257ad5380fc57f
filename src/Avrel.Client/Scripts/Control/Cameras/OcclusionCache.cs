namespace Avrel.Client.Control;

/// <summary>Remembers for a moment who is hidden behind scenery, so that nameplates need few line tests.</summary>
internal sealed class OcclusionCache
{
    private const float OcclusionRecheck = 0.15f;
    private const int Staggers = 8;
    private const int MostEntries = 512;
    private const float LeastDepth = -0.2f;
    private const int OccluderMask = 1 << GameLayers.Brush | 1 << GameLayers.StaticMeshBuildings;

    private readonly Dictionary<int, (float Until, bool Blocked)> _entries = new(64);

    public bool IsVisible(Camera camera, Transform other, float height, int mask)
    {
        if (camera.WorldToViewport(other.Position) is not { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: >= LeastDepth })
            return false;
        if (_entries.TryGetValue(other.Id, out var known) && known.Until > Time.UnscaledNow)
            return !known.Blocked;

        // Staggered by id, so that a crowd is not tested all in one frame.
        var blocked = IsBlockedAt(height) && IsBlockedAt(height / 2);
        _entries[other.Id] = (
            Time.UnscaledNow + OcclusionRecheck / 2 * (1 + (float)(other.Id % Staggers) / Staggers),
            blocked
        );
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
