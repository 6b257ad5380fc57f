using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Avrel.Scenarios;

/// <summary>
/// A content host that lies, floods, trickles and sends the client elsewhere, and a damaged disk, on the real patcher
/// screen: each ends in a question to the player.
/// </summary>
public sealed partial class HostileScenario
{
    /// <summary>How long an attack may take to reach the message that the player can act on.</summary>
    private const double MessageSeconds = 30;

    /// <summary>How far the working set may rise above where it began during one attack.</summary>
    private const long MostGrowthBytes = 300L << 20;

    private static string InvalidData => KvLang.Tr("Сервер обновлений вернул неверные данные.");

    private ServedContent _served = null!;
    private Manifest _sample = null!;
    private HostileContentHost _host = null!;
    private HostileContentHost _elsewhere = null!;
    private SceneObject? _patcher;
    private string[] _outside = [];

    /// <summary>Every attack of a content host and a disk on the real patcher screen, each from a fresh start of it.</summary>
    public async Task ContentAttacks()
    {
        Faults.Declare(@"^error: \[Patcher\] |^error: \[KvContent\] |^miss: Scene Lobby");
        await Element(KvLang.Tr("Установка игры"));
        _patcher = Stage.Find<KvPatcher>()!.Object;
        _outside = WrittenOutsideTheContent();

        await SizesThatOverflow();
        await EndlessManifest();
        await TricklingManifest();
        await ForeignAddresses();
        await RecordsNamedInTheManifest();
        await PackThatSwells();
        await PackTooLargeToCount();
        await TricklingFile();
        await UpperCaseDigests();
        await DamagedOnTheDisk();
        await DamagedByTheServer();
    }

    private async Task SizesThatOverflow()
    {
        FileEntry Huge(string name) =>
            new()
            {
                Name = name,
                Id = name,
                Size = long.MaxValue,
                Md5 = new('0', 32),
            };
        Publish([Huge("StreamingAssets/a.bin"), Huge("StreamingAssets/b.bin")]);
        await Attack("overflow", InvalidData);
    }

    private async Task EndlessManifest()
    {
        _host.Answer(KvContent.LocalManifestFile, HostileContentHost.Endless("application/json", "{\"files\":[", " "));
        await Attack("endless-manifest", KvLang.Tr("неверный ответ сервера"));
    }

    /// <summary>With the patcher's own limits, which the player's half-minute must hold.</summary>
    private async Task TricklingManifest()
    {
        _host.Answer(KvContent.LocalManifestFile, HostileContentHost.Trickle(1 << 20, TimeSpan.FromSeconds(2)));
        await Attack("trickling-manifest", KvLang.Tr("обрыв соединения"));
    }

    /// <summary>An address in the manifest, a redirect of a file and one of the manifest, all to another host.</summary>
    private async Task ForeignAddresses()
    {
        var file = _served.AddFile("StreamingAssets/Data/far.bin", 1000, seed: 1);
        Publish([file with { Url = _elsewhere.Url("far.bin") }]);
        await Attack("foreign-address", InvalidData);

        Publish([file]);
        _host.Answer(file.Id!, HostileContentHost.Redirect(_elsewhere.Url("far.bin")));
        await Attack("foreign-file-redirect", KvLang.Tr("переадресация на чужой сервер"), download: true);

        _host.Answer(KvContent.LocalManifestFile, HostileContentHost.Redirect(_elsewhere.ManifestUrl));
        await Attack("foreign-manifest-redirect", KvLang.Tr("переадресация на чужой сервер"));
    }

    /// <summary>Files that would take the place of the install's record, of the manifest's copy, or of a partial download.</summary>
    private async Task RecordsNamedInTheManifest()
    {
        foreach (
            var name in (string[])[Installed.InstalledFile, "./manifest.json", ".tmp/x.part", "installed.json.new"]
        )
        {
            Publish([_served.AddFile(name, 100, seed: 2)]);
            await Attack($"record-{name.Trim('.', '/').Replace('/', '-')}", InvalidData);
        }
    }

    /// <summary>A megabyte that would unpack to a gigabyte, on a phone with half a gigabyte free.</summary>
    private async Task PackThatSwells()
    {
        const long unpacked = 1L << 30;
        var pack = Path.Combine(_served.Folder, "packs", "swell.zip");
        await using (var archive = await ZipFile.OpenAsync(pack, ZipArchiveMode.Create))
        {
            await using var member = await archive
                .CreateEntry("StreamingAssets/Data/swell.bin", CompressionLevel.SmallestSize)
                .OpenAsync();
            var zeros = new byte[1 << 20];
            for (var written = 0L; written < unpacked; written += zeros.Length)
                member.Write(zeros);
        }

        var bytes = await File.ReadAllBytesAsync(pack);
        Publish([
            new()
            {
                Name = "packs/swell.zip",
                Id = "packs/swell.zip",
                Kind = FileEntry.PackKind,
                Size = bytes.Length,
                Md5 = Convert.ToHexStringLower(MD5.HashData(bytes)),
            },
        ]);
        var free = Host.FreeBytes;
        Host.FreeBytes = 512L << 20;
        await Attack("swelling-pack", KvLang.Tr("недостаточно места: нужно {0}").Split("{0}")[0], download: true);
        Host.FreeBytes = free;
        Assert.False(File.Exists(Path.Combine(KvContent.Root, "StreamingAssets", "Data", "swell.bin")));
    }

    private async Task PackTooLargeToCount()
    {
        Publish([
            new()
            {
                Name = "packs/vast.zip",
                Id = "packs/vast.zip",
                Kind = FileEntry.PackKind,
                Size = 1L << 62,
                Md5 = new('0', 32),
            },
        ]);
        await Attack("vast-pack", KvLang.Tr("Недостаточно места"));
    }

    /// <inheritdoc cref="TricklingManifest"/>
    private async Task TricklingFile()
    {
        var file = _served.AddFile("StreamingAssets/Data/slow.bin", 1 << 20, seed: 3);
        Publish([file]);
        _host.Answer(file.Id!, HostileContentHost.Trickle(file.Size, TimeSpan.FromSeconds(2)));
        await Attack("trickling-file", KvLang.Tr("обрыв соединения"), download: true);
    }

    /// <summary>An honest server that writes its digests in capitals installs the whole sample.</summary>
    private async Task UpperCaseDigests()
    {
        _served.Manifest = _sample with
        {
            Files = [.. _sample.Files.Select(file => file with { Md5 = file.Md5!.ToUpperInvariant() })],
        };
        await Restart();
        await Tap("News/Ok");
        await StopBeforeTheLobby();

        // What each start now spends on digesting the kept files again.
        var digesting = Stopwatch.StartNew();
        Assert.Empty(Installed.LoadInstalled(KvContent.Root).Needed(_sample.Files));
        Figure("digest_all_ms", digesting.Elapsed.TotalMilliseconds);
    }

    /// <summary>
    /// One bundle, then every one, overwritten on the disk by noise of its own size: each is found and fetched again
    /// before the content is opened.
    /// </summary>
    private async Task DamagedOnTheDisk()
    {
        _served.Manifest = _sample;
        var bundles = _sample.Files.Where(file => file.Kind == FileEntry.BundleKind).ToArray();
        foreach (
            var damaged in (FileEntry[][])
                [
                    [bundles[0]],
                    bundles,
                ]
        )
        {
            foreach (var bundle in damaged)
                Spoil(Path.Combine(KvContent.Root, bundle.Name));
            var asked = _host.Journal.Length;
            await Attack($"damaged-{damaged.Length}-on-disk", KvLang.Tr("Доступно обновление"));
            await Tap("News/Ok");
            await StopBeforeTheLobby();
            Assert.Equal(
                damaged.Select(bundle => bundle.Id).Order(),
                _host
                    .Journal.Skip(asked)
                    .Select(request => request.Name)
                    .Where(name => name != KvContent.LocalManifestFile)
                    .Order()
            );
        }
    }

    /// <summary>
    /// A server whose bundles are noise with digests to match: the game cannot open, and says so. Once the server mends
    /// them, the player's retry fetches them and the lobby opens.
    /// </summary>
    private async Task DamagedByTheServer()
    {
        var bundles = _sample.Files.Where(file => file.Kind == FileEntry.BundleKind).ToArray();
        var spoiled = bundles.Select(bundle => Spoil(Path.Combine(_served.Folder, bundle.Name))).ToArray();
        _served.Manifest = _sample with
        {
            Files =
            [
                .. _sample.Files.Select(file =>
                    Array.IndexOf(bundles, file) is >= 0 and var i ? file with { Md5 = spoiled[i] } : file
                ),
            ],
        };
        await Attack(
            "damaged-by-the-server",
            KvLang.Tr("Данные игры повреждены.\nПовторите, чтобы проверить и скачать их заново."),
            download: true
        );

        foreach (var bundle in bundles)
            File.Copy(
                Path.Combine(Workspace.BuiltContent, bundle.Name),
                Path.Combine(_served.Folder, bundle.Name),
                overwrite: true
            );
        _served.Manifest = _sample;
        await Tap("Dialog/Ok");
        await Tap("News/Ok");
        await Until(() => GameManager.Instance is { LobbyReady: true });
    }

    /// <summary>Noise of the file's own size in its place. Gives the digest of the noise.</summary>
    private static string Spoil(string path)
    {
        var noise = new byte[new FileInfo(path).Length];
        new Random(path.Length).NextBytes(noise);
        File.WriteAllBytes(path, noise);
        return Convert.ToHexStringLower(MD5.HashData(noise));
    }

    /// <summary>
    /// Starts the patcher afresh against what is staged, and waits for the message, agreeing to a download on the way
    /// when asked to. Measures how long that took and how the working set moved, and checks that nothing went to
    /// another host or was written outside the content folder. The host is honest again afterwards.
    /// </summary>
    private async Task Attack(string name, string message, bool download = false)
    {
        var before = SettledWorkingSet();
        var peak = before;
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                peak = Math.Max(peak, Environment.WorkingSet);
                await Task.Delay(20, CancellationToken.None);
            }
        });

        var clock = Stopwatch.StartNew();
        await Restart();
        if (download)
        {
            await Element("News/Ok");
            await Tap("News/Ok");
        }

        await Until(
            () => ShowsText(message),
            () =>
                string.Join(
                    " | ",
                    ShownElements.OfType<Label>().Select(label => label.Text).Where(text => text.Length > 0)
                ),
            MessageSeconds
        );
        var seconds = clock.Elapsed.TotalSeconds;
        await sampling.CancelAsync();
        await sampler;
        await Until(() => !IsShown("Fade"));
        await Screenshot($"attack-{name}");
        var after = SettledWorkingSet();
        Console.WriteLine(
            FormattableString.Invariant(
                $"attack={name} message=\"{message}\" seconds={seconds:0.0} before_mb={before >> 20} peak_mb={peak >> 20} after_mb={after >> 20}"
            )
        );

        Assert.True(peak - before < MostGrowthBytes, $"{name}: the working set rose by {(peak - before) >> 20} MB");
        Assert.True(IsShown("Dialog/Ok") || IsShown("News/Ok"), $"{name}: no button to press");
        Assert.Empty(_elsewhere.Journal);
        Assert.Empty(WrittenOutsideTheContent().Except(_outside));
        _host.Honest();
    }

    private static long SettledWorkingSet()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Environment.WorkingSet;
    }

    /// <summary>The manifest lists only these, and nothing is installed yet.</summary>
    private void Publish(FileEntry[] files)
    {
        _patcher.IfAlive()?.DestroyNow();
        if (Directory.Exists(KvContent.Root))
            Directory.Delete(KvContent.Root, recursive: true);
        _served.Manifest = _sample with { Version = "hostile", Files = files };
    }

    /// <summary>
    /// Files under the scenario's folder but for the content, what is served, the logs, the settings, the local copies
    /// of the videos and the pictures.
    /// </summary>
    private string[] WrittenOutsideTheContent() =>
        [
            .. Directory
                .GetFiles(Folder, "*", SearchOption.AllDirectories)
                .Where(file =>
                    !file.StartsWith(Path.GetFullPath(KvContent.Root) + "/", StringComparison.Ordinal)
                    && !file.StartsWith(_served.Folder + "/", StringComparison.Ordinal)
                    && !file.StartsWith(Path.Combine(DataFolder, "logs") + "/", StringComparison.Ordinal)
                    && !file.StartsWith(Path.Combine(DataFolder, "Video") + "/", StringComparison.Ordinal)
                    && Path.GetExtension(file) is not (".png" or ".log")
                    && !Path.GetFileName(file).StartsWith("preferences.json", StringComparison.Ordinal)
                ),
        ];

    private async Task StopBeforeTheLobby()
    {
        await Until(() => ShowsText(KvLang.Tr("Запуск игры...")));
        Assert.True(Installed.LoadInstalled(KvContent.Root).IsComplete());
        _patcher!.DestroyNow();
    }

    private async Task Restart()
    {
        _patcher.IfAlive()?.DestroyNow();
        await Frames();
        _patcher = new SceneObject("Patcher");
        _patcher.Add<KvPatcher>();
    }
}
