using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Avrel.Scenarios;

/// <summary>The real program starts with a settings file that holds a value of 200 MB.</summary>
public sealed partial class HostileScenario
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int EnglishFlagX = 1234,
        FlagY = 35;

    private const long SwollenValueChars = 200L << 20;

    /// <summary>
    /// How long the real program may take from its start to its first screen that answers: on a loaded machine every
    /// stage of the start takes several times as long, and the whole has taken over 30 s.
    /// </summary>
    private const double StartSeconds = 120;
    private const string FormReady = "[Loading] closed";

    /// <summary>
    /// The file is set aside unread, the login form comes, and a change of language is saved and starts the game again
    /// in English.
    /// </summary>
    private async Task SwollenSettings()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Folder, "swollen", "data")).Parent!.FullName;
        Directory.CreateSymbolicLink(Path.Combine(folder, "data", "content"), KvContent.Root);
        var preferences = Path.Combine(folder, "data", "preferences.json");
        await using (var file = new StreamWriter(preferences, append: false, new UTF8Encoding(false)))
        {
            await file.WriteAsync($"{{\"{KvLang.Key}\": \"ru\", \"hud.pos.swollen\": \"");
            var block = new string('x', 1 << 20);
            for (var written = 0L; written < SwollenValueChars; written += block.Length)
                await file.WriteAsync(block);
            await file.WriteAsync("\"}");
        }

        using var display = await VirtualDisplay.StartAsync(Width, Height);
        var clock = Stopwatch.StartNew();
        using var client = await RealClient.StartAsync(display, Sandbox, folder, "--size", $"{Width}x{Height}");
        await Until(() => client.Logged(FormReady) > 0, patienceSeconds: StartSeconds);
        var seconds = clock.Elapsed.TotalSeconds;
        var (swollen, swollenPeak) = WorkingSetOf(client.ProgramId);
        await display.ScreenshotAsync(Path.Combine(Folder, "swollen-settings-ru.png"));
        Assert.True(File.Exists(preferences + ".damaged"));

        // The form may not take a click for a moment after its loading screen has closed.
        await client.ClickUntil(EnglishFlagX, FlagY, () => client.Process.HasExited, MessageSeconds);
        await client.FollowRestartAsync();
        await Until(() => client.Logged(FormReady) > 1, patienceSeconds: StartSeconds);
        await display.ScreenshotAsync(Path.Combine(Folder, "swollen-settings-en.png"));

        // The start after it, with a settings file of its own size, is the measure.
        var (plain, plainPeak) = WorkingSetOf(client.ProgramId);
        Console.WriteLine(
            FormattableString.Invariant(
                $"attack=swollen-settings message=\"login form\" seconds={seconds:0.0} swollen_mb={swollen >> 20} swollen_peak_mb={swollenPeak >> 20} plain_mb={plain >> 20} plain_peak_mb={plainPeak >> 20}"
            )
        );
        Assert.True(swollenPeak < plainPeak + SwollenValueChars, "the swollen file was read into memory");
        using (var stored = JsonDocument.Parse(await File.ReadAllBytesAsync(preferences)))
            Assert.Equal("en", stored.RootElement.GetProperty(KvLang.Key).GetString());
        Assert.Empty(client.Faults);
    }

    private static (long WorkingSet, long Peak) WorkingSetOf(int id)
    {
        using var program = Process.GetProcessById(id);
        return (program.WorkingSet64, program.PeakWorkingSet64);
    }
}
