using System.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace Avrel.Engine.Graphics;

/// <summary>
/// How long the drawing's threads stood ready to run while other work held every processor: the rasteriser's own
/// threads, and the main thread that hands them the draws. A GPU of its own loses no such time, so it is not the GPU's.
/// Read from the kernel's figures for each thread (its "schedstat": time run, time waited for a processor, in
/// nanoseconds); where there are none, nothing is waited.
/// </summary>
internal sealed class ProcessorWaits : IDisposable
{
    private const string Threads = "/proc/self/task";
    private const string MainThread = "/proc/thread-self/schedstat";

    private readonly SafeFileHandle? _main;
    private readonly SafeFileHandle[] _rasteriser;

    /// <summary>Each rasteriser thread's "stat", whose state tells whether it runs or waits for work.</summary>
    private readonly SafeFileHandle[] _rasteriserStates;
    private readonly byte[] _line = new byte[128];
    private long _mainWaited,
        _rasteriserWaited;

    /// <summary>Opened on the thread that draws, once the rasteriser's threads have started.</summary>
    /// <param name="rasteriserPrefix">How the rasteriser names its threads.</param>
    public ProcessorWaits(string rasteriserPrefix)
    {
        _main = OpenOrNull(MainThread);
        (_rasteriser, _rasteriserStates) = _main is null ? ([], []) : OpenThreadsNamed(rasteriserPrefix);
        Take(0);
    }

    public int RasteriserThreads => _rasteriser.Length;

    /// <summary>The nanoseconds that the rasteriser's threads have run, summed, since they started.</summary>
    public long RasteriserRunNs()
    {
        var run = 0L;
        foreach (var thread in _rasteriser)
            run += Read(thread, RunOf);
        return run;
    }

    /// <summary>
    /// Waits, within <paramref name="mostNs"/>, until every rasteriser thread has gone back to waiting for work. A
    /// thread's run time is brought up to date only when it stops running or the kernel's clock ticks: read while it still
    /// winds down from a draw that has just been waited for, the last stretch of that draw would be counted with the next.
    /// </summary>
    /// <returns>Whether they all rest.</returns>
    public bool WaitUntilRasteriserRests(long mostNs = 2_000_000)
    {
        var start = Stopwatch.GetTimestamp();
        while (true)
        {
            var running = false;
            foreach (var thread in _rasteriserStates)
                running |= IsRunning(thread);
            if (!running)
                return true;
            if (Stopwatch.GetElapsedTime(start).Ticks * 100 > mostNs)
                return false;
            Thread.Yield();
        }
    }

    /// <summary>Whether the state in a "stat" line, after the name in brackets, is running or ready to run.</summary>
    public static bool IsRunningState(ReadOnlySpan<byte> stat)
    {
        var end = stat.LastIndexOf((byte)')');
        return end >= 0 && end + 2 < stat.Length && stat[end + 2] == (byte)'R';
    }

    private bool IsRunning(SafeFileHandle thread)
    {
        try
        {
            var read = RandomAccess.Read(thread, _line, 0);
            return IsRunningState(_line.AsSpan(0, read));
        }
        catch (IOException)
        {
            // The thread ended.
            return false;
        }
    }

    /// <summary>
    /// Of the time since the last call: what the rasteriser's threads waited for a processor, each on average, and
    /// the share of what the main thread waited that fell in its <paramref name="drawingShare"/> of that time.
    /// </summary>
    public double Take(double drawingShare)
    {
        var (main, rasteriser) = (WaitedNs(_main), 0L);
        foreach (var thread in _rasteriser)
            rasteriser += WaitedNs(thread);

        var waited = Waited(main - _mainWaited, drawingShare, rasteriser - _rasteriserWaited, _rasteriser.Length);
        (_mainWaited, _rasteriserWaited) = (main, rasteriser);
        return waited;
    }

    /// <summary>In milliseconds, from nanoseconds waited by the main thread and by all the rasteriser's threads.</summary>
    public static double Waited(long mainNs, double drawingShare, long rasteriserNs, int rasteriserThreads) =>
        (
            Math.Max(0, mainNs) * Math.Clamp(drawingShare, 0, 1)
            + (rasteriserThreads > 0 ? Math.Max(0, rasteriserNs) / (double)rasteriserThreads : 0)
        ) / 1e6;

    /// <summary>The first figure of a "schedstat" line, or null for a line that is not one.</summary>
    public static long? RunOf(ReadOnlySpan<char> line)
    {
        var end = line.IndexOfAny(' ', '\n');
        return long.TryParse(end < 0 ? line : line[..end], NumberStyles.None, CultureInfo.InvariantCulture, out var ns)
            ? ns
            : null;
    }

    /// <summary>The second figure of a "schedstat" line, or null for a line that is not one.</summary>
    public static long? WaitedOf(ReadOnlySpan<char> line)
    {
        var first = line.IndexOf(' ');
        if (first < 0)
            return null;

        var rest = line[(first + 1)..];
        var end = rest.IndexOfAny(' ', '\n');
        return long.TryParse(end < 0 ? rest : rest[..end], NumberStyles.None, CultureInfo.InvariantCulture, out var ns)
            ? ns
            : null;
    }

    public void Dispose()
    {
        _main?.Dispose();
        foreach (var thread in _rasteriser)
            thread.Dispose();
        foreach (var thread in _rasteriserStates)
            thread.Dispose();
    }

    private delegate long? Figure(ReadOnlySpan<char> line);

    private long WaitedNs(SafeFileHandle? file) => Read(file, WaitedOf);

    private long Read(SafeFileHandle? file, Figure figure)
    {
        if (file is null)
            return 0;

        try
        {
            var read = RandomAccess.Read(file, _line, 0);
            Span<char> text = stackalloc char[read];
            for (var i = 0; i < read; i++)
                text[i] = (char)_line[i];
            return figure(text) ?? 0;
        }
        catch (IOException)
        {
            // The thread ended.
            return 0;
        }
    }

    /// <summary>The "schedstat" and the "stat" of each thread whose name starts so.</summary>
    private static (SafeFileHandle[] Times, SafeFileHandle[] States) OpenThreadsNamed(string prefix)
    {
        List<SafeFileHandle> found = [],
            states = [];
        try
        {
            foreach (var thread in Directory.EnumerateDirectories(Threads))
            {
                if (ReadOrNull(Path.Combine(thread, "comm"))?.StartsWith(prefix, StringComparison.Ordinal) != true)
                    continue;
#pragma warning disable CA2000 // Handed to the caller in the list, also when the listing fails midway.
                if (OpenOrNull(Path.Combine(thread, "schedstat")) is not { } file)
                    continue;
                found.Add(file);
                if (OpenOrNull(Path.Combine(thread, "stat")) is { } state)
                    states.Add(state);
#pragma warning restore CA2000
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Threads come and go while they are listed; those found so far serve.
        }

        return ([.. found], [.. states]);
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static SafeFileHandle? OpenOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.OpenHandle(path) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
