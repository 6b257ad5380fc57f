using System.Diagnostics;
using System.Text;

namespace Avrel.Client.Core;

/// <summary>Where the main thread's frame goes, as one line for the device log.</summary>
public static class PerfProbe
{
    private const double LeastSystemMs = 0.2;
    private const double LeastSlotMs = 0.05;
    private const int MostSystems = 16;

    private static readonly string[] SlotNames =
    [
        "events",
        "pawnAnim",
        "nameplates",
        "nwindow",
        "hud",
        "culler",
        "moveAll",
        "gravMob",
        "gravNpc",
        "netMove",
        "dmgPopups",
        "sceneLoader",
        "click",
    ];
    private static readonly double MsPerTick = 1000.0 / Stopwatch.Frequency;
    private static readonly long[] Slots = new long[(int)Slot.Count];
    private static readonly Dictionary<FrameSystem, long> Reported = [];
    private static readonly Dictionary<string, (long Ticks, int Renders)> Cameras = [];
    private static double[] _ms = [];
    private static bool[] _listed = [];
    private static int _reportedFrame;
    private static long _cameraStart;

    public enum Slot
    {
        Events,
        PawnAnim,
        Nameplates,
        NWindow,
        MobileHud,
        Culler,
        MoveAll,
        GravityMob,
        GravityNpc,
        NetMove,
        Damage,
        Scenes,
        Click,
        Count,
    }

    public static bool Enabled { get; private set; }
    public static long Now => Stopwatch.GetTimestamp();

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Install()
    {
        if (Enabled)
            return;

        RenderPipeline.CameraStarting += _ => _cameraStart = Now;
        RenderPipeline.CameraFinished += OnCameraEnd;
        Enabled = true;
    }

    public static void Add(Slot slot, long start) => Slots[(int)slot] += Now - start;

    /// <summary>Charges the slot with the time until the result is disposed.</summary>
    public static Measurement Measure(Slot slot) => new(slot, Now);

    /// <summary>Since the last report.</summary>
    internal static long Ticks(Slot slot) => Slots[(int)slot];

    /// <summary>
    /// Sums up the frames since the last report. Null when there were none. Written in plain loops: the queries over
    /// pairs that it was written in before had the first frame compile a hundred methods, some 50 ms.
    /// </summary>
    public static string? Report()
    {
        var line = new StringBuilder();
        return Report(line) ? line.ToString() : null;
    }

    /// <summary>
    /// As <see cref="Report()"/>, into the end of the given text, which the log can keep from report to report: false,
    /// and nothing written, when there were no frames.
    /// </summary>
    public static bool Report(StringBuilder line)
    {
        var frames = Time.Frame - _reportedFrame;
        if (!Enabled || frames == 0)
            return false;

        var systems = FrameLoop.Systems;
        if (_ms.Length < systems.Count)
            (_ms, _listed) = (new double[systems.Count], new bool[systems.Count]);
        var ms = _ms.AsSpan(0, systems.Count);
        var listed = _listed.AsSpan(0, systems.Count);
        listed.Clear();
        var rendering = 0.0;
        for (var i = 0; i < ms.Length; i++)
        {
            ms[i] = Ms(systems[i].TotalTicks - Reported.GetValueOrDefault(systems[i]));
            if (systems[i].Phase == FramePhase.Rendering)
                rendering += ms[i];
        }

        line.Append($"[PerfCPU] ms/frame ({frames} frames):");
        // The slowest first, and of equal ones the earlier.
        for (var shown = 0; shown < MostSystems; shown++)
        {
            var slowest = -1;
            for (var i = 0; i < ms.Length; i++)
            {
                if (!listed[i] && ms[i] >= LeastSystemMs && (slowest < 0 || ms[i] > ms[slowest]))
                    slowest = i;
            }

            if (slowest < 0)
                break;
            listed[slowest] = true;
            line.Append($" {systems[slowest].Phase}.{systems[slowest].Name} {ms[slowest]:F1}");
        }

        line.Append($" | srp {rendering:F1} cams:");
        foreach (var (name, (ticks, renders)) in Cameras)
        {
            line.Append($" {name} {Ms(ticks):F1}");
            if (renders != frames)
                line.Append($"x{renders}");
        }

        line.Append(" | scripts:");
        for (var i = 0; i < SlotNames.Length; i++)
        {
            if (Ms(Slots[i]) >= LeastSlotMs)
                line.Append($" {SlotNames[i]} {Ms(Slots[i]):F2}");
        }

        // Only the systems that still run are kept: a system that was taken away would stay a key for good.
        Reported.Clear();
        foreach (var system in systems)
            Reported[system] = system.TotalTicks;
        Cameras.Clear();
        Array.Clear(Slots);
        _reportedFrame = Time.Frame;
        return true;

        double Ms(long ticks) => MsPerTick * ticks / frames;
    }

    private static void OnCameraEnd(Camera camera)
    {
        var (ticks, renders) = Cameras.GetValueOrDefault(camera.Name);
        Cameras[camera.Name] = (ticks + Now - _cameraStart, renders + 1);
    }

    public readonly ref struct Measurement(Slot slot, long start)
    {
        public void Dispose() => Add(slot, start);
    }
}
