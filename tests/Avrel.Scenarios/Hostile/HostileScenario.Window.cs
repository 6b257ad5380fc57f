namespace Avrel.Scenarios;

/// <summary>The real program, in a real window, meets a manifest whose sizes overflow, and is worked with the mouse.</summary>
public sealed partial class HostileScenario
{
    /// <summary>The dialog's two buttons in a window of 1280 by 720.</summary>
    private const int RetryX = 540,
        QuitX = 740,
        DialogButtonY = 454;

    private const string Refused = "[Patcher] manifest: ";

    /// <summary>"Повторить" asks the host again and shows the question again; "Выход" ends the program.</summary>
    private async Task InARealWindow()
    {
        FileEntry Huge(string name) =>
            new()
            {
                Name = name,
                Id = name,
                Size = long.MaxValue,
                Md5 = new('0', 32),
            };
        _served.Manifest = _sample with { Files = [Huge("StreamingAssets/a.bin"), Huge("StreamingAssets/b.bin")] };

        var folder = Directory.CreateDirectory(Path.Combine(Folder, "window")).FullName;
        var settings = Sandbox.ClientSettings.ToDictionary(setting => setting.Key, setting => $"{setting.Value}");
        using var display = await VirtualDisplay.StartAsync(Width, Height);
        using var client = await RealClient.StartAsync(
            display,
            _host.Fronting(settings),
            folder,
            "--size",
            $"{Width}x{Height}"
        );
        await Until(() => client.Logged(Refused) > 0, patienceSeconds: StartSeconds);
        await ButtonsAreUp(display);
        await display.ScreenshotAsync(Path.Combine(Folder, "window-overflow.png"));

        // A screen that has just come out of the black may not take the first click, nor may the question asked again,
        // whose buttons the last picture shown may still hold from the question before it.
        var asked = ManifestRequests;
        await client.ClickUntil(RetryX, DialogButtonY, () => ManifestRequests > asked, MessageSeconds);
        await ButtonsAreUp(display);
        await client.ClickUntil(QuitX, DialogButtonY, () => client.HasExited, MessageSeconds);
        Assert.Equal(0, await client.ExitCodeAsync(TimeSpan.FromSeconds(MessageSeconds)));
        Assert.Empty(_elsewhere.Journal);
        _served.Manifest = _sample;
    }

    private int ManifestRequests => _host.Journal.Count(request => request.Name == KvContent.LocalManifestFile);

    /// <summary>Until the screen has faded in from black over the retry button.</summary>
    private static async Task ButtonsAreUp(VirtualDisplay display)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((await display.PixelAsync(RetryX, DialogButtonY)).R <= 20)
            Assert.True(waited.Elapsed.TotalSeconds < MessageSeconds, "the dialog never came out of the black");
    }
}
