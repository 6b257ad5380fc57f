namespace Avrel.Client.Control;

/// <summary>Remembers for a moment who is hidden behind scenery, so that nameplates need few line tests.</summary>
internal sealed class OcclusionCache
{
    private const float OcclusionRecheck = 0.15f;
    private const int Staggers = 8;
    private const int MostEntries = 512;
    private const float LeastDepth = -0.2f;
    private const int OccluderMask = 1 << GameLayers.Brush | 1 << GameLayers.StaticMeshBuildings;

    /// <summary>
    /// Re-tests a frame may spend on answers that have run out. At a low frame rate every answer runs out every frame,
    /// so a crowd on screen takes its turns in rotation and keeps its last answer until then.
    /// </summary>
    public const int RetestsPerFrame = 16;

    private readonly Dictionary<int, (float Until, bool Blocked)> _entries = new(64);
    private int _frame = -1;
    private int _askedThisFrame;
    private int _askedLastFrame;

    /// <summary>Frames between two turns of one object, from how many were on screen in the last frame.</summary>
    public int Rotation => Math.Max(1, (_askedLastFrame + RetestsPerFrame - 1) / RetestsPerFrame);

    public bool IsVisible(Camera camera, Transform other, float height, int mask)
    {
        if (camera.WorldToViewport(other.Position) is not { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: >= LeastDepth })
            return false;

        CountAsked();
        var key = other.Id;
        if (_entries.TryGetValue(key, out var known) && (known.Until > Time.UnscaledNow || !HasTurn(key)))
            return !known.Blocked;

        // Staggered by id, so that a crowd is not tested all in one frame.
        var blocked = IsBlockedAt(height) && IsBlockedAt(height / 2);
        _entries[key] = (Time.UnscaledNow + OcclusionRecheck / 2 * (1 + (float)(key % Staggers) / Staggers), blocked);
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

    private void CountAsked()
    {
        if (_frame != Time.Frame)
            (_frame, _askedLastFrame, _askedThisFrame) = (
                Time.Frame,
                _frame == Time.Frame - 1 ? _askedThisFrame : 0,
                0
            );
        _askedThisFrame++;
    }

    // Ids of one kind of object come in steps, so they are scattered before they are dealt out.
    private bool HasTurn(int key) =>
        ((unchecked((uint)key * 2654435761u) >> 16) + (uint)Time.Frame) % (uint)Rotation == 0;
}
