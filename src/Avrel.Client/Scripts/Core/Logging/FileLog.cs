using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Avrel.Client.Core;

/// <summary>The log on the device. Any thread may write to it; a thread of its own does the rendering and the file work.</summary>
public static partial class FileLog
{
    /// <summary>Seconds between two reports of the statistics.</summary>
    public const int StatSeconds = 30;

    private const int WakeAboveEntries = 64;
    private const int DrainEveryMs = 300;
    private const int QuitWaitMs = 1000;
    private const int MarkedSceneLoads = 12;

    private static readonly string[] KeptTags = ["[Reconnect]", "[Net]", "[PowerSave]", "[CharSelect]"];
    private static readonly ConcurrentQueue<Entry> Queue = new();
    private static readonly AutoResetEvent Wake = new(false);
    private static readonly Lock RepeatLock = new();
    private static readonly Stopwatch BootWatch = Stopwatch.StartNew();
    private static volatile bool _running;
    private static bool _traceOn;
    private static Thread? _thread;
    private static LogFiles? _files;
    private static string? _lastMessage;
    private static int _repeats;
    private static int _sceneLoads;
    private static long _bootLast;

    public static string Folder => Path.Combine(App.DataFolder, "logs");
    public static string TraceFolder => Path.Combine(Folder, "trace");

    [LoadHook(LoadStage.BeforeFirstScene, Order = int.MinValue)]
    public static void Start()
    {
        if (_running)
            return;

        try
        {
            var files = _files = new LogFiles(Folder, TraceFolder);
            _traceOn = App.IsDeveloper || Preferences.GetBool("mob.debugLog");
            SyncProbe.Enabled &= _traceOn;
            _running = true;
            _thread = new Thread(() => Run(files))
            {
                Name = "FileLog",
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
            };
            _thread.Start();

            Info(SessionHeader(), console: false);
            ExitReasonLog.Write();
            Stage.SceneLoaded += OnSceneLoaded;
            Log.Written += OnLog;
            App.Quitting += Close;

            var host = new SceneObject("FileLogStats");
            host.KeepAcrossScenes();
            host.Add<Stats>();
        }
        catch (Exception failure)
        {
            Close();
            Log.Warning($"[FileLog] {failure.Message}");
        }
    }

    /// <summary>Whether <see cref="Info(string)"/> would keep a line anywhere: a line nobody keeps need not be built.</summary>
    public static bool Keeps => _running || (App.IsDeveloper && Log.Keeps(LogLevel.Info));

    public static void Info(string line) => Info(line, App.IsDeveloper);

    public static void Info(string line, bool console)
    {
        if (console)
            Log.Info(line);
        Enqueue(line);
    }

    /// <summary>
    /// Writes the block's text as one entry, as <see cref="Info(string)"/> would, without making a string of it: the
    /// log's thread copies it out, and until then it is not to be written to.
    /// </summary>
    public static void Info(Block block)
    {
        if (App.IsDeveloper)
            Log.Info(block.Text.ToString());
        if (!_running)
            return;

        block.IsQueued = true;
        Queue.Enqueue(new Entry(DateTime.UtcNow, "", block));
        if (Queue.Count > WakeAboveEntries)
            Wake.Set();
    }

    /// <summary>Marks a step of start-up with the time since the last one.</summary>
    public static void Boot(string step)
    {
        var now = BootWatch.ElapsedMilliseconds;
        Info($"[Boot] {step} +{now - _bootLast} ms (t {now}) mono {GC.GetTotalMemory(false) >> 20} MB");
        _bootLast = now;
    }

    public static void PacketIn(object? record) => Trace("IN  ", record);

    public static void PacketOut(object? request) => Trace("OUT ", request);

    public static void Close()
    {
        if (!_running)
            return;

        Stage.SceneLoaded -= OnSceneLoaded;
        Log.Written -= OnLog;
        lock (RepeatLock)
            FlushRepeats(next: null);
        Enqueue("=== quit");
        _running = false;
        Wake.Set();
        _thread?.Join(QuitWaitMs);
        _files?.Dispose();
        _files = null;
    }

    private static string SessionHeader() =>
        $"=== session {DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss} | client {App.Version} | {App.Device.Model}"
        + $" | {App.Device.OperatingSystem} | {GraphicsDevice.Name} {GraphicsDevice.Version} | RAM {App.Device.MemoryMegabytes} MB"
        + $" | screen {Screen.Width}x{Screen.Height}";

    private static void OnSceneLoaded(Scene scene)
    {
        if (_sceneLoads++ < MarkedSceneLoads)
            Boot("scene loaded " + scene.Name);
    }

    private static void OnLog(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info && !KeepInfo(entry.Message))
            return;

        lock (RepeatLock)
        {
            if (entry.Message == _lastMessage)
            {
                _repeats++;
                return;
            }
            FlushRepeats(entry.Message);

            var level = entry.Level == LogLevel.Info ? "LOG" : entry.Level.ToString().ToUpperInvariant();
            var traced = entry.Level != LogLevel.Warning && !string.IsNullOrEmpty(entry.StackTrace);
            Enqueue($"{level} {entry.Message}{(traced ? Environment.NewLine + entry.StackTrace.TrimEnd() : "")}");
        }
    }

    private static bool KeepInfo(string message) =>
        KeptTags.Any(tag => message.StartsWith(tag, StringComparison.Ordinal));

    private static void FlushRepeats(string? next)
    {
        if (_repeats > 0)
            Enqueue($"    ... repeated {_repeats} more times");
        (_lastMessage, _repeats) = (next, 0);
    }

    private static void Trace(string direction, object? packet)
    {
        if (_traceOn && packet is not null)
            Enqueue(direction, packet);
    }

    private static void Enqueue(string text, object? packet = null)
    {
        if (!_running)
            return;

        Queue.Enqueue(new Entry(DateTime.UtcNow, text, packet));
        if (Queue.Count > WakeAboveEntries)
            Wake.Set();
    }

    private static void Run(LogFiles files)
    {
        var line = new StringBuilder(512);
        while (_running)
        {
            Wake.WaitOne(DrainEveryMs);
            Drain(files, line);
        }
        Drain(files, line);
    }

    private static void Drain(LogFiles files, StringBuilder line)
    {
        while (Queue.TryDequeue(out var entry))
        {
            try
            {
                line.Clear().Append($"{entry.Time.ToLocalTime():HH:mm:ss.fff} {entry.Text}");
                if (entry.Packet is Block block)
                {
                    try
                    {
                        line.Append(block.Text);
                        // Emptied here, where a text grown in pieces is made one piece again for its writer.
                        block.Text.Clear();
                    }
                    finally
                    {
                        block.IsQueued = false;
                    }

                    files.WriteGame(line);
                }
                else if (entry.Packet is null)
                    files.WriteGame(line);
                else
                    PacketText.Append(line, entry.Packet);
                files.WriteTrace(line);
            }
            catch (Exception)
            {
                // The log has nowhere to report its own failures.
            }
        }
        files.Flush();
    }

    /// <summary>A line, or the start of one whose packet the writer renders. Packets go to the trace only.</summary>
    private readonly record struct Entry(DateTime Time, string Text, object? Packet);

    /// <summary>A text written to the log again and again, which its writer fills anew once the log has copied it out.</summary>
    public sealed class Block
    {
        private volatile bool _queued;

        public StringBuilder Text { get; } = new();

        /// <summary>The log has yet to copy it out.</summary>
        public bool IsQueued
        {
            get => _queued;
            internal set => _queued = value;
        }
    }
}
