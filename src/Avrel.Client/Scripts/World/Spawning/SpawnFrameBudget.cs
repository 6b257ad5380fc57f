/*
 * Counts the spawns granted, deferred and reused in the current frame, and separately keeps a set
 * of cancelled ids. The counters start over by themselves when the frame number changes, whereas a
 * cancelled id stays until it is cleared.
 */
namespace Avrel.Client.Entities;

/// <summary>Spreads a crowd's arrival over frames, and remembers who was deleted while waiting for a turn.</summary>
public static class SpawnFrameBudget
{
    public const int MaxSpawnsPerFrame = 6;

    private static readonly HashSet<int> Cancelled = [];
    /// <summary>
    /// Frame -1 matches no real frame, so the first access starts a fresh count.
    /// </summary>
    private static Counters _counters = new() { Frame = -1 };

    public static int Spawned => ThisFrame.Spawned;
    public static int Deferred => ThisFrame.Deferred;

    /// <summary>Pooled bodies of other players that were put to use again.</summary>
    public static int Reused => ThisFrame.Reused;

    /// <summary>
    /// Returned by reference, so that an increment reaches the field and not a copy of the struct.
    /// </summary>
    private static ref Counters ThisFrame
    {
        get
        {
            BeginFrame();
            return ref _counters;
        }
    }

    public static void BeginFrame()
    {
        if (_counters.Frame != Time.Frame)
            _counters = new() { Frame = Time.Frame };
    }

    public static bool TryConsumeSpawn()
    {
        // Reading Spawned also rolls the counters over to this frame, so the next line may use the
        // field directly. The seventh call in a frame is refused and counted as deferred.
        var granted = Spawned < MaxSpawnsPerFrame;
        (granted ? ref _counters.Spawned : ref _counters.Deferred)++;
        return granted;
    }

    public static void NoteReused() => ThisFrame.Reused++;

    public static void Cancel(int id) => Cancelled.Add(id);

    public static void ClearCancel(int id) => Cancelled.Remove(id);

    public static void ClearCancels() => Cancelled.Clear();

    public static bool IsCancelled(int id) => Cancelled.Contains(id);

    private struct Counters
    {
        public int Frame;
        public int Spawned;
        public int Deferred;
        public int Reused;
    }
}
