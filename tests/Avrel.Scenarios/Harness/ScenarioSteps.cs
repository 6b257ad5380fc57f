using System.Diagnostics;

namespace Avrel.Scenarios;

/// <summary>
/// The way the story's own steps come back to the main thread: through the frames' own queue, as any continuation does,
/// and timed, so that what the story spends between frames in looking for elements, reading the sandbox and checking
/// what it waits for can be told from the game's own work in the same frames.
/// </summary>
public sealed class ScenarioSteps(SynchronizationContext frames) : SynchronizationContext
{
    /// <summary>The time that the story's steps have taken on the main thread so far, in stopwatch ticks.</summary>
    public static long Ticks { get; private set; }

    /// <summary>Starts the story with its steps timed, the part before its first wait as well.</summary>
    public static Task Run(Func<Task> story)
    {
        var frames = Current ?? throw new InvalidOperationException("The engine's main thread has no context.");
        SetSynchronizationContext(new ScenarioSteps(frames));
        var start = Stopwatch.GetTimestamp();
        try
        {
            return story();
        }
        finally
        {
            Ticks += Stopwatch.GetTimestamp() - start;
            SetSynchronizationContext(frames);
        }
    }

    public override void Post(SendOrPostCallback callback, object? state) =>
        frames.Post(static step => ((Step)step!).Take(), new Step(this, callback, state));

    public override SynchronizationContext CreateCopy() => this;

    private sealed class Step(ScenarioSteps steps, SendOrPostCallback callback, object? state)
    {
        public void Take()
        {
            var outer = Current;
            SetSynchronizationContext(steps);
            var start = Stopwatch.GetTimestamp();
            try
            {
                callback(state);
            }
            finally
            {
                Ticks += Stopwatch.GetTimestamp() - start;
                SetSynchronizationContext(outer);
            }
        }
    }
}
