namespace Avrel.Benchmarks;

/// <summary>
/// The processor time that the main thread, the software rasteriser's threads and the driver's own thread have run,
/// from the kernel's figures for each thread: unlike the time between frames, it barely moves with what else the machine
/// runs. The driver's thread takes the draws that the main thread queues when its threaded dispatch is on; its queue
/// names its thread "gl" and a number, after the process's name and a colon.
/// </summary>
internal readonly record struct ThreadTimes(long MainNs, long RasteriserNs, long DriverNs)
{
    private const string Threads = "/proc/self/task";
    private const string Rasteriser = "llvmpipe";
    private const string Driver = "gl";

    /// <summary>Called on the main thread. Where the kernel gives no figures, both are 0.</summary>
    public static ThreadTimes Now()
    {
        if (!Directory.Exists(Threads))
            return default;

        var (rasteriser, driver) = (0L, 0L);
        foreach (var thread in Directory.EnumerateDirectories(Threads))
        {
            var name = ReadOrEmpty(Path.Combine(thread, "comm")).Trim();
            if (name.StartsWith(Rasteriser, StringComparison.Ordinal))
                rasteriser += RunNs(Path.Combine(thread, "schedstat"));
            else if (IsDriver(name))
                driver += RunNs(Path.Combine(thread, "schedstat"));
        }

        return new(RunNs("/proc/thread-self/schedstat"), rasteriser, driver);
    }

    public static ThreadTimes operator -(ThreadTimes later, ThreadTimes earlier) =>
        new(
            later.MainNs - earlier.MainNs,
            later.RasteriserNs - earlier.RasteriserNs,
            later.DriverNs - earlier.DriverNs
        );

    /// <summary>"gl0", or the same after the process's name and a colon.</summary>
    public static bool IsDriver(string name)
    {
        var own = name[(name.LastIndexOf(':') + 1)..];
        return own.Length > Driver.Length
            && own.StartsWith(Driver, StringComparison.Ordinal)
            && own[Driver.Length..].All(char.IsAsciiDigit);
    }

    /// <summary>The first figure of a "schedstat" line: nanoseconds run.</summary>
    private static long RunNs(string path)
    {
        var line = ReadOrEmpty(path);
        var end = line.IndexOf(' ');
        return long.TryParse(end < 0 ? line : line[..end], NumberStyles.None, CultureInfo.InvariantCulture, out var ns)
            ? ns
            : 0;
    }

    /// <summary>A thread may end between being listed and being read.</summary>
    private static string ReadOrEmpty(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return "";
        }
        catch (UnauthorizedAccessException)
        {
            return "";
        }
    }
}
