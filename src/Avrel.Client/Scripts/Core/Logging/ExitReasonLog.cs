using System.Text;

namespace Avrel.Client.Core;

/// <summary>
/// Reports how the last runs ended. Each run keeps a record of itself in the log folder, brought up to date while it
/// runs and when it ends: a quit, a signal or an unhandled exception says so; a run that was killed, or that lost its
/// power, is found still running at the next start, with the time and memory of when it was last seen.
/// </summary>
public static class ExitReasonLog
{
    public const int MaxTraceChars = 12_000;

    /// <summary>How many runs are remembered.</summary>
    public const int MostRecords = 5;

    public const int Unknown = 0;
    public const int ExitSelf = 1;
    public const int Signaled = 2;
    public const int Crash = 4;

    /// <summary>Only in the record of a run that has not ended; reported as <see cref="Unknown"/>.</summary>
    internal const int StillRunning = -1;

    /// <summary>The names of the reasons, by their code.</summary>
    public static readonly IReadOnlyList<string> Reasons =
    [
        "UNKNOWN",
        "EXIT_SELF",
        "SIGNALED",
        "LOW_MEMORY",
        "CRASH(java)",
        "CRASH_NATIVE",
        "ANR",
        "INIT_FAILURE",
        "PERMISSION_CHANGE",
        "EXCESSIVE_RESOURCE",
        "USER_REQUESTED",
        "USER_STOPPED",
        "DEPENDENCY_DIED",
        "OTHER",
        "FREEZER",
        "PACKAGE_STATE",
        "PACKAGE_UPDATED",
    ];

    private const string LastReportedKey = "exit.lastTs";
    private const string NeverQuit = "ended without quitting";
    private const int ShortestRun = 5;

    private static readonly Lock Gate = new();
    private static readonly Action<object?> BeatOnWorker = _ =>
    {
        try
        {
            Heartbeat();
        }
        catch (Exception failure)
        {
            // The record is only a diagnosis; a worker that threw would end the app.
            FileLog.Info($"[Exit] heartbeat failed: {failure.Message}");
        }
        finally
        {
            Volatile.Write(ref _beating, 0);
        }
    };

    private static Record? _current;
    private static long _earliest;
    private static int _beating;

    private static string RecordsPath => Path.Combine(FileLog.Folder, "runs");

    private static string TracePath(long stamp) =>
        Path.Combine(FileLog.Folder, string.Create(CultureInfo.InvariantCulture, $"crash-{stamp}"));

    /// <summary>One run as it ended, or as it was last seen.</summary>
    /// <param name="Stamp">Milliseconds since the Unix epoch.</param>
    /// <param name="PssKb">The process's proportional share of its memory, or -1 where the system does not tell it.</param>
    /// <param name="RssKb">The process's resident memory, or -1.</param>
    internal sealed record Record(long Stamp, int Reason, int Status, long PssKb, long RssKb, string Description)
    {
        public string Line =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{Stamp} {Reason} {Status} {PssKb} {RssKb} {Description.ReplaceLineEndings(" ")}"
            );

        public static Record? Parse(string line)
        {
            var parts = line.Split(' ', 6);
            return
                parts.Length == 6
                && long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var stamp)
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var reason)
                && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var status)
                && long.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var pss)
                && long.TryParse(parts[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var rss)
                ? new(stamp, reason, status, pss, rss, parts[5])
                : null;
        }
    }

    /// <summary>Reports the runs not reported before, oldest first, and starts the record of this one.</summary>
    public static void Write()
    {
        lock (Gate)
        {
            try
            {
                var earlier = ReadRecords();
                // Two runs within a millisecond still get stamps of their own, so that neither hides the other.
                _earliest = earlier.Count > 0 ? earlier.Max(record => record.Stamp) + 1 : 0;
                Report(earlier);
                _current = Seen(new(0, StillRunning, 0, 0, 0, NeverQuit));
                Save(earlier);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                FileLog.Info($"[Exit] read failed: {failure.Message}");
                return;
            }
        }

        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        App.Quitting -= OnQuitting;
        App.Quitting += OnQuitting;
    }

    /// <summary>Notes the time and the memory of this run, so that a kill leaves them behind.</summary>
    public static void Heartbeat() => Update(current => Seen(current));

    /// <summary>
    /// As <see cref="Heartbeat"/>, on a worker: the process's share of its memory is summed up by the system over all
    /// its mappings, which took the frame of the half-minute report some 20 ms in a crowd, and the record is written
    /// beside it. One that is still under way is not queued again.
    /// </summary>
    public static void HeartbeatInBackground()
    {
        if (Interlocked.Exchange(ref _beating, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(BeatOnWorker, null, preferLocal: false);
    }

    /// <summary>The app quits because the system asked it to with a signal, by its number.</summary>
    public static void QuitOnSignal(int number) =>
        Update(current => Seen(current with { Reason = Signaled, Status = number, Description = "-" }));

    /// <summary>The readable stretches of a trace, one to a line.</summary>
    internal static string Printable(byte[] trace)
    {
        var output = new StringBuilder();
        var run = new StringBuilder();
        foreach (var b in trace)
        {
            if (b is >= 32 and <= 126 or (byte)'\n' or (byte)'\t')
            {
                run.Append((char)b);
                continue;
            }

            EndRun();
            if (output.Length > MaxTraceChars)
                break;
        }

        EndRun();
        return output.Length <= MaxTraceChars ? output.ToString() : output.ToString(0, MaxTraceChars) + "\n...";

        void EndRun()
        {
            if (run.Length >= ShortestRun)
                output.Append(run).Append('\n');
            run.Clear();
        }
    }

    /// <summary>The process's proportional and resident memory in KiB, -1 for what the system does not tell.</summary>
    internal static (long PssKb, long RssKb) Memory()
    {
        long pss = -1;
        try
        {
            // Linux adds the process's share of the pages it has in common with others up in one place.
            if (File.Exists("/proc/self/smaps_rollup"))
                pss = ProcFields.Read("/proc/self/smaps_rollup", "Pss:") ?? -1;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            pss = -1;
        }

        return (pss, Environment.WorkingSet >> 10);
    }

    internal static string Describe(Record record)
    {
        var reason = record.Reason == StillRunning ? Unknown : record.Reason;
        var name =
            reason >= 0 && reason < Reasons.Count ? Reasons[reason] : reason.ToString(CultureInfo.InvariantCulture);
        var when = DateTimeOffset.FromUnixTimeMilliseconds(record.Stamp).ToLocalTime();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"[Exit] {when:dd.MM HH:mm:ss} {name} status {record.Status} pss {Megabytes(record.PssKb)} MB rss {Megabytes(record.RssKb)} MB | {(record.Description.Length == 0 ? "-" : record.Description)}"
        );
    }

    private static long Megabytes(long kb) => kb < 0 ? -1 : kb / 1024;

    private static void Report(List<Record> earlier)
    {
        var last = long.TryParse(
            Preferences.GetString(LastReportedKey, "0"),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var stored
        )
            ? stored
            : 0;
        var newest = last;
        foreach (var record in Enumerable.Reverse(earlier))
        {
            if (record.Stamp <= last)
                continue;

            newest = Math.Max(newest, record.Stamp);
            FileLog.Info(Describe(record));
            if (record.Reason == Crash)
                WriteTrace(record.Stamp);
        }

        // A trace is wanted only until its run has been reported.
        foreach (var record in earlier)
            File.Delete(TracePath(record.Stamp));

        if (newest != last)
        {
            Preferences.SetString(LastReportedKey, newest.ToString(CultureInfo.InvariantCulture));
            // Before the first frame, where waiting for the disk held every start that had runs to report; a run that
            // is killed before the worker has written only has them reported once more.
            Preferences.SaveInBackground();
        }
    }

    private static void WriteTrace(long stamp)
    {
        var path = TracePath(stamp);
        if (!File.Exists(path))
        {
            FileLog.Info("[Exit] no trace");
            return;
        }

        try
        {
            var trace = File.ReadAllBytes(path);
            FileLog.Info(
                string.Create(CultureInfo.InvariantCulture, $"[Exit] trace {trace.Length} bytes:\n{Printable(trace)}")
            );
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            FileLog.Info($"[Exit] trace failed: {failure.Message}");
        }
    }

    private static List<Record> ReadRecords() =>
        File.Exists(RecordsPath)
            ? [.. File.ReadLines(RecordsPath).Select(Record.Parse).OfType<Record>().Take(MostRecords)]
            : [];

    private static Record Seen(Record record)
    {
        var (pss, rss) = Memory();
        var now = Math.Max(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), _earliest);
        return record with { Stamp = Math.Max(now, record.Stamp), PssKb = pss, RssKb = rss };
    }

    private static void OnUnhandled(object? sender, UnhandledExceptionEventArgs e) => Crashed(e.ExceptionObject);

    private static void OnQuitting() => Ended(ExitSelf, Environment.ExitCode, "-");

    internal static void Crashed(object failure)
    {
        Update(current =>
        {
            var ended = Seen(
                current with
                {
                    Reason = Crash,
                    Description = failure is Exception exception
                        ? $"{exception.GetType().Name}: {exception.Message}"
                        : $"{failure}",
                }
            );
            File.WriteAllText(TracePath(ended.Stamp), $"{failure}");
            return ended;
        });
    }

    private static void Ended(int reason, int status, string description) =>
        Update(current =>
            current.Reason == StillRunning
                ? Seen(current with { Reason = reason, Status = status, Description = description })
                : Seen(current)
        );

    private static void Update(Func<Record, Record> change)
    {
        lock (Gate)
        {
            if (_current is not { } current)
                return;

            try
            {
                _current = change(current);
                Save(ReadRecords().Skip(1));
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // The record is only a diagnosis; the run goes on without it.
            }
        }
    }

    /// <param name="earlier">The records of the runs before this one, newest first.</param>
    private static void Save(IEnumerable<Record> earlier) =>
        AtomicFile.WriteAllText(
            RecordsPath,
            string.Join('\n', earlier.Prepend(_current!).Take(MostRecords).Select(record => record.Line)) + "\n",
            flushToDisk: false
        );
}
