namespace Avrel.Benchmarks;

/// <summary>
/// The processor time that the main thread and the software rasteriser's threads have run, from the kernel's figures
/// for each thread: unlike the time between frames, it barely moves with what else the machine runs.
/// </summary>
internal readonly record struct ThreadTimes(long MainNs, long RasteriserNs)
{
    private const string Threads = "/proc/self/task";
    private const string Rasteriser = "llvmpipe";

    /// <summary>Called on the main thread. Where the kernel gives no figures, both are 0.</summary>
    public static ThreadTimes Now()
    {
        if (!Directory.Exists(Threads))
            return default;

        var rasteriser = 0L;
        foreach (var thread in Directory.EnumerateDirectories(Threads))
            if (ReadOrEmpty(Path.Combine(thread, "comm")).StartsWith(Rasteriser, StringComparison.Ordinal))
                rasteriser += RunNs(Path.Combine(thread, "schedstat"));
        return new(RunNs("/proc/thread-self/schedstat"), rasteriser);
    }

    public static ThreadTimes operator -(ThreadTimes later, ThreadTimes earlier) =>
        new(later.MainNs - earlier.MainNs, later.RasteriserNs - earlier.RasteriserNs);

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
