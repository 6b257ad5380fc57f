using System.Text;

namespace Avrel.Client.Core;

/// <summary>
/// Reports how the last run ended. A marker file says whether it was still running when the process went, and an
/// unhandled exception leaves its trace beside that.
/// </summary>
public static class ExitReasonLog
{
    public const int MaxTraceChars = 12_000;

    private const string LastReportedKey = "exit.lastTs";
    private const string Running = "running";
    private const int ShortestRun = 5;

    private static string MarkerPath => Path.Combine(FileLog.Folder, "last-run");
    private static string CrashPath => Path.Combine(FileLog.Folder, "last-crash");

    public static void Write()
    {
        var (marker, crash) = (MarkerPath, CrashPath);
        try
        {
            ReportLastRun();
            File.Delete(crash);
            File.WriteAllText(marker, Running);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            FileLog.Info($"[Exit] read failed: {failure.Message}");
            return;
        }

        AppDomain.CurrentDomain.UnhandledException += (_, e) => File.WriteAllText(crash, e.ExceptionObject.ToString());
        App.Quitting += () => File.WriteAllText(marker, $"rss {FileLog.ProcessRssMb} MB");
    }

    /// <summary>The readable stretches of a trace, one to a line.</summary>
    internal static string Printable(byte[] trace)
    {
        var readable = Array.ConvertAll(trace, b => b is >= 32 and <= 126 or (byte)'\n' or (byte)'\t' ? b : (byte)0);
        var text = string.Concat(
            Encoding
                .ASCII.GetString(readable)
                .Split('\0')
                .Where(run => run.Length >= ShortestRun)
                .Select(run => run + '\n')
        );
        return text.Length <= MaxTraceChars ? text : text[..MaxTraceChars] + "\n...";
    }

    private static void ReportLastRun()
    {
        if (!File.Exists(MarkerPath))
            return;

        var crashed = File.Exists(CrashPath);
        var when = new DateTimeOffset(File.GetLastWriteTime(crashed ? CrashPath : MarkerPath));
        var stamp = when.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        if (stamp == Preferences.GetString(LastReportedKey, "0"))
            return;

        var marker = File.ReadAllText(MarkerPath);
        var (reason, description) =
            crashed ? ("CRASH", "-")
            : marker == Running ? ("SIGNALED", "started then, and never quit")
            : ("EXIT_SELF", marker);
        FileLog.Info($"[Exit] {when:dd.MM HH:mm:ss} {reason} | {description}");
        if (crashed)
            WriteTrace(File.ReadAllBytes(CrashPath));

        Preferences.SetString(LastReportedKey, stamp);
        Preferences.Save();
    }

    private static void WriteTrace(byte[] trace) =>
        FileLog.Info(trace.Length == 0 ? "[Exit] no trace" : $"[Exit] trace {trace.Length} bytes:\n{Printable(trace)}");
}
