/*
 * Compares the game's patcher with a bare download of the same files from the same loopback
 * server. Prepare fills the served folder and its manifest before the app starts. RunAsync then
 * times the plain download while the patcher waits behind the news page, presses Ok, and times the
 * patch until the status says that the game is starting. The install is checked for completeness
 * before it is deleted and the figures are reported.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Avrel.Sandbox;

namespace Avrel.Benchmarks;

[Scenario("patcher", "500 MB in 2,000 files over loopback, against eight plain requests that only hash what they get")]
public sealed class PatcherBenchmark : GameScenario
{
    private const int FileCount = 2000,
        FileBytes = 250_000;

    /// <summary>
    /// Set in Prepare, before the base class prepares the app; SandboxOptions reads its folder and
    /// would fail on null earlier.
    /// </summary>
    private ServedContent _served = null!;

    protected override bool Draws => false;

    protected override SandboxOptions SandboxOptions => base.SandboxOptions with { ContentDirectory = _served.Folder };

    protected override AppOptions Prepare()
    {
        _served = Own(new ServedContent(Path.Combine(Folder, "served")));
        _served.Manifest = new()
        {
            Files =
            [
                .. Enumerable
                    .Range(0, FileCount)
                    .Select(i => _served.AddFile($"StreamingAssets/{i / 100}/{i}", FileBytes, i)),
            ],
        };
        return base.Prepare();
    }

    protected override async Task RunAsync()
    {
        // The content is only noise, so what follows the patch finds none of the game's files: neither the loading
        // screen's picture and tips nor the lobby's scene and tables.
        Faults.Declare("^miss: ");
        Faults.Declare(@"^error: \[Patcher\] the content has no scene Lobby$");
        var status = (Label)await Element("Status");
        // The patch starts only at the press of this button, so the plain downloads until then
        // have the server to themselves.
        await Element("News/Ok");
        await Task.Run(PlainSeconds); // Warms the server up.
        var plain = await Task.Run(PlainSeconds);

        await Tap("News/Ok");
        var (clock, worstFrame) = (Stopwatch.StartNew(), 0.0);
        await Until(
            () =>
            {
                // The condition doubles as a sampler: each time it is polled, it keeps the slowest
                // frame so far.
                worstFrame = Math.Max(worstFrame, FrameLoop.LastWorkMilliseconds);
                // Must match the patcher's status text exactly, or the wait runs into its 300
                // seconds.
                return status.Text == "Запуск игры...";
            },
            patienceSeconds: 300
        );
        var patching = clock.Elapsed.TotalSeconds;
        // Checked after the clock is read, so the check costs the patcher nothing, and before the
        // folder is deleted.
        if (!Installed.LoadInstalled(KvContent.Root).IsComplete())
            throw new InvalidOperationException("The install is incomplete.");
        Directory.Delete(KvContent.Root, recursive: true);

        Console.WriteLine(
            "patcher_mb_per_s counts the whole patch from the press to the game's start, the loopback server's work "
                + "in this process included; worst_frame_ms is the main thread's slowest frame, which leaves out the "
                + "patch's work on other threads, and nothing is drawn."
        );
        Figure("plain_mb_per_s", FileCount * FileBytes / 1e6 / plain);
        Figure("patcher_mb_per_s", FileCount * FileBytes / 1e6 / patching);
        // Above 1 the patcher is faster: 2 seconds plain against 4 of patching gives 0.5.
        Figure("vs_plain_download", plain / patching);
        Figure("worst_frame_ms", worstFrame);
    }

    /// <summary>
    /// Fetches every file with as many requests at once as Batch.Streams allows, hashing each body
    /// as it arrives and writing nothing to disk. A wrong hash throws, so a damaged download yields
    /// no time.
    /// </summary>
    private async Task<double> PlainSeconds()
    {
        using var http = new HttpClient();
        var (files, template) = (_served.Manifest.Files, App.Settings.GetString("fileUrlTemplate"));
        var clock = Stopwatch.StartNew();
        await Parallel.ForEachAsync(
            files,
            new ParallelOptions { MaxDegreeOfParallelism = Batch.Streams },
            async (file, cancellation) =>
            {
                await using var body = await http.GetStreamAsync(template.Replace("{id}", file.Id), cancellation);
                if (Convert.ToHexStringLower(await MD5.HashDataAsync(body, cancellation)) != file.Md5)
                    throw new InvalidDataException($"{file.Name} arrived damaged.");
            }
        );
        return clock.Elapsed.TotalSeconds;
    }
}
