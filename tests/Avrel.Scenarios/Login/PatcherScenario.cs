/*
 * Installs and updates the game through the patcher against a content server whose files, speed
 * and faults the scenario controls. Prepare publishes version 1, and the steps then build on one
 * installed folder: a broken first install, bad manifests, a faulty update to version 2, a new app
 * package and a start with the server stopped. Restart replaces the patcher to imitate a new
 * launch. StopBeforeTheLobby ends one as soon as its files are complete, so the game is loaded
 * only once, at the very end.
 */
using Avrel.Sandbox;
using Avrel.Sandbox.Web;

namespace Avrel.Scenarios;

[Scenario(
    "patcher",
    "a first install that is cut short, an update through every fault, a new app, and a start offline"
)]
public sealed class PatcherScenario : GameScenario
{
    private static string Tr(string russian) => KvLang.Tr(russian);

    private const string Changing = "StreamingAssets/Data/changing.bin";
    private const int ChangingBytes = 1 << 20;

    private ServedContent _served = null!;
    private Manifest _sample = null!;
    private SceneObject _patcher = null!;

    /// <summary>
    /// Reads _served, so Prepare has to create it before calling the base.
    /// </summary>
    protected override SandboxOptions SandboxOptions => base.SandboxOptions with { ContentDirectory = _served.Folder };

    private static bool IsComplete => Installed.LoadInstalled(KvContent.Root).IsComplete();

    protected override AppOptions Prepare()
    {
        _served = Own(new ServedContent(Path.Combine(Folder, "served")));
        _served.CopySample();
        _sample = _served.Manifest;
        Publish(version: 1);
        ContentServer.PauseUnit = TimeSpan.FromMilliseconds(10);
        return base.Prepare();
    }

    protected override async Task RunAsync()
    {
        Faults.Declare(@"^error: \[Patcher\] manifest");
        await Element(Tr("Установка игры"));
        // The first patcher was not made by Restart, so it is found through its canvas.
        _patcher = UiScreen.All.Single(screen => screen.Object.Name == "PatcherCanvas").Transform.Parent!.Object;
        await InstallWithAnInterruption();
        await RefuseBadManifests();
        await UpdateThroughFaults();
        await UpdateTheApp();

        Sandbox.Stop();
        await Restart();
        await Until(() => GameManager.Instance is { LobbyReady: true });
    }

    private async Task InstallWithAnInterruption()
    {
        await Until(() => _patcher.Get<VideoPlayer>() is { Frame: > 45 });
        Assert.True(IsShown("Logo") && ShowsText(_sample.UnseenNotes(0)[0].ShownTitle!) && Mixer.PlayingCount > 0);
        await Screenshot("news");

        Sandbox.Faults.SpoilDownload(DownloadFault.Stall, Changing);
        Sandbox.Faults.DownloadBytesPerSecond = 2 << 20;
        await Tap("News/Ok");
        await Until(() =>
            ShowsText(KvLang.Fill("{0} МБ/с", ""))
            && ShowsText(KvLang.Fill("Файлы {0} / {1}", $"{_sample.Files.Length}", ""))
        );
        await Screenshot("progress");
        // _sample was taken before the changing file was added, so this wait ends when all the
        // other files are installed and only the stalled one is left.
        await Until(() => !_sample.Files.Any(Installed.LoadInstalled(KvContent.Root).NeedsDownload));

        Sandbox.Faults.DownloadBytesPerSecond = 0;
        var before = await Restart();
        Assert.False(IsComplete);
        await Element(Tr("Доступно обновление"));
        await Tap("News/Ok");
        await StopBeforeTheLobby();
        // The second launch resumes instead of starting over: its one request is for the changing
        // file from byte 524288, half of 1048576.
        Assert.Equal([new(Changing, ChangingBytes / 2)], FilesAskedSince(before));
    }

    private async Task RefuseBadManifests()
    {
        // The first manifest lists no files, and the second names a file outside the content
        // folder. Both must be refused with the installed version left complete.
        foreach (var text in (string[])["{ \"version\": \"2\" }", "{ \"files\": [{ \"name\": \"../x\" }] }"])
        {
            await File.WriteAllTextAsync(_served.ManifestPath, text);
            await Restart();
            await Element(Tr("Сервер обновлений вернул неверные данные."));
            Assert.True(IsComplete);
        }
    }

    private async Task UpdateThroughFaults()
    {
        var before = Sandbox.Journal.Downloads.Count;
        // Publishing also replaces the bad manifest, so the retry from the dialog still on screen
        // finds a valid one.
        var changed = Publish(version: 2);
        Host.FreeBytes = 10 << 20;
        await Tap("Dialog/Ok");
        await Element(
            KvLang.Fill(
                "Нужно свободного места: {0}.\nДоступно: {1}.",
                KvLang.Fill("{0} МБ", "65"),
                KvLang.Fill("{0} МБ", "10")
            )
        );
        // Restored before the next retry, or each later attempt would stop at the space check
        // instead of reaching its download fault.
        Host.FreeBytes = long.MaxValue;

        await FailWith(Tr("файл повреждён (контрольная сумма), загружается заново"), DownloadFault.Corrupt);
        await FailWith(
            Tr("Google Drive отказал в скачивании (лимит загрузок файла). Попробуйте позже."),
            DownloadFault.WebPage
        );
        await Screenshot("failure");
        // The stall leaves a partial file, so the following try asks for the rest, and the server
        // ignoring that range forces a download from the beginning.
        await FailWith(
            Tr("сервер не поддерживает докачку, файл загружается заново"),
            DownloadFault.Stall,
            DownloadFault.IgnoreRange
        );
        await FailWith(Tr("обрыв соединения"), DownloadFault.Stall);

        await Tap("Dialog/Ok");
        await Tap("News/Ok");
        await StopBeforeTheLobby();
        Assert.False(Installed.LoadInstalled(KvContent.Root).NeedsDownload(changed));
        // The files that did not change between versions must not be requested again, even across
        // all the failed tries.
        Assert.All(FilesAskedSince(before), request => Assert.Equal(Changing, request.Name));
    }

    /// <summary>Spoils every try with the faults in turn, and retries from the dialog that is up.</summary>
    private async Task FailWith(string reason, params DownloadFault[] faults)
    {
        var patience = ContentServer.StallLimit;
        // One fault is lined up for each try, so that none gets through. With two faults the tries
        // alternate: first, second, first and so on.
        for (var i = 0; i < ContentServer.Retries; i++)
            Sandbox.Faults.SpoilDownload(faults[i % faults.Length], Changing);
        await Tap("Dialog/Ok");
        await Element("News/Ok");
        // Shortened only for stalls, to keep the wait brief, and put back at the end for the next
        // case.
        if (faults.Contains(DownloadFault.Stall))
            ContentServer.StallLimit = TimeSpan.FromSeconds(2);

        await Tap("News/Ok");
        await Until(() => ShowsText(KvLang.Fill("Файл {0} не скачан.\n{1}", Changing, "")));
        // A failed update must leave version 1 whole, so the install still counts as complete.
        Assert.True(ShowsText(reason) && IsComplete, reason);
        ContentServer.StallLimit = patience;
    }

    private async Task UpdateTheApp()
    {
        var package = _served.AddFile("avrel.apk", 1000, seed: 3);
        _served.Manifest = _served.Manifest with { Apk = package, ApkVersionCode = 2, ApkVersion = "2.0" };
        await Restart();
        await Tap(KvLang.T("Обновить", "Update"));
        await Element(Tr("Показать файл"));
        await Screenshot("app-update");
        var downloaded = Installed.LoadInstalled(KvContent.Root).AppPackagePath;
        Assert.True(File.Exists(downloaded));
        // The link opened is the folder that holds the package, not the package itself.
        Assert.Equal(Path.GetDirectoryName(downloaded), Assert.Single(Host.OpenedLinks).LocalPath);
    }

    /// <summary>
    /// The version is also the seed, so each version has different bytes at the same size. The list
    /// is rebuilt from _sample, so entries of earlier versions do not pile up.
    /// </summary>
    private FileEntry Publish(int version)
    {
        var entry = _served.AddFile(Changing, ChangingBytes, seed: version);
        _served.Manifest = _sample with { Version = $"{version}", Files = [entry, .. _sample.Files] };
        return entry;
    }

    /// <summary>
    /// Manifest requests are left out because each launch makes them whether or not a file is
    /// needed.
    /// </summary>
    private ContentRequest[] FilesAskedSince(int request) =>
        [.. Sandbox.Journal.Downloads.Skip(request).Where(asked => asked.Name != KvContent.LocalManifestFile)];

    private async Task StopBeforeTheLobby()
    {
        await Until(() => ShowsText(Tr("Запуск игры...")));
        _patcher.DestroyNow();
        Assert.True(IsComplete);
    }

    /// <summary>Ends the patcher wherever it is and starts another. Gives the number of requests so far.</summary>
    private async Task<int> Restart()
    {
        // StopBeforeTheLobby may already have destroyed the patcher, so it is destroyed only if
        // still alive.
        _patcher.IfAlive()?.DestroyNow();
        await Frames();
        // Counted after the old patcher is gone and before the new one exists, so later requests
        // belong to the new launch.
        var requests = Sandbox.Journal.Downloads.Count;
        _patcher = new SceneObject("Patcher");
        _patcher.Add<KvPatcher>();
        return requests;
    }
}
