using System.Text.Json;

namespace Avrel.Scenarios;

public sealed partial class DeviceScenario
{
    public const string RestartArgument = "--device-restart";

    private string PreferencesFile => Path.Combine(DataFolder, "preferences.json");

    private static string Title(int setting) => MobileSettings.Choices[setting].Title;

    private Dictionary<string, string> Stored() =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(PreferencesFile)) ?? [];

    private async Task ActAtOnce()
    {
        var options = OptionsWindow.Instance!;
        options.Open();
        await Element("OptionsWindow");
        await Screenshot("options-video");

        // A choice is saved at once, and the renderer has it before the next frame.
        Assert.Equal("0", Stored()["mob.scale"]);
        await Tap($"Option {Title(MobileSettings.Scale)}/Button 100%");
        Assert.Equal(1, Quality.RenderScale);
        Assert.Equal(UpscaleFilter.Linear, Quality.Upscale);
        await ScrollTo($"Option {Title(MobileSettings.FpsLimit)}");
        await Tap($"Option {Title(MobileSettings.FpsLimit)}/Button 30");
        Assert.Equal(30, Screen.TargetFrameRate);
        Assert.Equal("1", Stored()["mob.fpsLimit"]);
        await ScrollTo($"Option {Title(MobileSettings.FpsShow)}");
        await Tap($"Option {Title(MobileSettings.FpsShow)}");
        Assert.True(FpsCounter.Exists);
        await Until(() => FpsCounter.Shown?.StartsWith("FPS ", StringComparison.Ordinal) == true);

        await ScrollTo("Option Масштаб интерфейса");
        var panel = GameOptions.UiPanel()!;
        var before = panel.Scale;
        await PressTrack("Option Масштаб интерфейса/Track", 1);
        Assert.Equal(1.6f, GameOptions.UiScale, 0.01f);
        Assert.Equal(before * 1.6f, panel.Scale, 0.01f);
        await PressTrack("Option Масштаб интерфейса/Track", 0.3f / 0.9f);
        Assert.Equal(1, GameOptions.UiScale, 0.02f);

        // The sound tab begins at its first row, wherever the video tab was left.
        await ScrollTo($"Option {Title(MobileSettings.FpsShow)}");
        var list = (ScrollView)await Element("OptionsList");
        Assert.True(list.Offset > 0);
        await Tap("OptionsTab1");
        await Element("Option Общая");
        Assert.Equal(0, list.Offset);

        // Sliders and ticks reach the disk a second after the last change. The frames of a loaded machine can let
        // that second pass before a look, so the disk is looked at only if the write has been due all along.
        var (due, written) = (false, false);
        var watch = FrameLoop.Add(FramePhase.LateUpdate, nameof(GameOptions.SavePending), () =>
        {
            written |= due && !GameOptions.SavePending;
            due |= GameOptions.SavePending;
        });
        await SlideTo("Option Общая/Track", 0.5f);
        Assert.Equal(0.5f, GameOptions.Master, 0.05f);
        Assert.True(due);
        await ScrollTo("Option Звук в фоне");
        await Tap("Option Звук в фоне");
        Assert.True(GameOptions.SoundInBackground);
        await Screenshot("options-audio");
        FrameLoop.Remove(watch);
        if (!written)
            Assert.False(Stored().ContainsKey("Opt.Master"));
        await Until(() => Stored().GetValueOrDefault("Opt.SoundInBackground") == "1", patienceSeconds: 5);
        Assert.True(Stored().ContainsKey("Opt.Master"));

        await Tap("OptionsClose");
        Assert.False(options.IsOpen);
    }

    private static async Task ScrollTo(string row)
    {
        var list = (ScrollView)(await Element("OptionsList"));
        list.ScrollTo(list.Content.TryFind(row)!);
        await Frames(2);
    }

    /// <summary>Drags the slider's knob to that share of its track.</summary>
    private async Task SlideTo(string track, float share)
    {
        var element = await Element(track);
        await Drag(CentreOf(element.Find("Knob")!), AlongTrack(element, share));
        await Frames();
    }

    /// <summary>Presses the track at that share; the slider jumps there. The interface scale rescales the track under
    /// a dragging finger, so it is set this way.</summary>
    private async Task PressTrack(string track, float share)
    {
        await TapAt(AlongTrack(await Element(track), share));
        await Frames(2);
    }

    private static Vector2 AlongTrack(UiElement track, float share)
    {
        var bounds = track.Bounds;
        return track.Panel!.ToScreen(new(bounds.X + 11 + share * (bounds.Width - 22), bounds.Center.Y));
    }

    /// <summary>A second start of the client, on a weak phone, with what the first one stored.</summary>
    private async Task OutlastARestart()
    {
        // Only the second start is on a weak phone, so the economy defaults are its own to write.
        Assert.False(MobileSettings.WeakDevice);
        GameOptions.Save();
        var folder = Directory.CreateDirectory(Path.Combine(Folder, "second-start")).FullName;
        File.Copy(PreferencesFile, Path.Combine(folder, "preferences.json"));
        using var child = new ChildProcess("dotnet", [GetType().Assembly.Location, RestartArgument, folder]);
        Assert.Equal(0, await child.ExitCodeAsync(TimeSpan.FromSeconds(DefaultPatienceSeconds)));
        var seen = child
            .Output.Where(line => line.Contains('='))
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        Assert.Equal("30", seen["fps"]);
        Assert.Equal("True", seen["fpsCounter"]);
        Assert.Equal(0.5f, float.Parse(seen["master"], CultureInfo.InvariantCulture), 0.05f);
        Assert.Equal("True", seen["soundInBackground"]);
        Assert.Equal("1", seen["renderScale"]);

        // The economy defaults of a weak phone, written once.
        Assert.Equal("True", seen["weak"]);
        Assert.Equal("1 2 0 1 1 0", seen["economy"]);
        Assert.Equal("2", seen["mipLimit"]);
        Assert.Equal("Warning", seen["least"]);
        Assert.Contains(child.Output, line => line.Contains("[Perf] weak device (3072 MB", StringComparison.Ordinal));
    }

    /// <summary>The child's side of <see cref="OutlastARestart"/>: starts the client, waits for its start-up hooks, reports.</summary>
    public static int RunRestart(string dataFolder)
    {
        using var host = new HeadlessHost(new(dataFolder))
        {
            Device = new()
            {
                IsMobile = true,
                MemoryMegabytes = 3072,
                ProcessorCount = 8,
            },
        };
        Log.Written += entry => Console.WriteLine($"{entry.Level}: {entry.Message}");
        Runtime.Start(host, ClientApp.Options);
        for (var frame = 0; frame < 600 && Avrel.Engine.Scenes.Stage.FindObject("GameOptionsSaver") is null; frame++)
            Runtime.Step();
        Runtime.Step();

        int[] economy = [MobileSettings.Textures, MobileSettings.Far, MobileSettings.Grass, MobileSettings.Post];
        Console.WriteLine($"fps={Screen.TargetFrameRate}");
        Console.WriteLine($"fpsCounter={FpsCounter.Exists}");
        Console.WriteLine(FormattableString.Invariant($"master={GameOptions.Master}"));
        Console.WriteLine($"soundInBackground={GameOptions.SoundInBackground}");
        Console.WriteLine(FormattableString.Invariant($"renderScale={Quality.RenderScale}"));
        Console.WriteLine($"weak={MobileSettings.WeakDevice}");
        Console.WriteLine(
            $"economy={Preferences.GetInt(MobileSettings.WeakDoneKey)} {string.Join(' ', economy.Select(MobileSettings.Get))} {MobileSettings.Get(MobileSettings.Msaa)}"
        );
        Console.WriteLine($"mipLimit={Quality.MipLimit}");
        Console.WriteLine($"least={Log.Least}");
        Runtime.Stop();
        return 0;
    }
}
