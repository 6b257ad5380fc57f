/*
 * Writes a main log that stops at a size limit and a series of trace chunks, both as UTF-8 text.
 * The constructor shifts the earlier main logs one name along, opens a new one and starts the
 * first chunk. After that each write adds to a running count, which either silences the main log
 * or moves the trace on to another chunk. Lines sit in a buffer until it fills or until Flush or
 * Dispose. Nothing here locks, so calls must not overlap.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Avrel.Client.Core;

/// <summary>The log of this run with those of three earlier ones, and a ring of trace chunks. Sizes count characters.</summary>
internal sealed class LogFiles : IDisposable
{
    private const long MaxGameBytes = 40 << 20;
    private const long TraceChunkBytes = 8 << 20;
    private const int TraceChunksKept = 16;
    private const int BufferCharacters = 1 << 16;

    /// <summary>
    /// Ordered from newest to oldest: Rotate moves each file to the name that follows it.
    /// </summary>
    private static readonly string[] Generations = ["game.log", "game_prev.log", "game_prev2.log", "game_prev3.log"];

    private readonly string _traceFolder;

    [SuppressMessage(
        "Reliability",
        "CA2213",
        Justification = "Disposed through ForBothFiles, which outlives a full disk."
    )]
    private readonly StreamWriter _game;

    [SuppressMessage(
        "Reliability",
        "CA2213",
        Justification = "Disposed through ForBothFiles, which outlives a full disk."
    )]
    private StreamWriter? _trace;
    private long _gameBytes;
    private long _traceBytes;

    public LogFiles(string folder, string traceFolder)
    {
        Directory.CreateDirectory(folder);
        _traceFolder = Directory.CreateDirectory(traceFolder).FullName;

        string[] paths = [.. Generations.Select(name => Path.Combine(folder, name))];
        // Without a newest log there is nothing to shift in, and rotating would only drop the
        // oldest one.
        if (File.Exists(paths[0]))
            Rotate(paths);
        _game = Open(paths[0]);
        OpenTraceChunk();
    }

    public void WriteGame(StringBuilder line)
    {
        // The line that crosses the limit is still written whole, with the notice after it. The
        // count then stays above the limit, so this check drops later lines and the notice appears
        // once.
        if (_gameBytes > MaxGameBytes)
            return;

        _game.WriteLine(line);
        _gameBytes += line.Length + 1;
        if (_gameBytes > MaxGameBytes)
            _game.WriteLine("=== log limit reached");
    }

    public void WriteTrace(StringBuilder line)
    {
        if (_trace is null)
            return;

        _trace.WriteLine(line);
        _traceBytes += line.Length + 1;
        if (_traceBytes > TraceChunkBytes)
            OpenTraceChunk();
    }

    public void Flush() => ForBothFiles(file => file.Flush());

    public void Dispose() => ForBothFiles(file => file.Dispose());

    private static void Rotate(string[] paths)
    {
        File.Delete(paths[^1]);
        // Goes from the oldest down, prev2 to prev3 first and game to prev last, because File.Move
        // throws when its target exists.
        for (var i = paths.Length - 1; i > 0; i--)
        {
            if (File.Exists(paths[i - 1]))
                File.Move(paths[i - 1], paths[i]);
        }
    }

    private void OpenTraceChunk()
    {
        try
        {
            // Disposing writes out what the old chunk still buffers, so it can fail on a full disk
            // and belongs inside the try.
            _trace?.Dispose();
            _trace = Open(Path.Combine(_traceFolder, $"trace_{DateTimeOffset.Now:yyyyMMdd_HHmmss_fff}.log"));
            _traceBytes = 0;
            // The time stamp has a fixed width, so ordinal order is order of age. The new chunk
            // counts among the 16 kept: with 17 files the oldest one goes.
            foreach (
                var old in Directory
                    .GetFiles(_traceFolder, "trace_*.log")
                    .Order(StringComparer.Ordinal)
                    .SkipLast(TraceChunksKept)
            )
                File.Delete(old);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Tracing ends for this run, and the main log goes on.
            _trace = null;
        }
    }

    private void ForBothFiles(Action<StreamWriter> step)
    {
        foreach (var file in (ReadOnlySpan<StreamWriter?>)[_game, _trace])
        {
            // Each file has its own try, so a failure in the main log does not keep the trace from
            // its step. ObjectDisposedException is an InvalidOperationException, so a flush after
            // Dispose passes quietly.
            try
            {
                if (file is not null)
                    step(file);
            }
            catch (Exception failure) when (failure is IOException or InvalidOperationException)
            {
                // A full disk, or a quit that has already closed the file, must not end the game.
            }
        }
    }

    private static StreamWriter Open(string path) =>
        new(
            new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite),
            new UTF8Encoding(false),
            BufferCharacters
        );
}
