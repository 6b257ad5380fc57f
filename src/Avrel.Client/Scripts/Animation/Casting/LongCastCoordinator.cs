namespace Avrel.Client.Animation;

/// <summary>Holds each long cast until its shot is released (true) or it is abandoned (false).</summary>
public static class LongCastCoordinator
{
    private static readonly Lock Sync = new();
    private static readonly Dictionary<int, IPhaseWaiter> LoopPhaseByObjectId = [];

    /// <summary>An earlier hold of the object ends first, as abandoned, before this one is kept.</summary>
    public static void RegisterLoopPhase(int objectId, IPhaseWaiter hold)
    {
        CancelLoopPhase(objectId);
        lock (Sync)
            LoopPhaseByObjectId[objectId] = hold;
    }

    public static void CompleteLoopPhase(int objectId) => End(objectId, released: true);

    public static void CancelLoopPhase(int objectId) => End(objectId, released: false);

    private static void End(int objectId, bool released)
    {
        IPhaseWaiter? hold;
        lock (Sync)
            LoopPhaseByObjectId.Remove(objectId, out hold);

        // Outside the lock: ending a hold runs its waiter at once, on the main thread.
        if (hold is not null && MainThread.IsCurrent)
            hold.PhaseEnded(released);
        else if (hold is not null)
            MainThread.Post(() => hold.PhaseEnded(released));
    }
}
