using System.Collections.Concurrent;

namespace Avrel.Engine.Hosting;

/// <summary>The way back to the main thread. An <c>await</c> begun there resumes through it.</summary>
public static class MainThread
{
    private static Context _context = new();
    private static SynchronizationContext? _outer;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _context.ThreadId;

    /// <summary>Runs the action early in the next frame. Safe on any thread.</summary>
    public static void Post(Action action) => _context.Post(static state => ((Action)state!)(), action);

    /// <summary>Completes early in the next frame.</summary>
    public static System.Runtime.CompilerServices.YieldAwaitable NextFrame() => Task.Yield();

    /// <summary>Waits by the host's clock, which tests can step. Main thread only.</summary>
    public static Task Delay(float realSeconds, CancellationToken cancellation = default)
    {
        var done = new TaskCompletionSource();
        _context.Timers.Enqueue(done, Time.PreciseRealtime + realSeconds);
        return done.Task.WaitAsync(cancellation);
    }

    /// <summary>Lets a task run on unawaited; a failure is logged rather than lost.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal static void Install()
    {
        _outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context = new());
    }

    internal static void Uninstall() => SynchronizationContext.SetSynchronizationContext(_outer);

    internal static void RunPosted()
    {
        // What these post in turn waits for the next frame, or a yielding loop would never let this one end.
        for (var left = _context.Posted.Count; left > 0 && _context.Posted.TryDequeue(out var work); left--)
            Guarded.Run(work, static w => w.Callback(w.State));

        for (
            var left = _context.Timers.Count;
            left > 0 && _context.Timers.TryPeek(out _, out var due) && due <= Time.PreciseRealtime;
            left--
        )
            _context.Timers.Dequeue().SetResult();
    }

    private sealed class Context : SynchronizationContext
    {
        public int ThreadId { get; } = Environment.CurrentManagedThreadId;
        public ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Posted { get; } = new();
        public PriorityQueue<TaskCompletionSource, double> Timers { get; } = new();

        public override void Post(SendOrPostCallback callback, object? state) => Posted.Enqueue((callback, state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
