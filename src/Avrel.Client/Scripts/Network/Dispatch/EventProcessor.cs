using System.Diagnostics;

namespace Avrel.Client.Network;

/// <summary>
/// Runs what other threads queue, on the main thread and in order, for at most a frame's budget of time, so that no
/// backlog can freeze a frame. A flood is worked off behind the loading screen.
/// </summary>
[Service(ServiceScope.App)]
public sealed class EventProcessor : Singleton<EventProcessor>
{
    // Far apart, so that the loading screen does not flicker.
    private const int BacklogThreshold = 1500;
    private const int BacklogCleared = 199;

    // Of every frame, not only of a catch-up: a few hundred packets of 10 ms each would otherwise stall one for seconds.
    private const double BacklogBudgetMs = 25;

    // A frame whose other work is long already leaves the queue less of its budget, down to the least, so that the two
    // together stay near the aim: twenty thousand things in the world make every frame long, and a flood of their
    // packets on top of the full budget gave frames of 70 ms. The aim keeps room below 50 ms for what the queue's work
    // leaves to the next frame's scripts, such as the first steps of the objects it made.
    private const double FrameAimMs = 30;
    private const double LeastBudgetMs = 4;
    private const int MaxErrorsLogged = 50;

    private readonly Lock _batchGate = new();

    // Entries rather than closures: a crowd's packets come by the hundred a frame, each queued from the decode thread.
    private Queue<Queued> _incoming = new();
    private Queue<Queued> _current = new();
    private int _pending;
    private int _errorsLogged;
    private double _lastBatchMs;
    private bool _catchingUp;
    private bool _loadingShown;
    private float? _pausedAt;

    public int PendingCount => Volatile.Read(ref _pending);

    /// <summary>Any thread. An action queued by a running one waits for a later frame.</summary>
    public void QueueEvent(Action action) => Enqueue(new(action, null, default));

    /// <summary>Any thread. The application of a packet, which runs as <see cref="PacketApplyQueue"/> runs one.</summary>
    public void QueueApplication(Action<ParsedPacket> apply, ParsedPacket packet) => Enqueue(new(null, apply, packet));

    private void Enqueue(Queued queued)
    {
        lock (_batchGate)
        {
            _incoming.Enqueue(queued);
            Interlocked.Increment(ref _pending);
        }
    }

    protected override void OnInstanceWake() => App.PauseChanged += OnPauseChanged;

    protected override void OnInstanceDestroy() => App.PauseChanged -= OnPauseChanged;

    protected override void OnStart()
    {
        if (World.Instance is { OfflineMode: true })
            Enabled = false;
    }

    protected override void OnUpdate()
    {
        var start = PerfProbe.Now;
        SpawnFrameBudget.BeginFrame();

        // A batch that catching up left unfinished goes first.
        if (_current.Count == 0)
        {
            lock (_batchGate)
                (_current, _incoming) = (_incoming, _current);
        }

        var ranActions = _current.Count > 0;
        var budget = Budget();
        _lastBatchMs = 0;
        if (ranActions)
        {
            if (!_catchingUp && PendingCount > BacklogThreshold)
                BeginCatchUp();
            RunBatch(budget);
            if (_current.Count == 0)
                Room.Settle(_current);
            FlushMovement();
            PacketApplyLog.EndBatch();
        }

        if (_catchingUp && (!ranActions || PendingCount <= BacklogCleared))
            EndCatchUp();
        PerfProbe.Add(PerfProbe.Slot.Events, start);
    }

    /// <summary>The last frame's own work, without the driver's and this queue's, decides this frame's share.</summary>
    private double Budget()
    {
        var rest = FrameLoop.LastWorkMilliseconds - RenderStats.DriverMilliseconds - _lastBatchMs;
        return Math.Clamp(FrameAimMs - rest, LeastBudgetMs, BacklogBudgetMs);
    }

    private void RunBatch(double budget)
    {
        var start = Stopwatch.GetTimestamp();
        while (_current.TryDequeue(out var queued))
        {
            Interlocked.Decrement(ref _pending);
            try
            {
                if (queued.Action is { } action)
                    action();
                else
                    PacketApplyQueue.RunApplication(queued.Apply!, queued.Packet);
            }
            catch (Exception failure)
            {
                if (_errorsLogged < MaxErrorsLogged)
                {
                    _errorsLogged++;
                    Log.Warning($"[EventProcessor] {failure}");
                }
            }

            if ((_lastBatchMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds) >= budget)
                return;
        }
    }

    private static void FlushMovement()
    {
        var count = MovementPacketLatest.Count;
        using var section = PacketApplyLog.Time("MoveLatestFlush");
        IncomingPacketActions.ApplyWorld(MovementPacketLatest.Flush);
        MoveCostLog.NoteFlush(count, section.ElapsedMs);
    }

    private void BeginCatchUp()
    {
        _catchingUp = true;
        Log.Info($"[EventProcessor] catch-up: {PendingCount} queued events");
        WithGameUi(ui =>
        {
            if (ui.IsLoadingShown)
                return;
            ui.StartLoading();
            _loadingShown = true;
        });
    }

    private void EndCatchUp()
    {
        _catchingUp = false;
        Log.Info("[EventProcessor] catch-up done");
        if (_loadingShown)
            WithGameUi(ui => ui.StopLoading());
        _loadingShown = false;
    }

    private static void WithGameUi(Action<KvGameUI> use)
    {
        try
        {
            if (IncomingPacketActions.Ui.IfAlive() is { } ui)
                use(ui);
        }
        catch (Exception failure)
        {
            Log.Warning($"[EventProcessor] loading screen: {failure.Message}");
        }
    }

    private void OnPauseChanged(bool paused)
    {
        if (!paused)
            Log.Info($"[App] resumed after {Time.Realtime - _pausedAt ?? 0:F0} s, queued events {PendingCount}");
        _pausedAt = paused ? Time.Realtime : null;
    }

    /// <summary>Either an action, or the application of a packet.</summary>
    private readonly record struct Queued(Action? Action, Action<ParsedPacket>? Apply, ParsedPacket Packet);
}
