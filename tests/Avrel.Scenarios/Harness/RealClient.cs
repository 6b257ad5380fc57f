using System.Text.Json;
using Avrel.Sandbox;

namespace Avrel.Scenarios;

/// <summary>The real executable in a real window, known only by what it shows, prints and logs.</summary>
public sealed class RealClient : IDisposable
{
    private const string CleanQuit = "=== quit";

    /// <summary>The log and its older generations, newest first.</summary>
    private static readonly string[] LogGenerations = ["game.log", "game_prev.log", "game_prev2.log", "game_prev3.log"];

    private readonly VirtualDisplay _display;
    private readonly string _dataFolder;
    private readonly string _earlierLog;

    /// <summary>What the log's generations held before this run, oldest first.</summary>
    private readonly string[] _earlierGenerations;

    /// <summary>The program as it runs after asking to be started again, which its first process did for it.</summary>
    private System.Diagnostics.Process? _restarted;
    private int _quitsBeforeRestart;

    private RealClient(VirtualDisplay display, string folder, string settings, string[] options)
    {
        (_display, _dataFolder) = (display, Path.Combine(folder, "data"));
        _earlierGenerations = ReadGenerations();
        _earlierLog = string.Concat(_earlierGenerations);
        Process = display.Launch(
            "dotnet",
            [Workspace.ClientProgram, "--settings", settings, "--data-dir", _dataFolder, .. options]
        );
    }

    /// <summary>The first process. One started again in its place writes to the same output.</summary>
    public ChildProcess Process { get; }

    /// <summary>The process that the program runs in now.</summary>
    public int ProgramId => _restarted?.Id ?? Process.Id;

    /// <summary>Whether the program has ended, in whichever process it last ran.</summary>
    public bool HasExited => _restarted?.HasExited ?? Process.HasExited;

    /// <summary>The errors, missing assets and placeholders that it has printed.</summary>
    public IEnumerable<string> Faults =>
        Process.Output.Where(line => line.Split(':')[0] is "error" or "miss" or "placeholder");

    /// <summary>Its data lie in the folder's "data", so a second start there finds what the first one left.</summary>
    /// <param name="options">More of the command line, such as the window's size.</param>
    public static Task<RealClient> StartAsync(
        VirtualDisplay display,
        SandboxServer sandbox,
        string folder,
        params string[] options
    ) => StartAsync(display, sandbox.ClientSettings, folder, options);

    /// <inheritdoc cref="StartAsync(VirtualDisplay, SandboxServer, string, string[])"/>
    /// <param name="settings">What its settings file holds.</param>
    public static async Task<RealClient> StartAsync<T>(
        VirtualDisplay display,
        IReadOnlyDictionary<string, T> settings,
        string folder,
        params string[] options
    )
    {
        var file = Path.Combine(folder, "settings.json");
        await File.WriteAllTextAsync(file, JsonSerializer.Serialize(settings));
        var client = new RealClient(display, folder, file, options);
        await display.FocusWindowAsync("Avrel");
        return client;
    }

    /// <summary>
    /// Follows the program into the process that it started in its place, as a change of language does: waits for the
    /// first one to end, then gives the new window the keyboard.
    /// </summary>
    public async Task FollowRestartAsync()
    {
        await Scenario.Until(() => Process.HasExited);
        _quitsBeforeRestart = Logged(CleanQuit);
        var window = await _display.FocusWindowAsync("Avrel", endedProcess: Process.Id);
        var id = int.Parse((await _display.XdotoolAsync("getwindowpid", window))[0], CultureInfo.InvariantCulture);
        _restarted = System.Diagnostics.Process.GetProcessById(id);
    }

    /// <summary>
    /// Null when it had to be killed. A process started again is no child of this one and gives it no exit code, so
    /// its log's last word, a clean quit, stands for a 0.
    /// </summary>
    public async Task<int?> ExitCodeAsync(TimeSpan patience)
    {
        if (_restarted is null)
            return await Process.ExitCodeAsync(patience);

        try
        {
            await _restarted.WaitForExitAsync().WaitAsync(patience);
        }
        catch (TimeoutException)
        {
            _restarted.Kill();
            return null;
        }

        return Logged(CleanQuit) > _quitsBeforeRestart ? 0 : 1;
    }

    /// <summary>How often this run has logged the text.</summary>
    public int Logged(string text)
    {
        var now = ReadLog();
        // Each start moves the generations of before one older and drops the oldest, so what is left of them leads
        // the log. Counting only what follows keeps a text in a dropped generation from hiding the same text of this
        // run, as it would after many starts in one folder.
        for (var dropped = 0; dropped <= _earlierGenerations.Length; dropped++)
        {
            var left = string.Concat(_earlierGenerations.Skip(dropped));
            if (now.StartsWith(left, StringComparison.Ordinal))
                return now.AsSpan(left.Length).Count(text);
        }

        // A log that moved while it was read: too few rather than too many.
        return now.AsSpan().Count(text) - _earlierLog.AsSpan().Count(text);
    }

    /// <summary>Clicks there, and again while what the click should bring has not shown.</summary>
    public Task ClickUntil(int x, int y, Func<bool> shown, double patienceSeconds = 60) =>
        Scenario.Retry(() => Click(x, y), shown, patienceSeconds, $"a click at {x}, {y}");

    /// <summary>Puts the text into the field there, in place of what it held.</summary>
    public async Task Fill(int x, int y, string text)
    {
        await Click(x, y);
        await Press("ctrl+a");
        await Type(text);
    }

    /// <summary>In pixels from the top left.</summary>
    public async Task Click(int x, int y)
    {
        await _display.XdotoolAsync(
            "mousemove",
            x,
            y,
            "sleep",
            0.15,
            "mousedown",
            1,
            "sleep",
            0.1,
            "mouseup",
            1,
            "sleep",
            0.15
        );
    }

    /// <summary>Two clicks in quick succession, which a slot takes as one double click.</summary>
    public Task DoubleClick(int x, int y) =>
        _display.XdotoolAsync(
            "mousemove",
            x,
            y,
            "sleep",
            0.15,
            "click",
            "--repeat",
            2,
            "--delay",
            120,
            1,
            "sleep",
            0.15
        );

    /// <summary>Drags sideways with the right button held, in small moves as a hand makes them.</summary>
    public Task DragRight(int x, int y, int pixels)
    {
        const int step = 20;
        List<object> moves = ["mousemove", x, y, "sleep", 0.1, "mousedown", 3];
        for (var moved = 0; moved != pixels; )
        {
            var by = Math.Clamp(pixels - moved, -step, step);
            moves.AddRange(["mousemove_relative", "--", by, 0, "sleep", 0.02]);
            moved += by;
        }
        moves.AddRange(["sleep", 0.1, "mouseup", 3, "sleep", 0.1]);
        return _display.XdotoolAsync([.. moves]);
    }

    public Task Press(string key) => _display.XdotoolAsync("key", key, "sleep", 0.2);

    /// <summary>Holds each set of keys down together for its while, passing from one set to the next without a gap.</summary>
    public Task Hold(params (double Seconds, string[] Keys)[] spans)
    {
        List<object> steps = [];
        string[] held = [];
        foreach (var (seconds, keys) in spans)
        {
            steps.AddRange(held.Except(keys).SelectMany(key => new object[] { "keyup", key }));
            steps.AddRange(keys.Except(held).SelectMany(key => new object[] { "keydown", key }));
            steps.AddRange(["sleep", seconds]);
            held = keys;
        }
        steps.AddRange(held.SelectMany(key => new object[] { "keyup", key }));
        return _display.XdotoolAsync([.. steps]);
    }

    public Task Type(string text) => _display.XdotoolAsync("type", "--delay", 30, text);

    public void Dispose()
    {
        // First, for the pipe that the first process's end waits on stays open while the second one runs.
        if (_restarted is { HasExited: false })
            _restarted.Kill();
        _restarted?.Dispose();
        Process.Dispose();
    }

    /// <summary>
    /// Oldest first: a start moves each generation to an older name, and read in this order a text that moves while it
    /// is read is missed once rather than counted twice.
    /// </summary>
    private string ReadLog() => string.Concat(ReadGenerations());

    private string[] ReadGenerations() =>
        Path.Combine(_dataFolder, "logs") is var logs && Directory.Exists(logs)
            ? [.. LogGenerations.Reverse().Select(name => Path.Combine(logs, name)).Select(ReadIfThere)]
            : [];

    private static string ReadIfThere(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (FileNotFoundException)
        {
            return "";
        }
    }
}
