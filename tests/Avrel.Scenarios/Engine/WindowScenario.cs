namespace Avrel.Scenarios;

[Scenario(
    "window",
    "a real window takes a key, its text and a click, resizes and quits; bad starts say why in one line"
)]
public sealed class WindowScenario : Scenario
{
    /// <summary>Makes this program the window under test instead of a scenario.</summary>
    public const string ProbeArgument = "--window-probe";

    private const string Title = "Window probe";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(DefaultPatienceSeconds);

    protected override bool Draws => false;

    /// <summary>Opens a window, prints what reaches the engine, and quits on Escape.</summary>
    public static int RunProbe(string dataFolder)
    {
        using var host = new WindowHost(new(dataFolder) { Size = (640, 360) }, Title);
        Runtime.Start(host, new());
        Console.WriteLine(host.Audio is SilentAudioDevice ? "audio silent" : "audio on");
        Screen.Resized += () => Console.WriteLine($"size {Screen.Width}x{Screen.Height}");
        while (!InputState.WasPressed(Key.Escape))
        {
            Runtime.Step();
            if (InputState.WasPressed(Key.K))
                Console.WriteLine("key K");
            if (InputState.WasPressed(MouseButton.Left))
                Console.WriteLine($"click {InputState.MousePosition.X},{InputState.MousePosition.Y}");
            foreach (var input in InputState.Events)
            {
                if (input.Kind == InputEventKind.Text)
                    Console.WriteLine($"text {input.Text}");
            }
        }

        Runtime.Stop();
        return 0;
    }

    protected override SteppedClock? CreateClock() => null;

    protected override async Task RunAsync()
    {
        var display = Own(await VirtualDisplay.StartAsync());
        // Without a sound device the window still runs, silent.
        var probe = Own(
            display.Launch(
                "env",
                "SDL_AUDIO_DRIVER=absent",
                "dotnet",
                GetType().Assembly.Location,
                ProbeArgument,
                DataFolder
            )
        );
        var window = await display.FocusWindowAsync(Title);
        await Until(() => probe.Output.Contains("audio silent"));

        await display.XdotoolAsync("key", "k");
        await Until(() => probe.Output.Contains("key K"));
        // No field has asked for text, yet the letters come: one typed in the frame of the click that focuses a
        // field would be lost by then, a command's leading dot with it.
        await Until(() => probe.Output.Contains("text k"));
        await display.XdotoolAsync("mousemove", "--window", window, 100, 60, "click", 1);
        await Until(() => probe.Output.Contains("click 100,300"));
        await display.XdotoolAsync("windowsize", window, 800, 500);
        await Until(() => probe.Output.Contains("size 800x500"));
        await display.XdotoolAsync("key", "Escape");
        Assert.Equal(0, await probe.ExitCodeAsync(Patience));

        await RefusesInOneLine("no display", Client([], ("DISPLAY", null), ("WAYLAND_DISPLAY", null)));
        await RefusesInOneLine("--sideways", Client(["--sideways"]));
        await RefusesInOneLine("settings file", Client(["--settings", Path.Combine(Folder, "absent.json")]));
        await RefusesInOneLine(
            "OpenGL",
            display.Launch(
                "env",
                "SDL_OPENGL_LIBRARY=absent.so",
                "SDL_EGL_LIBRARY=absent.so",
                "dotnet",
                Workspace.ClientProgram,
                "--data-dir",
                DataFolder
            )
        );
    }

    private ChildProcess Client(string[] arguments, params (string, string?)[] environment) =>
        new("dotnet", [Workspace.ClientProgram, "--data-dir", DataFolder, .. arguments], environment);

    private async Task RefusesInOneLine(string reason, ChildProcess client)
    {
        Assert.True(await Own(client).ExitCodeAsync(Patience) > 0);

        // System libraries may grumble too; ours is the line that starts with the program's name.
        Assert.Contains(
            reason,
            Assert.Single(client.Output, line => line.StartsWith("avrel:", StringComparison.Ordinal))
        );
        Assert.DoesNotContain(client.Output, line => line.Contains("   at ", StringComparison.Ordinal));
    }
}
