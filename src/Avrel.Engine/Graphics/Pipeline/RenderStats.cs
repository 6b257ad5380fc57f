using System.Diagnostics;
using System.Runtime.InteropServices;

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

    /// <summary>
    /// While set, the main thread's time in each draw, from readying its pass to issuing it, is added up here by shader,
    /// pass and how its skin is blended: on a software rasteriser that is where the driver shades the vertices.
    /// </summary>
    internal static Dictionary<(string Shader, string Pass, SkinBlending Blending), ShaderTally>? ByShader { get; set; }

    internal static void CountShader(
        Shader shader,
        string pass,
        SkinBlending blending,
        long startTicks,
        int indices,
        int instances
    )
    {
        if (ByShader is not { } tallies)
            return;

        ref var tally = ref CollectionsMarshal.GetValueRefOrAddDefault(tallies, (shader.Name, pass, blending), out _);
        tally.Ticks += Stopwatch.GetTimestamp() - startTicks;
        tally.Draws++;
        tally.Triangles += (long)indices / 3 * instances;
    }

    /// <summary>
    /// While set, on a software rasteriser, the device is waited for before and after each draw, and the time that the
    /// rasteriser's threads ran in between is added up here by shader and pass, in nanoseconds; what they ran between
    /// draws (clears, copies, the interface's drawing) goes under <see cref="BetweenDraws"/>. A profile of where their
    /// time goes, for a benchmark: each draw then waits for its own filling, which slows the frame.
    /// </summary>
    internal static Dictionary<(string Shader, string Pass), long>? RasteriserByShader { get; set; }

    internal static readonly (string Shader, string Pass) BetweenDraws = ("", "between draws");

    private static long _rasteriserRan;

    /// <summary>How many times the profile waited for the rasteriser, while <see cref="RasteriserByShader"/> is set.</summary>
    internal static long RasteriserWaits { get; private set; }
    private static bool _showing;

    /// <summary>At the start of a frame: what the rasteriser did since the last one finished went to showing it.</summary>
    internal static void StartFrame()
    {
        if (_showing && Gpu.IsDrawing)
        {
            TallyRasteriser(Showing);
            // A wait with nothing drawn since the last: what each of the profile's own waits costs the rasteriser.
            TallyRasteriser(EmptyWait);
        }
        _showing = false;
    }

    /// <summary>Before a draw, while <see cref="RasteriserByShader"/> is set.</summary>
    /// <remarks>What the rasteriser did since the last draw goes to the time between draws, by the pass that follows.</remarks>
    internal static void FinishBeforeDraw(Shader shader, string pass) =>
        TallyRasteriser(("", $"between draws before {shader.Name} {pass}"));

    /// <summary>After a draw, while <see cref="RasteriserByShader"/> is set.</summary>
    internal static void FinishAfterDraw(Shader shader, string pass) => TallyRasteriser((shader.Name, pass));

    internal static readonly (string Shader, string Pass) CameraClears = ("", "camera clear"),
        Interface = ("", "interface"),
        Showing = ("", "showing"),
        EmptyWait = ("", "empty wait"),
        Targets = ("", "targets");

    /// <summary>
    /// While <see cref="RasteriserByShader"/> is set, gives what the rasteriser did since the last draw to the time
    /// between draws, and what it does until <see cref="FinishStep"/> to the step.
    /// </summary>
    internal static void BeginStep()
    {
        if (RasteriserByShader is not null)
            TallyRasteriser(BetweenDraws);
    }

    internal static void FinishStep((string Shader, string Pass) step)
    {
        if (RasteriserByShader is not null)
            TallyRasteriser(step);
    }

    private static void TallyRasteriser((string Shader, string Pass) key)
    {
        if (RasteriserByShader is not { } tallies || Waits is not { } waits)
            return;

        Gpu.Api.Finish();
        RasteriserWaits++;
        // The threads wind down after the draw is done; what they run then is still the draw's.
        waits.WaitUntilRasteriserRests();
        var ran = waits.RasteriserRunNs();
        if (_rasteriserRan != 0)
            CollectionsMarshal.GetValueRefOrAddDefault(tallies, key, out _) += ran - _rasteriserRan;
        _rasteriserRan = ran;
    }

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
        (_running, DrawCalls, Instances, Triangles, SetPassCalls, _lastFinish, _rasteriserRan) = (
            default,
            0,
            0,
            0,
            0,
            0,
            0
        );

    /// <param name="waitForGpu">Waiting is free where showing the frame would wait anyway.</param>
    internal static void FinishFrame(bool waitForGpu)
    {
        if (RasteriserByShader is null)
            _rasteriserRan = 0;
        else if (Gpu.IsDrawing)
            TallyRasteriser(BetweenDraws);
        _showing = RasteriserByShader is not null && Gpu.IsDrawing;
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

/// <summary>How a draw's vertices are placed: rigidly, by bones in the shader, or by bones blended on the processor.</summary>
internal enum SkinBlending
{
    None,
    InShader,
    Ahead,
}

/// <summary>What the draws of one shader cost the main thread, added up.</summary>
internal struct ShaderTally
{
    public long Ticks,
        Triangles;
    public int Draws;
}
