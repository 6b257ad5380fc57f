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
    // packets on top of the full budget gave frames of 70 ms. What a batch made takes its first steps in the next
    // frame's scripts, at about the batch's own cost, so a long batch leaves the next one that much less.
    private const double FrameAimMs = 35;
    private const double LeastBudgetMs = 4;

    // The collector's pauses come on top of the aim, and their frames are held to this.
    private const double FrameWithPauseAimMs = 45;

    // While a flood is worked off, the queue brings each young collection on itself, at the start of its share, once
    // this much has been allocated since the last. What a crowd makes survives, and a pause goes with what survives it:
    // left to itself, the collector let twenty thousand drops pile up some 22 MB in the middle generation and stopped
    // for 20 to 47 ms to move them on, onto frames that already did 30 ms; after 2 MB it stops for 2 to 24.
    private const long CollectFloodEveryBytes = 2 << 20;

    // More waiting than a catch-up leaves behind.
    private const int FloodCount = BacklogCleared;
    private const int MaxErrorsLogged = 50;

    private readonly Lock _batchGate = new();

    // Entries rather than closures: a crowd's packets come by the hundred a frame, each queued from the decode thread.
    private Queue<Queued> _incoming = new();
    private Queue<Queued> _current = new();
    private int _pending;
    private int _errorsLogged;
    private CollectorForecast _collector = new();
    private IWorkClock _clock = new MachineWorkClock();
    private double _lastBatchMs;
    private double _lastBatchPauseMs;
    private double _restMs;
    private long _lastBatchBytes;
    private bool _catchingUp;
    private bool _loadingShown;
    private float? _pausedAt;

    public int PendingCount => Volatile.Read(ref _pending);

    /// <summary>Tests tell the queue of a collector of their own.</summary>
    internal ICollectorReadings Collector
    {
        set => _collector = new(value);
    }

    /// <summary>Tests tell the queue of a clock of their own, which their events move.</summary>
    internal IWorkClock Clock
    {
        set => _clock = value;
    }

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
        _collector.BeginFrame();
        var budget = Budget();
        if (ranActions && PendingCount > FloodCount)
            budget = CollectDuringFlood(budget);
        (_lastBatchMs, _lastBatchPauseMs, _lastBatchBytes) = (0, 0, 0);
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

    /// <summary>
    /// The last frame's own work, without the driver's, this queue's and the collector's pauses, decides this frame's
    /// share, less what the last batch set going in this frame. When what the share would allocate brings on a
    /// collection, the share leaves room for the pause as well: the packets wait for a later frame.
    /// </summary>
    private double Budget()
    {
        var batchWork = _lastBatchMs - _lastBatchPauseMs;
        var rest = _clock.LastFrameWorkMs - batchWork - _collector.LastFramePauseMs;
        _restMs = rest + batchWork;
        var budget = Math.Clamp(FrameAimMs - rest - batchWork, LeastBudgetMs, BacklogBudgetMs);
        if (batchWork <= 0 || _lastBatchBytes <= 0)
            return budget;

        var bytesPerMs = _lastBatchBytes / batchWork;
        var othersBytes = Math.Max(0, _collector.LastFrameBytes - _lastBatchBytes);
        if (!_collector.IsDue(othersBytes + (long)(bytesPerMs * budget)))
            return budget;

        var room = FrameWithPauseAimMs - rest - batchWork - _collector.ExpectedPauseMs;
        return Math.Clamp(Math.Min(budget, room), LeastBudgetMs, BacklogBudgetMs);
    }

    /// <summary>
    /// Brings the young collection that a flood's allocations are heading for on now, while it is still short, and
    /// leaves the share what its pause leaves of the frame.
    /// </summary>
    private double CollectDuringFlood(double budget)
    {
        if (_collector.AllocatedSinceCollection < CollectFloodEveryBytes)
            return budget;

        var pause = _collector.CollectYoung();
        return Math.Clamp(Math.Min(budget, FrameWithPauseAimMs - _restMs - pause), LeastBudgetMs, BacklogBudgetMs);
    }

    private void RunBatch(double budget)
    {
        var (start, paused, allocated) = (_clock.NowMs, _collector.Paused, GC.GetAllocatedBytesForCurrentThread());
        RunUntil(start, budget);
        _lastBatchPauseMs = (_collector.Paused - paused).TotalMilliseconds;
        _lastBatchBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    private void RunUntil(double start, double budget)
    {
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

            if ((_lastBatchMs = _clock.NowMs - start) >= budget)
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
