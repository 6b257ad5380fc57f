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

    /// <summary>Sums up the frames since the last report. Null when there were none.</summary>
    public static string? Report()
    {
        var frames = Time.Frame - _reportedFrame;
        if (!Enabled || frames == 0)
            return null;

        var systems = FrameLoop
            .Systems.Select(system => (System: system, Ms: Ms(system.TotalTicks - Reported.GetValueOrDefault(system))))
            .ToList();
        var line = new StringBuilder($"[PerfCPU] ms/frame ({frames} frames):");
        foreach (
            var (system, ms) in systems.Where(s => s.Ms >= LeastSystemMs).OrderByDescending(s => s.Ms).Take(MostSystems)
        )
            line.Append($" {system.Phase}.{system.Name} {ms:F1}");

        line.Append($" | srp {systems.Where(s => s.System.Phase == FramePhase.Rendering).Sum(s => s.Ms):F1} cams:");
        foreach (var (name, (ticks, renders)) in Cameras)
            line.Append($" {name} {Ms(ticks):F1}{(renders == frames ? "" : $"x{renders}")}");

        line.Append(" | scripts:");
        foreach (var (name, ticks) in SlotNames.Zip(Slots).Where(slot => Ms(slot.Second) >= LeastSlotMs))
            line.Append($" {name} {Ms(ticks):F2}");

        foreach (var system in FrameLoop.Systems)
            Reported[system] = system.TotalTicks;
        Cameras.Clear();
        Array.Clear(Slots);
        _reportedFrame = Time.Frame;
        return line.ToString();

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
