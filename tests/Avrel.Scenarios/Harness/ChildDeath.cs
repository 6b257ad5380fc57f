using System.Text.Json;

namespace Avrel.Scenarios;

/// <summary>
/// What a scenario's process that ended without reporting a failure of its own left behind to tell why: a failed check
/// prints itself and ends with <see cref="ScenarioCatalog.Failed"/>, and an unhandled exception is printed by the
/// runtime, but a native crash or a kill says nothing. The exit code then tells the signal, and the engine log and the
/// game's record of how its runs ended tell how far it got and what memory it held; a native crash also leaves the
/// runtime's report of where each thread stood, of which the crashed one's frames are told.
/// </summary>
public static class ChildDeath
{
    private const int LastLines = 30;

    /// <summary>What the runtime reports as the exit code of a child that a signal ended, before the signal's number.</summary>
    private const int SignalBase = 128;

    private static readonly string[] SignalNames =
    [
        "",
        "SIGHUP",
        "SIGINT",
        "SIGQUIT",
        "SIGILL",
        "SIGTRAP",
        "SIGABRT",
        "SIGBUS",
        "SIGFPE",
        "SIGKILL",
        "SIGUSR1",
        "SIGSEGV",
        "SIGUSR2",
        "SIGPIPE",
        "SIGALRM",
        "SIGTERM",
        "SIGSTKFLT",
        "SIGCHLD",
        "SIGCONT",
        "SIGSTOP",
        "SIGTSTP",
        "SIGTTIN",
        "SIGTTOU",
        "SIGURG",
        "SIGXCPU",
        "SIGXFSZ",
        "SIGVTALRM",
        "SIGPROF",
        "SIGWINCH",
        "SIGIO",
        "SIGPWR",
        "SIGSYS",
    ];

    private const int FramesShown = 24;

    /// <summary>
    /// What a child is started with so that a crash leaves the runtime's report of its threads, and a small dump beside
    /// it, in that folder; the programs that it starts in turn leave theirs there too.
    /// </summary>
    public static (string Name, string? Value)[] CrashReportVariables(string folder) =>
        [
            ("DOTNET_DbgEnableMiniDump", "1"),
            // The stacks and the modules alone, some megabytes.
            ("DOTNET_DbgMiniDumpType", "1"),
            ("DOTNET_EnableCrashReport", "1"),
            ("DOTNET_DbgMiniDumpName", Path.Combine(Path.GetFullPath(folder), "runtime-dump.%p")),
        ];

    /// <summary>Whether a run that ended with that code (null: timed out and killed) ended without saying why.</summary>
    public static bool Died(int? exitCode) => exitCode is not (null or 0 or ScenarioCatalog.Failed);

    /// <summary>The exit code, and the signal that it stands for where it is one.</summary>
    public static string ExitCode(int exitCode)
    {
        var signal = exitCode - SignalBase;
        return signal > 0 && signal < SignalNames.Length
            ? $"exit code {exitCode}, as the runtime reports one ended by signal {signal} ({SignalNames[signal]})"
            : $"exit code {exitCode}";
    }

    /// <summary>
    /// The lines that tell the death of a run in that folder: its exit code, the last lines of each engine log, the
    /// crashed thread of each report that the runtime left, and the game's record of its runs with any trace of a crash
    /// that the game wrote, in the folder or below it.
    /// </summary>
    public static IEnumerable<string> Report(int exitCode, string folder)
    {
        yield return $"It ended without reporting a failure: {ExitCode(exitCode)}.";
        if (MemoryKills() is { } kills)
            yield return $"The system has killed {kills} processes for want of memory since it started.";
        if (!Directory.Exists(folder))
        {
            yield return $"It left no folder at {folder}.";
            yield break;
        }

        var logs = Directory
            .EnumerateFiles(folder, "engine.log", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal);
        foreach (var log in logs)
        {
            var lines = ReadLines(log);
            yield return $"The last {Math.Min(lines.Length, LastLines)} of {lines.Length} lines of {log}:";
            foreach (var line in lines.TakeLast(LastLines))
                yield return $"  {line}";
        }

        foreach (
            var crash in Directory
                .EnumerateFiles(folder, "*.crashreport.json", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
        )
        {
            yield return $"The thread that crashed, innermost first, by the runtime's report {crash}:";
            foreach (var frame in CrashedFrames(crash))
                yield return $"  {frame}";
        }

        foreach (var records in GameLogs(folder, "runs"))
        {
            yield return $"The game's record of how its last runs ended, newest first ({records}):";
            foreach (var line in ReadLines(records))
                yield return $"  {(ExitReasonLog.Record.Parse(line) is { } record ? ExitReasonLog.Describe(record) : line)}";
        }

        foreach (var trace in GameLogs(folder, "crash-*"))
        {
            var lines = ReadLines(trace);
            yield return $"The first {Math.Min(lines.Length, LastLines)} of {lines.Length} lines of {trace}:";
            foreach (var line in lines.Take(LastLines))
                yield return $"  {line}";
        }
    }

    /// <summary>The frames of the crashed thread: a managed one by its method, a native one by its library and offset.</summary>
    private static List<string> CrashedFrames(string path)
    {
        try
        {
            using var report = JsonDocument.Parse(File.ReadAllText(path));
            var threads = report.RootElement.GetProperty("payload").GetProperty("threads");
            foreach (var thread in threads.EnumerateArray())
            {
                if (Text(thread, "crashed") != "true")
                    continue;

                List<string> frames = [$"thread {Text(thread, "native_thread_id")}"];
                if (Text(thread, "managed_exception_type") is { Length: > 0 } exception)
                    frames.Add($"with {exception}");
                if (thread.TryGetProperty("stack_frames", out var stack))
                    frames.AddRange(stack.EnumerateArray().Select(Frame).OfType<string>().Take(FramesShown));
                return frames;
            }

            return ["(no thread is marked as the one that crashed)"];
        }
        catch (Exception failure)
            when (failure is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return [$"(unreadable: {failure.Message})"];
        }

        static string? Frame(JsonElement frame) =>
            Text(frame, "method_name") is { Length: > 0 } method ? $"{method} in {Text(frame, "filename")}"
            : Text(frame, "native_module") is { Length: > 0 } module
                ? $"{module}+{Text(frame, "native_image_offset")}{(Text(frame, "unmanaged_name") is { Length: > 0 } name ? $" {name}" : "")}"
            : null;

        static string? Text(JsonElement element, string name) =>
            element.TryGetProperty(name, out var value) ? value.ToString() : null;
    }

    /// <summary>What Linux counts of the processes that it killed when memory ran out, or null elsewhere.</summary>
    private static long? MemoryKills()
    {
        const string Counters = "/proc/vmstat",
            Kills = "oom_kill ";
        try
        {
            if (!File.Exists(Counters))
                return null;
            var line = File.ReadLines(Counters)
                .FirstOrDefault(line => line.StartsWith(Kills, StringComparison.Ordinal));
            return long.TryParse(line?[Kills.Length..], CultureInfo.InvariantCulture, out var kills) ? kills : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The files of that pattern in the games' log folders within the folder.</summary>
    private static IEnumerable<string> GameLogs(string folder, string pattern) =>
        Directory
            .EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(Path.GetDirectoryName(path)) == "logs")
            .Order(StringComparer.Ordinal);

    private static string[] ReadLines(string path)
    {
        try
        {
            // The log may still be open for writing in a child of the dead one.
            using var stream = new FileStream(
                path,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (IOException failure)
        {
            return [$"(unreadable: {failure.Message})"];
        }
    }
}
