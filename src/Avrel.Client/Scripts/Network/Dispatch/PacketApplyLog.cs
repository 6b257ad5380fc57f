using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Avrel.Client.Network;

/// <summary>Times the applications of one frame, and reports what a slow frame spent its time on. Main thread only.</summary>
public static class PacketApplyLog
{
    private const double DumpMs = 50;
    private const int ReportedNames = 12;

    private static readonly Dictionary<string, (int Count, double Ms)> Stats = new(64);
    private static int _depth;
    private static int _packets;
    private static double _ms;

    /// <summary>Times until the result is disposed. A section inside another is not counted again.</summary>
    public static Section Time(string name)
    {
        _depth++;
        return new Section(name, Stopwatch.GetTimestamp());
    }

    public static void EndBatch()
    {
        if (_ms >= DumpMs)
            Log.Info(Dump());
        Stats.Clear();
        (_packets, _ms) = (0, 0);
    }

    private static string Dump()
    {
        var text = new StringBuilder($"frame {Engine.Hosting.Time.Frame} packets {_packets} applyMs {_ms:F1}");
        text.Append(
            $" spawn {SpawnFrameBudget.Spawned} deferred {SpawnFrameBudget.Deferred} reused {SpawnFrameBudget.Reused}"
        );

        var (otherCount, otherMs) = (_packets, _ms);
        foreach (var (name, (count, ms)) in Stats.OrderByDescending(stat => stat.Value.Ms).Take(ReportedNames))
        {
            text.Append($"\n  {name} x{count} {ms:F1}ms avg {ms / count:F2}");
            (otherCount, otherMs) = (otherCount - count, otherMs - ms);
        }
        if (Stats.Count > ReportedNames)
            text.Append($"\n  other x{otherCount} {otherMs:F1}ms");
        return text.ToString();
    }

    public readonly struct Section(string name, long start) : IDisposable
    {
        public double ElapsedMs => Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        public void Dispose()
        {
            if (--_depth > 0)
                return;

            var ms = ElapsedMs;
            ref var stat = ref CollectionsMarshal.GetValueRefOrAddDefault(Stats, name, out _);
            stat = (stat.Count + 1, stat.Ms + ms);
            _packets++;
            _ms += ms;
        }
    }
}
