using System.Diagnostics;

namespace Avrel.Sandbox;

/// <summary>Calls back at a steady rate with the time since the last call, on a thread that a busy pool cannot starve.</summary>
internal sealed class Metronome : IDisposable
{
    private readonly ManualResetEventSlim _stop = new();
    private readonly Thread _thread;

    public Metronome(TimeSpan period, Action<TimeSpan> beat)
    {
        _thread = new Thread(() => Run(period, beat)) { Name = "Sandbox tick", IsBackground = true };
        _thread.Start();
    }

    public void Dispose()
    {
        _stop.Set();
        _thread.Join();
        _stop.Dispose();
    }

    private void Run(TimeSpan period, Action<TimeSpan> beat)
    {
        var sinceBeat = Stopwatch.StartNew();
        while (!_stop.Wait(Math.Max(1, (int)(period - sinceBeat.Elapsed).TotalMilliseconds)))
        {
            var elapsed = sinceBeat.Elapsed;
            sinceBeat.Restart();
            beat(elapsed);
        }
    }
}
