/*
 * Keeps the map tiles near the player loaded and unloads the others. While the world streams,
 * OnUpdate works out the wanted tiles and starts at most one load or unload at a time, whereas
 * LoadAroundUnderLoading and PruneUnderLoading work through all of theirs in one go. These paths
 * share the record of loaded tiles and the StreamingBusy flag, which each must find free, take,
 * and release at its end. StopStreaming ends the streaming and resets that state.
 */
namespace Avrel.Client.Core;

public sealed partial class SceneLoader
{
    private const float StaleBusySeconds = 60f;
    private const float PruneWaitSeconds = 10f;
    private const float FallbackEdgeFraction = 0.12f;
    /// <summary>
    /// With 29 packets pending the world still counts as settled, with 30 it does not.
    /// </summary>
    private const int MostPendingWhenSettled = 29;

    private static readonly Dictionary<(int X, int Y), string> TileNames = [];

    private readonly HashSet<string> _loadedTiles = [];
    /// <summary>
    /// Refilled by OnUpdate instead of allocating a list each time. Four is the most that
    /// ResolveSeamlessTiles adds.
    /// </summary>
    private readonly List<string> _wantedFrame = new(4);
    private readonly AssetSweep _sweep = new();

    /// <summary>Metres from a tile's edge within which its neighbour is wanted.</summary>
    [Authored]
    private float _tilePreloadDistance = 80f;

    private bool _worldStreaming;
    /// <summary>
    /// When the flag was taken, or null while it is free.
    /// </summary>
    private float? _busySince;
    private Routine? _streaming;

    /// <summary>One tile load or unload runs at a time. A routine that died holding the flag blocks for a minute only.</summary>
    private bool StreamingBusy
    {
        get
        {
            // While the flag is free the difference is null and the comparison false, so only a
            // held flag can go stale.
            if (Time.Realtime - _busySince > StaleBusySeconds)
            {
                Log.Warning("[SceneLoader] streaming busy flag stale (60 s) - reset");
                _busySince = null;
            }

            return _busySince is not null;
        }
        set => _busySince = value ? Time.Realtime : null;
    }

    /// <summary>True too where the content has no tile, since there is nothing to wait for.</summary>
    public bool IsTileReady(Vector3 position)
    {
        var tile = VectorUtils.GetSwMapName(VectorUtils.ConvertPosEngnToTorv(position));
        return !KvContent.HasScene(tile) || Stage.GetScene(tile) is not null;
    }

    /// <summary>The tile under a server position and the neighbours it is near: own, beside, above or below, diagonal.</summary>
    public List<string> ResolveSeamlessTiles(Vector3 serverPosition, List<string>? tiles = null)
    {
        (tiles ??= new(4)).Clear();
        var (x, y) = VectorUtils.GetSwMapTile(serverPosition);
        var tileMetres = Geodata.Instance?.MapSize ?? VectorUtils.ConvertKvUuToMeters(VectorUtils.SwTileSizeUu);
        // The preload distance as a share of the tile's side: 80 m on a tile of 800 m would give
        // 0.1. The fixed fraction serves when the size is not positive.
        var edge = tileMetres > 0f ? _tilePreloadDistance / tileMetres : FallbackEdgeFraction;
        var (dx, dy) = (Lean(serverPosition.X, edge), Lean(serverPosition.Y, edge));

        // The own tile goes in first, and NextStreamingStep loads in list order, so the ground
        // underfoot comes before the neighbours.
        tiles.Add(TileName(x, y));
        if (dx != 0)
            tiles.Add(TileName(x + dx, y));
        if (dy != 0)
            tiles.Add(TileName(x, y + dy));
        // Only a corner needs the diagonal, so the result holds one, two or four tiles.
        if (dx != 0 && dy != 0)
            tiles.Add(TileName(x + dx, y + dy));
        return tiles;
    }

    /// <summary>Loads every wanted tile at once. The caller ends the culler's fast load.</summary>
    public IEnumerator<Wait> LoadAroundUnderLoading(Vector3 position, float limitSeconds)
    {
        // One deadline covers both the wait for the flag and the loads. Once it has passed no
        // further load begins, but one already running is waited for.
        var deadline = Time.Realtime + limitSeconds;
        yield return Wait.Until(() => !StreamingBusy || Time.Realtime >= deadline);
        if (StreamingBusy)
            yield break;

        StreamingBusy = true;
        MobileCuller.BeginFastLoad();
        foreach (var tile in WantedAt(position))
        {
            if (NeedsLoading(tile) && Time.Realtime <= deadline)
                yield return Wait.For(LoadTile(tile));
        }

        StreamingBusy = false;
    }

    /// <summary>Unloads every unwanted tile at once and frees what they held.</summary>
    public IEnumerator<Wait> PruneUnderLoading(Vector3 position)
    {
        if (!_worldStreaming)
            yield break;

        var deadline = Time.Realtime + PruneWaitSeconds;
        yield return Wait.Until(() => !StreamingBusy || Time.Realtime >= deadline);
        if (StreamingBusy)
            yield break;

        StreamingBusy = true;
        // ToList takes a copy first, since UnloadSWMap removes from the set that would otherwise
        // still be enumerated.
        foreach (var tile in _loadedTiles.Except(WantedAt(position)).ToList())
            yield return Wait.For(UnloadSWMap(tile));
        // The loading screen is up, so this is the moment to pay for a full collection.
        if (_sweep.RunNow())
            GC.Collect();
        StreamingBusy = false;
    }

    /// <summary>Waits until nothing has spawned for a while and the packet queue is short.</summary>
    public IEnumerator<Wait> WaitWorldSettled(float minSeconds, float maxSeconds, float quietSeconds)
    {
        var start = Time.Realtime;
        var (lastChange, lastCount) = (start, World.SpawnCounter);
        // Ends once the minimum time is over, no spawn has come for the quiet time and nothing is
        // busy, or else at the maximum. With a minimum of 1 s, a quiet time of 0.5 s and the last
        // spawn at 0.8 s, it ends at about 1.3 s.
        while (Time.Realtime - start < maxSeconds)
        {
            if (World.SpawnCounter != lastCount)
                (lastChange, lastCount) = (Time.Realtime, World.SpawnCounter);

            var busy =
                EventProcessor.Instance?.PendingCount > MostPendingWhenSettled
                || ModelTable.Instance.IsPreparingNpcs
                || ModelTable.Instance.IsPreparingLooks;
            if (Time.Realtime - start >= minSeconds && Time.Realtime - lastChange >= quietSeconds && !busy)
                break;
            yield return Wait.NextFrame;
        }

        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
    }

    protected override void OnUpdate()
    {
        using var _ = PerfProbe.Measure(PerfProbe.Slot.Scenes);
        if (!_worldStreaming || StreamingBusy || PlayerController.Instance is not { } player)
            return;

        _sweep.RunIfDue();
        WantedAt(player.Transform.Position, _wantedFrame);
        // The step is an iterator whose body has not begun. It runs inside WhileBusy, after the
        // flag is taken.
        if (NextStreamingStep() is { } step)
            _streaming = StartRoutine(WhileBusy(step));
    }

    /// <summary>
    /// Tells which neighbour a coordinate is close to, from its place within the tile. With an edge
    /// of 0.1, a place of 0.05 gives -1, 0.95 gives 1 and 0.5 gives 0.
    /// </summary>
    private static int Lean(float serverCoordinate, float edge)
    {
        var inside = Scalar.Repeat(serverCoordinate / VectorUtils.SwTileSizeUu, 1f);
        return inside < edge ? -1
            : inside > 1f - edge ? 1
            : 0;
    }

    private static string TileName(int x, int y) =>
        TileNames.TryGetValue((x, y), out var name) ? name : TileNames[(x, y)] = VectorUtils.FormatSwMapName(x, y);

    private List<string> WantedAt(Vector3 position, List<string>? tiles = null) =>
        ResolveSeamlessTiles(VectorUtils.ConvertPosEngnToTorv(position), tiles);

    /// <summary>
    /// A tile without a scene in the content is passed over, or streaming would pick it again on
    /// each update.
    /// </summary>
    private bool NeedsLoading(string tile) => !_loadedTiles.Contains(tile) && KvContent.HasScene(tile);

    /// <summary>
    /// Missing tiles come before unwanted ones, so nothing is unloaded while a load is due.
    /// Returning at the first match also ends the enumeration before the step changes the set.
    /// </summary>
    private IEnumerator<Wait>? NextStreamingStep()
    {
        foreach (var tile in _wantedFrame)
        {
            if (NeedsLoading(tile))
                return LoadTile(tile);
        }

        foreach (var tile in _loadedTiles)
        {
            if (!_wantedFrame.Contains(tile))
                return UnloadSWMap(tile);
        }

        return null;
    }

    private IEnumerator<Wait> WhileBusy(IEnumerator<Wait> step)
    {
        StreamingBusy = true;
        yield return Wait.For(step);
        // Not reached if the routine is stopped or dies. StopStreaming or the stale check then
        // frees the flag.
        StreamingBusy = false;
    }

    private IEnumerator<Wait> LoadTile(string tile)
    {
        yield return Wait.For(LoadSceneAdditiveIfNeeded(tile));
        // Recorded only once the scene is in, so a load that was cut short is tried again.
        _loadedTiles.Add(tile);
    }

    private IEnumerator<Wait> UnloadSWMap(string tile)
    {
        // Forgotten before the unload starts, so a tile that is wanted again counts as missing.
        // The content is released only after the scene has gone, and then the sweep is told.
        _loadedTiles.Remove(tile);
        yield return Wait.For(UnloadScene(tile));
        KvContent.ReleaseScene(tile);
        _sweep.NoteReleasedTile();
    }

    private void StopStreaming()
    {
        // The routine is stopped before the flag is cleared, as it can no longer do that itself.
        // Only the record of tiles is emptied here; their scenes are not unloaded.
        _streaming?.Stop();
        _worldStreaming = StreamingBusy = false;
        _loadedTiles.Clear();
    }
}
