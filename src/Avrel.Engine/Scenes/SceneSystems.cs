/*
 * Registers the scene graph's work with the frame loop and keeps the queue of behaviours waiting
 * for their start. Behaviours enter through QueueStart, and RunStarts drains that queue both in
 * its own phase and before every callback list that Run goes through. Routines, scene loading and
 * destruction are only hooked in here and keep their own state. Stop empties the queue and the
 * lists.
 */
using System.Reflection;

namespace Avrel.Engine.Scenes;

/// <summary>The scene graph's share of the frame.</summary>
internal static class SceneSystems
{
    /// <summary>
    /// Run indexes this by the numeric value of Callback, so the entries must stay in the enum's
    /// order.
    /// </summary>
    private static readonly CallbackList[] Lists =
    [
        new(Callback.FixedStep),
        new(Callback.Update),
        new(Callback.LateUpdate),
    ];
    /// <summary>
    /// Arrival breaks ties, since the queue itself does not keep equal priorities in order: orders
    /// 0, 0, -5 queued in turn start as third, first, second.
    /// </summary>
    private static readonly PriorityQueue<StartTicket, (int Order, long Arrival)> PendingStarts = new();
    private static readonly Stack<StartTicket> SpareTickets = new();
    private static long _arrivals;

    public static void Start(Assembly[] assemblies)
    {
        AuthoredTypes.Index(assemblies);
        Stage.Start();
        FrameLoop.Add(FramePhase.Continuations, "SceneLoading", Stage.AdvanceLoading, order: 1);
        FrameLoop.Add(FramePhase.Starts, "Behaviours", RunStarts);
        FrameLoop.Add(FramePhase.FixedStep, "Behaviours", () => Run(Callback.FixedStep));
        FrameLoop.Add(FramePhase.FixedStep, "Routines", () => Routines.Resume(WaitKind.FixedStep), order: 100);
        FrameLoop.Add(FramePhase.Update, "Behaviours", () => Run(Callback.Update));
        FrameLoop.Add(FramePhase.Routines, "Routines", () => Routines.Resume(WaitKind.Frame));
        FrameLoop.Add(FramePhase.LateUpdate, "Behaviours", () => Run(Callback.LateUpdate));
        // This moment also sweeps finished routines out of the waiting list, which the other
        // moments leave in place.
        FrameLoop.Add(FramePhase.EndOfFrame, "Routines", () => Routines.Resume(WaitKind.EndOfFrame));
        FrameLoop.Add(FramePhase.Destruction, "Objects", Destruction.Run);
    }

    public static void Stop()
    {
        Stage.Stop();
        Destruction.Clear();
        Routines.Clear();
        PendingStarts.Clear();
        Array.ForEach(Lists, list => list.Clear());
    }

    public static StartTicket QueueStart(Behaviour behaviour)
    {
        var ticket = SpareTickets.TryPop(out var spare) ? spare : new StartTicket();
        ticket.Behaviour = behaviour;
        PendingStarts.Enqueue(ticket, (behaviour.Traits.Order, _arrivals++));
        return ticket;
    }

    public static void SetListed(Behaviour behaviour, bool listed)
    {
        foreach (var list in Lists)
            list.SetListed(behaviour, listed);
    }

    public static void SetResting(Behaviour behaviour, bool resting)
    {
        foreach (var list in Lists)
            list.SetResting(behaviour, resting);
    }

    private static void RunStarts()
    {
        // Starts queued by a running start are taken in this same loop.
        while (PendingStarts.TryDequeue(out var ticket, out _))
        {
            // The ticket is emptied and spared before the start runs, so that start may already
            // reuse it; whoever holds a ticket must let go of it by then.
            var behaviour = ticket.Behaviour;
            ticket.Behaviour = null;
            SpareTickets.Push(ticket);
            behaviour?.RunStart();
        }
    }

    private static void Run(Callback callback)
    {
        RunStarts();
        Lists[(int)callback].Run();
    }
}

/// <summary>A behaviour's place in the start queue, emptied if the behaviour is destroyed before its turn.</summary>
internal sealed class StartTicket
{
    public Behaviour? Behaviour;
}
