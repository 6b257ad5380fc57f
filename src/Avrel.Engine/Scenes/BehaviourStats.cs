using System.Diagnostics;

namespace Avrel.Engine.Scenes;

/// <summary>
/// What the behaviours' callbacks spend of the main thread, in time and allocated bytes, by the behaviour's class and callback, summed since the
/// start: the benchmarks read the difference over their frames. Kept only while <see cref="Enabled"/>.
/// </summary>
internal static class BehaviourStats
{
    public static bool Enabled { get; set; }

    /// <summary>Every class that has spent some time, with its ticks, calls and bytes, indexed by <see cref="Callback"/>.</summary>
    public static List<(Type Type, Callback Callback, long Ticks, long Calls, long Bytes)> Read()
    {
        List<(Type, Callback, long, long, long)> read = [];
        foreach (var kind in ComponentKind.All)
        {
            for (var callback = 0; callback < kind.SpentTicks.Length; callback++)
            {
                if (kind.Calls[callback] > 0)
                    read.Add(
                        (
                            kind.Type,
                            (Callback)callback,
                            kind.SpentTicks[callback],
                            kind.Calls[callback],
                            kind.AllocatedBytes[callback]
                        )
                    );
            }
        }

        return read;
    }

    /// <summary>Runs the callback and charges its class with the time.</summary>
    public static void RunTimed(Behaviour behaviour, Callback callback)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        behaviour.Run(callback);
        var kind = behaviour.Traits;
        kind.SpentTicks[(int)callback] += Stopwatch.GetTimestamp() - start;
        kind.AllocatedBytes[(int)callback] += GC.GetAllocatedBytesForCurrentThread() - allocated;
        kind.Calls[(int)callback]++;
    }
}
