namespace Avrel.Client.Animation;

/// <summary>Holds each long cast until its shot is released (true) or it is abandoned (false). Main thread only.</summary>
public static class LongCastCoordinator
{
    private static readonly Dictionary<int, TaskCompletionSource<bool>> LoopPhaseByObjectId = [];

    public static Task<bool> RegisterLoopPhase(int objectId)
    {
        CancelLoopPhase(objectId);
        return (LoopPhaseByObjectId[objectId] = new()).Task;
    }

    public static void CompleteLoopPhase(int objectId) => End(objectId, released: true);

    public static void CancelLoopPhase(int objectId) => End(objectId, released: false);

    private static void End(int objectId, bool released)
    {
        if (LoopPhaseByObjectId.Remove(objectId, out var hold))
            hold.SetResult(released);
    }
}
