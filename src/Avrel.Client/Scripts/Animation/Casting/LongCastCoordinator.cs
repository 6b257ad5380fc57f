namespace Avrel.Client.Animation;

/// <summary>Holds each long cast until its shot is released (true) or it is abandoned (false).</summary>
public static class LongCastCoordinator
{
    private static readonly Lock Sync = new();
    private static readonly Dictionary<int, TaskCompletionSource<bool>> LoopPhaseByObjectId = [];

    /// <summary>An earlier hold of the object ends first, as abandoned, before this one is kept.</summary>
    public static Task<bool> RegisterLoopPhase(int objectId)
    {
        CancelLoopPhase(objectId);
        TaskCompletionSource<bool> hold = new();
        lock (Sync)
            LoopPhaseByObjectId[objectId] = hold;
        return hold.Task;
    }

    public static void CompleteLoopPhase(int objectId) => End(objectId, released: true);

    public static void CancelLoopPhase(int objectId) => End(objectId, released: false);

    private static void End(int objectId, bool released)
    {
        TaskCompletionSource<bool>? hold;
        lock (Sync)
            LoopPhaseByObjectId.Remove(objectId, out hold);

        // Outside the lock: ending a hold runs its waiter at once.
        hold?.SetResult(released);
    }
}
