using System.Runtime.InteropServices;

namespace Avrel.Benchmarks;

/// <summary>
/// What the kernel counts for the calling thread: the processor time it has run, and how often it lost its core to
/// another thread while it still had work. Read without allocating, so that it can be taken every frame; a frame that
/// took long on the clock but little on the processor waited for a core.
/// </summary>
internal static partial class ThreadUsage
{
    private const int OfThisThread = 1;

    /// <summary>Zeros where the kernel gives no such figures.</summary>
    public static (double Milliseconds, long Preempted) Now()
    {
        try
        {
            if (GetUsage(OfThisThread, out var usage) != 0)
                return default;
            var microseconds =
                (usage.UserSeconds + usage.SystemSeconds) * 1_000_000
                + usage.UserMicroseconds
                + usage.SystemMicroseconds;
            return (microseconds / 1000.0, usage.InvoluntarySwitches);
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            return default;
        }
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetUsage(int who, out Usage usage);

    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds,
            UserMicroseconds,
            SystemSeconds,
            SystemMicroseconds;
        public long MaxResident,
            SharedText,
            SharedData,
            SharedStack,
            MinorFaults,
            MajorFaults,
            Swaps,
            BlocksIn,
            BlocksOut,
            MessagesSent,
            MessagesReceived,
            Signals,
            VoluntarySwitches,
            InvoluntarySwitches;
    }
}
