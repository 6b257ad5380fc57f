/*
 * Destroy queues objects here, and Run moves the delayed ones now due behind the rest, then
 * destroys them in turn.
 */
namespace Avrel.Engine.Scenes;

/// <summary>The objects that are waiting to be destroyed.</summary>
internal static class Destruction
{
    private static readonly Queue<EngineObject> ThisFrame = new();
    /// <summary>
    /// Keyed by due time: a delay of 2 at 10 gives 12.
    /// </summary>
    private static readonly PriorityQueue<EngineObject, double> Later = new();

    public static void Schedule(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f)
            Later.Enqueue(target, Time.PreciseNow + delaySeconds);
        else
            ThisFrame.Enqueue(target);
    }

    public static void Run()
    {
        while (Later.TryPeek(out _, out var due) && due <= Time.PreciseNow)
            ThisFrame.Enqueue(Later.Dequeue());
        // Also takes what hooks schedule without delay meanwhile.
        while (ThisFrame.TryDequeue(out var target))
            target.DestroyNow();
    }

    /// <summary>
    /// Forgets them undestroyed, so no hooks run.
    /// </summary>
    public static void Clear()
    {
        ThisFrame.Clear();
        Later.Clear();
    }
}
