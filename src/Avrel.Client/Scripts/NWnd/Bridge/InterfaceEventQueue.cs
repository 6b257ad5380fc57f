using System.Collections.Concurrent;
using System.Diagnostics;
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

/// <summary>The events that the game has raised, waiting for the frame's delivery. Any thread may add to it.</summary>
internal sealed class InterfaceEventQueue
{
    /// <summary>Handlers may add events in turn. Past this many the rest wait a frame, so that an echo cannot hang the game.</summary>
    private const int MaxFollowUps = 1024;

    /// <summary>Of a frame, for the handlers: past it the rest wait, in order, so that no flood of packets stalls one.</summary>
    private const double FrameBudgetMs = 25;

    private readonly ConcurrentQueue<(int Id, string Parameters)> _waiting = [];
    private readonly HashSet<(int Id, string Parameters)> _refreshed = [];
    private readonly Lock _counting = new();
    private long _added;
    private long _done;

    /// <summary>How many events have been added so far: the last one added is done once <see cref="Done"/> reaches it.</summary>
    public long Added => Interlocked.Read(ref _added);

    /// <summary>How many of them, in their order, have been handled or dropped.</summary>
    public long Done => Interlocked.Read(ref _done);

    public void Add(int id, string parameters)
    {
        // The count follows the queue's own order, whatever thread adds.
        lock (_counting)
        {
            _waiting.Enqueue((id, parameters));
            Interlocked.Increment(ref _added);
        }
    }

    public void Clear()
    {
        while (_waiting.TryDequeue(out _))
            Interlocked.Increment(ref _done);
    }

    public void Deliver(NWindowSystem windows)
    {
        // Most frames raise nothing.
        if (_waiting.IsEmpty)
            return;

        _refreshed.Clear();
        var start = Stopwatch.GetTimestamp();
        for (var left = _waiting.Count + MaxFollowUps; left > 0 && _waiting.TryDequeue(out var next); left--)
        {
            if (!IsRefresh(next.Id) || _refreshed.Add(next))
                windows.ExecuteEvent(next.Id, next.Parameters);
            Interlocked.Increment(ref _done);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= FrameBudgetMs)
                return;
        }
    }

    // These only say "look again", so once a frame is enough. Any other repeat may be a second list's clear, or an equal row.
    private static bool IsRefresh(int id) =>
        id
            is EV_UpdateUserInfo
                or EV_UpdateHP
                or EV_UpdateMaxHP
                or EV_UpdateMaxMP
                or EV_UpdateCP
                or EV_UpdateMaxCP
                or EV_UpdatePetInfo
                or EV_UpdateHennaInfo
                or EV_ClanCrestChange;
}
