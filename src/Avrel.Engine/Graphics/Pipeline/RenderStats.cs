using System.Diagnostics;

namespace Avrel.Engine.Graphics;

/// <summary>What drawing the world took in the latest finished frame.</summary>
public static class RenderStats
{
    private const double LeastOwnShare = 0.1;

    private static (int Draws, int Instances, int Triangles, int Passes, long DriverTicks) _running;
    private static long _lastFinish;

    public static int DrawCalls { get; private set; }

    /// <summary>The draws there would have been without instancing.</summary>
    public static int Instances { get; private set; }

    public static int Triangles { get; private set; }

    /// <summary>How often a shader's pass was made ready for the draws that follow.</summary>
    public static int SetPassCalls { get; private set; }

    /// <summary>The main thread's time in handing draws to the driver.</summary>
    public static double DriverMilliseconds { get; private set; }

    /// <summary>
    /// Until the picture was complete, less what the drawing's threads waited for a processor that other work held.
    /// Known only on a software rasteriser, and 0 elsewhere.
    /// </summary>
    public static double GpuMilliseconds { get; private set; }

    /// <summary>On a software rasteriser, where its threads and the main thread wait for processors.</summary>
    internal static ProcessorWaits? Waits { get; set; }

    internal static void CountDraw(int indices, int instances)
    {
        _running.Draws++;
        _running.Instances += instances;
        _running.Triangles += indices / 3 * instances;
    }

    internal static void CountSetPass() => _running.Passes++;

    /// <summary>So far in this frame.</summary>
    internal static long DriverTicks => _running.DriverTicks;

    internal static DriverTimer TimeDriver() => new(Stopwatch.GetTimestamp());

    /// <summary>Forgets the draws of a runtime that has stopped, so that the next one starts its count afresh.</summary>
    internal static void Reset() =>
        (_running, DrawCalls, Instances, Triangles, SetPassCalls, _lastFinish) = (default, 0, 0, 0, 0, 0);

    /// <param name="waitForGpu">Waiting is free where showing the frame would wait anyway.</param>
    internal static void FinishFrame(bool waitForGpu)
    {
        (DrawCalls, Instances, Triangles, SetPassCalls, var ticks) = _running;
        _running = default;
        DriverMilliseconds = ticks * 1000.0 / Stopwatch.Frequency;
        GpuMilliseconds = 0;
        if (!waitForGpu)
            return;

        var start = Stopwatch.GetTimestamp();
        Gpu.Api.Finish();
        var now = Stopwatch.GetTimestamp();
        var drawing = DriverMilliseconds + Stopwatch.GetElapsedTime(start, now).TotalMilliseconds;
        var frame = _lastFinish == 0 ? drawing : Stopwatch.GetElapsedTime(_lastFinish, now).TotalMilliseconds;
        _lastFinish = now;
        // The waits are worked out, not seen, so a drawing is never taken to have cost less than a tenth of its time.
        var waited = Waits?.Take(frame > 0 ? drawing / frame : 1) ?? 0;
        GpuMilliseconds = Math.Max(drawing - waited, drawing * LeastOwnShare);
    }

    internal readonly ref struct DriverTimer(long start)
    {
        private readonly long _start = start;

        public void Dispose() => _running.DriverTicks += Stopwatch.GetTimestamp() - _start;
    }
}
