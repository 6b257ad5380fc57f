using System.Diagnostics;

namespace Avrel.Scenarios;

/// <summary>An X server of the scenario's own, on which real windows open and xdotool plays the user.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ChildProcess _server;

    private VirtualDisplay(ChildProcess server) => _server = server;

    /// <summary>What a desktop session gives its programs; without a runtime folder the sound server's client complains.</summary>
    private (string, string?)[] Environment =>
        [
            ("DISPLAY", ":" + _server.Output.First(IsDisplayNumber)),
            ("WAYLAND_DISPLAY", null),
            ("XDG_RUNTIME_DIR", RuntimeFolder),
        ];

    private static string RuntimeFolder { get; } = CreateRuntimeFolder();

    private static string CreateRuntimeFolder()
    {
        var folder = Directory.CreateTempSubdirectory("avrel-runtime-").FullName;
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }

    public static async Task<VirtualDisplay> StartAsync(int width = 1280, int height = 720)
    {
        var server = new ChildProcess(
            "Xvfb",
            ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"]
        );
        await Scenario.Until(() => server.Output.Any(IsDisplayNumber));
        return new(server);
    }

    public ChildProcess Launch(string program, params string[] arguments) => new(program, arguments, Environment);

    public Task<string[]> XdotoolAsync(params object[] arguments) =>
        RunAsync("xdotool", [.. arguments.Select(argument => argument.ToString()!)]);

    /// <summary>
    /// Waits for the window, gives it the keyboard (there is no window manager to do so) and returns its id. A window
    /// that closes while the search looks at it fails the search, as the old one does while a program starts itself
    /// again, and so does one that closes before it takes the keyboard: the search is made again.
    /// </summary>
    /// <param name="endedProcess">A program that has ended, whose window, still on its way out, is not the one.</param>
    public async Task<string> FocusWindowAsync(string title, int? endedProcess = null)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (
                await TryRunAsync("xdotool", ["search", "--sync", "--onlyvisible", "--name", title]) is [var window, ..]
                && (
                    endedProcess is null
                    || await TryRunAsync("xdotool", ["getwindowpid", window]) is [var owner]
                        && owner != endedProcess.Value.ToString(CultureInfo.InvariantCulture)
                )
                && await TryRunAsync("xdotool", ["windowfocus", "--sync", window]) is not null
            )
                return window;
            Assert.True(
                waited.Elapsed < Patience,
                $"No window \"{title}\" took the keyboard in {Patience.TotalSeconds} s"
            );
            await Task.Delay(TimeSpan.FromSeconds(0.2));
        }
    }

    public Task ScreenshotAsync(string path) =>
        RunAsync("ffmpeg", ["-v", "error", "-y", "-f", "x11grab", "-i", Environment[0].Item2!, "-frames:v", "1", path]);

    /// <summary>The colour of one pixel of the screen, counted from the top left.</summary>
    public async Task<(byte R, byte G, byte B)> PixelAsync(int x, int y)
    {
        var path = Path.GetTempFileName();
        try
        {
            await RunAsync(
                "ffmpeg",
                [
                    "-v",
                    "error",
                    "-y",
                    "-f",
                    "x11grab",
                    "-video_size",
                    "1x1",
                    "-i",
                    $"{Environment[0].Item2}+{x},{y}",
                    "-frames:v",
                    "1",
                    "-f",
                    "rawvideo",
                    "-pix_fmt",
                    "rgb24",
                    path,
                ]
            );
            var rgb = await File.ReadAllBytesAsync(path);
            return (rgb[0], rgb[1], rgb[2]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    public void Dispose() => _server.Dispose();

    private static bool IsDisplayNumber(string line) => int.TryParse(line, out _);

    /// <summary>What the program printed, or null when it failed or had to be killed.</summary>
    private async Task<string[]?> TryRunAsync(string program, string[] arguments)
    {
        using var tool = Launch(program, arguments);
        return await tool.ExitCodeAsync(Patience) == 0 ? tool.Output : null;
    }

    private async Task<string[]> RunAsync(string program, string[] arguments)
    {
        using var tool = Launch(program, arguments);
        Assert.True(
            await tool.ExitCodeAsync(Patience) == 0,
            $"{program} {string.Join(' ', arguments)}: {string.Join('\n', tool.Output)}"
        );
        return tool.Output;
    }
}
