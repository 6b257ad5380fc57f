using System.Diagnostics;

namespace Avrel.Scenarios;

/// <summary>The real program starts on a data folder whose files are links that lead round in circles.</summary>
public sealed partial class HostileScenario
{
    /// <summary>The installer's button, on its first screen, in a window of 1280 by 720.</summary>
    private const int DownloadX = 527,
        DownloadY = 591;

    private const double ClickPatienceSeconds = 2;

    /// <summary>
    /// A settings file that is a link to itself gives the login form with the defaults. Then the settings file is one
    /// of two links to each other and the records of the installed content lead round too: the installer asks for the
    /// content as on a first start, fetches it when told to, and the login form comes.
    /// </summary>
    private async Task LinksInCircles()
    {
        using var display = await VirtualDisplay.StartAsync(Width, Height);

        var itself = Directory.CreateDirectory(Path.Combine(Folder, "circle", "data")).FullName;
        Directory.CreateSymbolicLink(Path.Combine(itself, "content"), KvContent.Root);
        LinkRound(Path.Combine(itself, "preferences.json"));
        var clock = Stopwatch.StartNew();
        using (var client = await StartWithAWindow(display, Path.GetDirectoryName(itself)!))
        {
            await Until(() => client.Logged(FormReady) > 0, patienceSeconds: StartSeconds);
            Figure("hostile_preferences_link_to_itself_form_s", clock.Elapsed.TotalSeconds);
            await display.ScreenshotAsync(Path.Combine(Folder, "preferences-link-to-itself.png"));
            Assert.Empty(client.Faults);
        }
        Assert.NotNull(new FileInfo(Path.Combine(itself, "preferences.json.damaged")).LinkTarget);

        var pair = Directory.CreateDirectory(Path.Combine(Folder, "pair", "data")).FullName;
        var content = Path.Combine(pair, "content");
        CopyFolder(KvContent.Root, content);
        LinkRound(Path.Combine(pair, "preferences.json"), Path.Combine(pair, "preferences.pair"));
        LinkRound(Path.Combine(content, Installed.InstalledFile), Path.Combine(content, KvContent.LocalManifestFile));
        LinkRound(Path.Combine(content, KvContent.CatalogFile));
        var asked = Sandbox.Journal.Downloads.Count;
        clock.Restart();
        using (var client = await StartWithAWindow(display, Path.GetDirectoryName(pair)!))
        {
            await ActUntil(
                () => client.Click(DownloadX, DownloadY),
                () => Sandbox.Journal.Downloads.Skip(asked).Any(request => request.Name != KvContent.LocalManifestFile)
            );
            Figure("hostile_records_in_circles_question_s", clock.Elapsed.TotalSeconds);
            await Until(() => client.Logged(FormReady) > 0, patienceSeconds: StartSeconds);
            Figure("hostile_records_in_circles_form_s", clock.Elapsed.TotalSeconds);
            await display.ScreenshotAsync(Path.Combine(Folder, "records-in-circles.png"));
            Assert.Empty(client.Faults);
        }
        // The records were written anew in the place of the links.
        Assert.Null(new FileInfo(Path.Combine(content, Installed.InstalledFile)).LinkTarget);
    }

    /// <summary>A program that ends before its window would otherwise be waited for without end.</summary>
    private async Task<RealClient> StartWithAWindow(VirtualDisplay display, string folder)
    {
#pragma warning disable CA2000 // The caller disposes what comes back; a start that never comes has nothing to dispose.
        var start = RealClient.StartAsync(display, Sandbox, folder, "--size", $"{Width}x{Height}");
#pragma warning restore CA2000
        try
        {
            return await start.WaitAsync(TimeSpan.FromSeconds(StartSeconds));
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"no window came within {StartSeconds} s");
        }
    }

    /// <summary>Each link leads to the next, and the last to the first.</summary>
    private static void LinkRound(params string[] links)
    {
        for (var i = 0; i < links.Length; i++)
        {
            File.Delete(links[i]);
            File.CreateSymbolicLink(links[i], Path.GetFileName(links[(i + 1) % links.Length]));
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>Does it until it is done: a screen that is still coming up may not take the first click.</summary>
    private static async Task ActUntil(Func<Task> act, Func<bool> done)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(waited.Elapsed.TotalSeconds < MessageSeconds, "the screen took no clicks");
            await act();
            var acted = Stopwatch.StartNew();
            while (!done() && acted.Elapsed.TotalSeconds < ClickPatienceSeconds)
                await Frames();
        }
    }
}
