namespace Avrel.Engine.Scenes;

/// <summary>A rig that a helper may be posing while the main thread goes on with other work.</summary>
internal interface IPendingPose
{
    /// <summary>Whether its pose has been handed over and is not yet done.</summary>
    bool IsPending { get; }

    /// <summary>Main thread: returns once the pose is done, taking on poses that are still waiting meanwhile.</summary>
    void AwaitPose();
}

/// <summary>
/// The animators hand each rig to the helpers as soon as its state machine has stepped, while the main thread steps the
/// others. Meanwhile whatever the main thread reads, writes, reparents, enables or disables at or below such a rig's
/// root waits for that rig's pose first, so that it sees the rig as it would once all poses were done.
/// </summary>
internal static class PoseFlight
{
    private static int _suspended;

    // Rigs handed over and not yet posed: while none is, nothing needs to wait, which spares every reader the walk.
    private static int _outstanding;

    /// <summary>Set by the main thread while some rig's pose may be under way on a helper.</summary>
    public static bool Active { get; set; }

    /// <summary>Main thread, while it poses a rig itself: that rig's own reads wait for nothing.</summary>
    public static void Suspend() => _suspended++;

    public static void Resume() => _suspended--;

    /// <summary>Main thread, as a rig is handed over.</summary>
    public static void HandedOver() => Interlocked.Increment(ref _outstanding);

    /// <summary>On whichever thread posed a rig that was handed over, or took it back.</summary>
    public static void Landed() => Interlocked.Decrement(ref _outstanding);

    /// <summary>Waits for the pose of any rig that holds this transform, once <see cref="Active"/> is known to be set.</summary>
    public static void Await(Transform transform)
    {
        if (Volatile.Read(ref _outstanding) == 0 || _suspended > 0 || !MainThread.IsCurrent)
            return;

        for (var at = transform; at is not null; at = at.Parent)
        {
            if (at.PendingPose is { IsPending: true } pose)
                pose.AwaitPose();
        }
    }
}
