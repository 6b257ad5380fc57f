using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Avrel.Client.Network;

/// <summary>Times the applications of one frame, and reports what a slow frame spent its time on. Main thread only.</summary>
public static class PacketApplyLog
{
    private const double DumpMs = 50;
    private const int ReportedNames = 12;

    private static readonly Dictionary<string, Stat> Stats = new(64);
    private static readonly List<(string Name, Stat Stat)> SortBuffer = new(64);
    private static readonly Dictionary<string, Stat> TotalStats = new(64);
    private static readonly Dictionary<string, long> TotalBytes = new(64);
    private static int _depth;
    private static int _packets;
    private static double _ms;

    /// <summary>Whether the applications are also summed up by name across frames, until the totals are cleared.</summary>
    public static bool Totalling { get; set; }

    /// <summary>What the applications spent, by name, while totalling.</summary>
    public static IReadOnlyDictionary<string, Stat> Totals => TotalStats;

    /// <summary>What the applications allocated on the main thread, by name, while totalling.</summary>
    public static IReadOnlyDictionary<string, long> AllocatedTotals => TotalBytes;

    public static void ClearTotals()
    {
        TotalStats.Clear();
        TotalBytes.Clear();
    }

    /// <summary>Times until the result is disposed. A section inside another is not counted again.</summary>
    public static Section Time(string name)
    {
        _depth++;
        return new Section(name, Stopwatch.GetTimestamp(), Totalling ? GC.GetAllocatedBytesForCurrentThread() : 0);
    }

    public static void EndBatch()
    {
        if (_ms >= DumpMs)
            Dump(toConsole: true);
        Stats.Clear();
        (_packets, _ms) = (0, 0);
    }

    /// <summary>What the frame's applications spent their time on, costliest first; also to the log when asked.</summary>
    public static string Dump(bool toConsole)
    {
        var text = new StringBuilder();
        text.Append(
            CultureInfo.InvariantCulture,
            $"frame {Engine.Hosting.Time.Frame} packets {_packets} applyMs {_ms:F1}"
        );
        text.Append(
            CultureInfo.InvariantCulture,
            $" spawn {SpawnFrameBudget.Spawned} deferred {SpawnFrameBudget.Deferred} reused {SpawnFrameBudget.Reused}"
        );

        SortBuffer.Clear();
        foreach (var (name, stat) in Stats)
            SortBuffer.Add((name, stat));
        SortBuffer.Sort(static (a, b) => b.Stat.Ms.CompareTo(a.Stat.Ms));

        var (otherCount, otherMs) = (_packets, _ms);
        foreach (var (name, (count, ms)) in SortBuffer.Take(ReportedNames))
        {
            text.Append(
                CultureInfo.InvariantCulture,
                $"\n  {name} x{count} {ms:F1}ms avg {(count < 1 ? 0 : ms / count):F2}"
            );
            (otherCount, otherMs) = (otherCount - count, otherMs - ms);
        }
        if (SortBuffer.Count > ReportedNames)
            text.Append(CultureInfo.InvariantCulture, $"\n  other x{otherCount} {otherMs:F1}ms");

        var report = text.ToString();
        if (toConsole)
            Log.Info(report);
        return report;
    }

    /// <param name="allocated">What the thread had allocated at the start, where totalling.</param>
    public readonly struct Section(string name, long start, long allocated) : IDisposable
    {
        public double ElapsedMs => Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        public void Dispose()
        {
            if (--_depth > 0)
                return;

            var ms = ElapsedMs;
            ref var stat = ref CollectionsMarshal.GetValueRefOrAddDefault(Stats, name, out _);
            stat = new Stat(stat.Count + 1, stat.Ms + ms);
            if (Totalling)
            {
                ref var total = ref CollectionsMarshal.GetValueRefOrAddDefault(TotalStats, name, out _);
                total = new Stat(total.Count + 1, total.Ms + ms);
                if (allocated != 0)
                    CollectionsMarshal.GetValueRefOrAddDefault(TotalBytes, name, out _) +=
                        GC.GetAllocatedBytesForCurrentThread() - allocated;
            }
            _packets++;
            _ms += ms;
        }
    }

    /// <summary>How often a name was applied in the frame, and for how many milliseconds in all.</summary>
    public readonly record struct Stat(int Count, double Ms);
}
