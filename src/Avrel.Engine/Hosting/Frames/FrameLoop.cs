using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Avrel.Engine.Hosting;

/// <summary>The frame as an ordered list of named, timed systems.</summary>
public static class FrameLoop
{
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();
    private static FrameSystem[] _systems = [];

    // Beside the list, for the work that asks whether its system still runs each time it plays something.
    private static readonly HashSet<FrameSystem> Running = new(ReferenceEqualityComparer.Instance);
    private static long _workTicks;

    public static IReadOnlyList<FrameSystem> Systems => _systems;

    /// <summary>The last frame's work on the main thread, without showing the picture and waiting.</summary>
    public static double LastWorkMilliseconds { get; private set; }

    /// <summary>Within a phase, lower orders run first, and equal ones as they were added.</summary>
    public static FrameSystem Add(FramePhase phase, string name, Action run, int order = 0)
    {
        var system = new FrameSystem(phase, name, order, run);
        _systems = [.. _systems.Append(system).OrderBy(s => s.Phase).ThenBy(s => s.Order)];
        Running.Add(system);
        return system;
    }

    /// <summary>
    /// Whether the system is in this start's frame. The systems are made anew with every start of the engine, so work
    /// that adds its system on first use asks this before it trusts one kept from an earlier start.
    /// </summary>
    public static bool Runs([NotNullWhen(true)] FrameSystem? system) => system is not null && Running.Contains(system);

    public static void Remove(FrameSystem system)
    {
        _systems = [.. _systems.Where(s => s != system)];
        Running.Remove(system);
    }

    internal static void Clear()
    {
        _systems = [];
        Running.Clear();
        // A start of the engine has no last frame: an earlier start's would cut the first frame's shares.
        LastWorkMilliseconds = 0;
    }

    internal static void RunFrame()
    {
        Time.BeginFrame();
        _workTicks = 0;
        foreach (var phase in Phases)
        {
            if (phase == FramePhase.Present)
                LastWorkMilliseconds = _workTicks * 1000.0 / Stopwatch.Frequency;

            if (phase != FramePhase.FixedStep)
                Run(phase);
            else
                while (Time.NextFixedStep())
                    Run(phase);
        }
    }

    private static void Run(FramePhase phase)
    {
        foreach (var system in _systems)
        {
            if (system.Phase != phase)
                continue;

            var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            Guarded.Raise(system.Run);
            var ticks = Stopwatch.GetTimestamp() - start;
            system.TotalAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            system.TotalTicks += ticks;
            _workTicks += ticks;
        }
    }
}
