/*
 * Covers the patcher from the manifest it accepts to the files it leaves on disk, with the texts
 * it shows in between. Install tests hand files to Run, which builds matching entries, lays the
 * bytes out as complete partial downloads and lets a Batch finish them without any network. Tests
 * then read the folder and reload the records with Installed.LoadInstalled, as a new start would.
 * ContentServer's timings, the installer and the language are static, so tests that change the
 * first two put them back.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Avrel.Client.Tests;

public sealed class PatcherTests : ClientTest
{
    /// <summary>
    /// Reading the property also creates the folder, so callers can use the path at once.
    /// </summary>
    private string Root => Directory.CreateDirectory(Path.Combine(Host.DataFolder, "content")).FullName;

    /// <summary>
    /// The backslash row climbs out of the root just as the slash row does, so both signs must
    /// count as separators. An empty list, a null entry and a negative size refuse the whole
    /// manifest.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("""{"files":[]}""")]
    [InlineData("""{"files":[null]}""")]
    [InlineData("""{"files":[{"name":"../x"}]}""")]
    [InlineData("""{"files":[{"name":"a\\..\\..\\x"}]}""")]
    [InlineData("""{"files":[{"name":"/etc/x"}]}""")]
    [InlineData("""{"files":[{"name":""}]}""")]
    [InlineData("""{"files":[{"name":"x","size":-1}]}""")]
    public void AManifestThatIsEmptyOrLeavesTheRootIsRefused(string text) => Assert.Null(Manifest.Parse(text));

    /// <summary>
    /// Names are compared after tidying: "./Installed.JSON" and "manifest.json. " still mean the
    /// patcher's own files, and the .tmp and update folders are reserved too. The size rows pass
    /// the largest long by one when added up, and the apk's size counts in that sum.
    /// </summary>
    [Theory]
    [InlineData("""{"files":[{"name":"installed.json"}]}""")]
    [InlineData("""{"files":[{"name":"./Installed.JSON","kind":"bundle"}]}""")]
    [InlineData("""{"files":[{"name":"manifest.json. "}]}""")]
    [InlineData("""{"files":[{"name":"installed.json.new"}]}""")]
    [InlineData("""{"files":[{"name":"catalog.json","kind":"bundle"}]}""")]
    [InlineData("""{"files":[{"name":".tmp/a.part"}]}""")]
    [InlineData("""{"files":[{"name":"update//client.apk"}]}""")]
    [InlineData("""{"files":[{"name":"a","size":9223372036854775807},{"name":"b","size":1}]}""")]
    [InlineData("""{"files":[{"name":"a","size":9223372036854775807}],"apk":{"size":1}}""")]
    [InlineData("""{"files":[{"name":"a"}],"apk":{"size":-1}}""")]
    public void AManifestThatTakesThePatchersOwnPlaceOrOverflowsIsRefused(string text) =>
        Assert.Null(Manifest.Parse(text));

    /// <summary>
    /// A reserved name is fine inside a subfolder. The last row adds up to exactly the largest
    /// long, which still fits.
    /// </summary>
    [Theory]
    [InlineData("""{"files":[{"name":"whatever","kind":"catalog"}]}""")]
    [InlineData("""{"files":[{"name":"bundles/installed.json","kind":"bundle"}]}""")]
    [InlineData("""{"files":[{"name":"a","size":9223372036854775806},{"name":"b","size":1}]}""")]
    public void AManifestOfOrdinaryNamesAndSizesIsTaken(string text) => Assert.NotNull(Manifest.Parse(text));

    /// <summary>
    /// The last row is 2^62 + 3 * 2^61 = 5 * 2^61, beyond the limit of 2^63 - 1, so the sum stops
    /// at that limit.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(long.MaxValue, 1, long.MaxValue)]
    [InlineData(1L << 62, 3L << 61, long.MaxValue)]
    public void SizesFromAServerAddUpWithoutTurningRound(long one, long other, long sum) =>
        Assert.Equal(sum, Saturated.Add(one, other));

    /// <summary>
    /// After note 4, both 9 and 5 are unseen. With 0, when no note was seen yet, just the newest is
    /// shown and not the whole history.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 9 })]
    [InlineData(4, new[] { 9, 5 })]
    [InlineData(9, new int[0])]
    public void UnseenNotesComeNewestFirst(int lastNote, int[] shown)
    {
        var manifest = new Manifest { Files = [], Notes = [new(5, "", ""), new(9, "", ""), new(3, "", "")] };
        Assert.Equal(shown, manifest.UnseenNotes(lastNote).Select(note => note.Id));
    }

    /// <summary>
    /// 2 GB less 100 MB leaves 1948 MB: at 10 MB/s that is 194 seconds or 3:14, at 0.5 it is 3896
    /// seconds or 1:04:56. At 0.001 the wait would be some 22 days, and the estimate is left out;
    /// at 0 the speed goes too.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "100 МБ / 2,00 ГБ")]
    [InlineData(false, 10, "100 МБ / 2,00 ГБ  ·  10,0 МБ/с  ·  осталось 3:14")]
    [InlineData(false, 0.5, "100 МБ / 2,00 ГБ  ·  0,5 МБ/с  ·  осталось 1:04:56")]
    [InlineData(false, 0.001, "100 МБ / 2,00 ГБ  ·  0,0 МБ/с")]
    [InlineData(true, 10, "100 MB / 2.00 GB  ·  10.0 MB/s  ·  3:14 left")]
    public void TheSizeLineEstimatesWhatIsLeft(bool english, double megabytesASecond, string line)
    {
        KvLang.English = english;
        Assert.Equal(line, PatcherTexts.SizeLine(100 << 20, 2L << 30, megabytesASecond * (1 << 20)));
    }

    /// <summary>What the platform says of a failure is English in either game: the player reads a word of ours.</summary>
    [Theory]
    [InlineData(false, "disk", "не удалось записать файл на устройство")]
    [InlineData(true, "disk", "the file could not be written to the device")]
    [InlineData(false, "network", "нет связи с сервером обновлений")]
    [InlineData(true, "access", "no access to the game's folder")]
    [InlineData(true, "archive", "the archive is damaged")]
    [InlineData(false, "other", "непредвиденная ошибка, подробности в журнале игры")]
    [InlineData(true, "ours", "the connection broke")]
    public void AFailureReadsInTheGamesLanguage(bool english, string kind, string text)
    {
        // The language has to be set before the exception is made, because the "ours" case
        // translates its message while it is built.
        KvLang.English = english;
        Exception failure = kind switch
        {
            "disk" => new IOException("No space left on device"),
            "network" => new HttpRequestException("Connection refused (127.0.0.1:1)"),
            "access" => new UnauthorizedAccessException("Access to the path is denied."),
            "archive" => new InvalidDataException("End of Central Directory record could not be found."),
            "ours" => new DownloadException(KvLang.Tr("обрыв соединения")),
            _ => new InvalidOperationException("Operation is not valid due to the current state of the object."),
        };
        Assert.Equal(text, PatcherTexts.Failure(failure));
    }

    [Fact]
    public void AnInstallerThatCannotBeAskedOffersNoUpdateAndCountsAsFailingToOpen()
    {
        var installer = KvPatcher.Installer;
        KvPatcher.Installer = new BrokenInstaller();
        try
        {
            // The exceptions thrown by the installer must not reach the caller: they become -1 and
            // Failed, with one warning for each call.
            Assert.Equal(-1, KvPatcher.InstalledVersionCode);
            Assert.Equal(InstallResult.Failed, KvPatcher.OpenInstaller("client.apk"));
            Assert.Equal(
                ["[Patcher] versionCode: no bridge", "[Patcher] install: no bridge"],
                Logged.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message)
            );
        }
        finally
        {
            KvPatcher.Installer = installer;
        }
    }

    [Fact]
    public void LongNotesAreCutWhereALineEndsOrElseEverySixThousandCharacters()
    {
        var line = new string('a', 999) + "\n";
        // Thirteen lines of 1000 characters, newline included, split into 6, 5 and 2 whole lines.
        // Each length is one short of a full thousand because the newline at the cut is not kept.
        Assert.Equal(
            [5999, 4999, 1999],
            KvPatcherView.NewsParts(string.Concat(Enumerable.Repeat(line, 13))).Select(part => part.Length)
        );
        // Text without a newline has no better place to cut, so the limit itself decides.
        Assert.Equal([6000, 6000, 1000], KvPatcherView.NewsParts(new string('b', 13000)).Select(part => part.Length));
        Assert.Equal([""], KvPatcherView.NewsParts(null));
    }

    /// <summary>
    /// 40,000 bytes would round down to nothing and are raised to 1 MB, while 3,500,000 are 3.3 MB
    /// and show as 3. The switch to GB comes after 1000 MB.
    /// </summary>
    [Theory]
    [InlineData(0, "0 МБ")]
    [InlineData(40_000, "1 МБ")]
    [InlineData(3_500_000, "3 МБ")]
    [InlineData(3L << 30, "3,00 ГБ")]
    [InlineData(1000L << 20, "1 000 МБ")]
    public void ASmallUpdateDoesNotReadAsNothing(long bytes, string text) => Assert.Equal(text, PatcherTexts.Mb(bytes));

    [Fact]
    public void FilesThatHaveArrivedAreInstalledWithoutAServer()
    {
        var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create))
        {
            archive.CreateEntry("../escaped");
            archive.CreateEntry("data/inside");
        }

        // "a/b_c" and "a_b/c" would become one name if slashes were simply replaced by
        // underscores, so their partial files must stay apart. The empty file gets no partial, and
        // the batch has to create it itself.
        var entries = Install(
            ("a/b_c", null, [1]),
            ("a_b/c", null, [2]),
            ("empty", null, []),
            ("p.zip", FileEntry.PackKind, zip.ToArray())
        );

        // The pack leaves its contents but not itself. Its member "../escaped" is dropped without
        // failing the batch.
        Assert.Equal(
            ["a/b_c", "a_b/c", "data/inside", "empty", "installed.json"],
            Directory
                .GetFiles(Root, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Root, file))
                .Order(StringComparer.Ordinal)
        );
        Assert.False(File.Exists(Path.Combine(Host.DataFolder, "escaped")));
        // The pack counts as installed too, although no file of its name remains.
        Assert.DoesNotContain(entries, Installed.LoadInstalled(Root).NeedsDownload);
    }

    [Fact]
    public void AFileIsFetchedAgainWhenItOrItsRecordIsDamaged()
    {
        var entry = Install(("file", null, [1, 2]))[0];
        // The file is intact here; a different digest in the manifest is enough to fetch it again.
        Assert.True(Installed.LoadInstalled(Root).NeedsDownload(entry with { Md5 = "other" }));

        File.WriteAllBytes(Path.Combine(Root, "file"), [1]);
        Assert.True(Installed.LoadInstalled(Root).NeedsDownload(entry));

        // Unreadable records count as no records and do not throw.
        File.WriteAllText(Path.Combine(Root, Installed.InstalledFile), "{");
        Assert.False(Installed.LoadInstalled(Root).HasRecords);
    }

    [Fact]
    public void AFileDamagedOnTheDiskAtItsOwnSizeIsFetchedAgain()
    {
        var entry = Install(("bundles/lobby", FileEntry.BundleKind, [1, 2, 3]))[0];
        // Same length, other order: a look at the size alone would accept this file, so the digest
        // must be taken from the disk.
        File.WriteAllBytes(Path.Combine(Root, "bundles/lobby"), [3, 2, 1]);

        Assert.True(Installed.LoadInstalled(Root).NeedsDownload(entry));
        Assert.Equal([entry], Installed.LoadInstalled(Root).Needed([entry]));
    }

    /// <summary>
    /// The last length is three blocks of 128 KB and 7 bytes more, so the short rest at the end
    /// must be digested as well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3 * (128 << 10) + 7)]
    public void AKeptFileIsDigestedWholeWhateverItsLength(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        var path = Path.Combine(Host.DataFolder, "digested");
        File.WriteAllBytes(path, bytes);

        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes)), Installed.Md5Of(path));
        // An absent file gives null, not an exception.
        Assert.Null(Installed.Md5Of(Path.Combine(Host.DataFolder, "missing")));
    }

    [Fact]
    public void ADigestInCapitalsIsTheSameDigest()
    {
        var entry = Install(("file", null, [1, 2]), upperCase: true)[0];
        // The file was recorded with a digest in capitals and is asked for in small letters; the
        // comparison must ignore case.
        Assert.False(Installed.LoadInstalled(Root).NeedsDownload(entry with { Md5 = entry.Md5!.ToLowerInvariant() }));
    }

    [Fact]
    public void APackCannotReplaceThePatchersRecords()
    {
        // Three members aim at the patcher's own places and one is ordinary. The reserved ones are
        // passed over, and the pack still installs.
        var pack = Zip(("installed.json", 10), ("manifest.json", 10), (".tmp/x.part", 10), ("StreamingAssets/ok", 10));
        var entry = Install(("p.zip", FileEntry.PackKind, pack))[0];

        Assert.True(File.Exists(Path.Combine(Root, "StreamingAssets", "ok")));
        Assert.False(File.Exists(Path.Combine(Root, ".tmp", "x.part")));
        Assert.False(File.Exists(Path.Combine(Root, KvContent.LocalManifestFile)));
        // Had the member replaced installed.json with its ten zero bytes, the record of this pack
        // would be lost and it would be needed again.
        Assert.False(Installed.LoadInstalled(Root).NeedsDownload(entry));
    }

    [Fact]
    public void APackThatWouldUnpackBeyondTheFreeRoomFails()
    {
        // Four megabytes of zeros pack very small. With one megabyte beyond the spare room the
        // pack itself fits, and what it unpacks to does not.
        var pack = Zip(("StreamingAssets/zeros", 4 << 20));
        var failure = Install([("p.zip", FileEntry.PackKind, pack)], freeBytes: Batch.SpareBytes + (1 << 20));

        Assert.Contains("недостаточно места", failure!.Error);
        Assert.False(File.Exists(Path.Combine(Root, "StreamingAssets", "zeros")));
    }

    [Fact]
    public void TheTriesOfOneCheckEndWhenItsPatienceDoesUnlessTheyMakeProgress()
    {
        var (patience, pause) = (ContentServer.Patience, ContentServer.PauseUnit);
        // A patience of a second leaves a busy machine's thread pool room for every quick try and for each renewing
        // try's pause, which are held well inside it.
        (ContentServer.Patience, ContentServer.PauseUnit) = (TimeSpan.FromSeconds(1), TimeSpan.FromMilliseconds(1));
        try
        {
            // Quick failures get all their tries; one that hangs ends the check with its own failure, not a retry.
            var (quick, hanging) = (0, 0);
            Assert.Throws<DownloadException>(() =>
                Retry(_ => Task.FromException<int>(new DownloadException($"{++quick}")))
            );
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var failure = Assert.Throws<DownloadException>(() => Retry(Hang));
            // The quick failure used up its full number of tries, while the hanging one was called
            // once, as no patience was left for a second.
            Assert.Equal((ContentServer.Retries, 1, "stalled"), (quick, hanging, failure.Message));
            // The wait should last about the patience of one second; the range leaves room for
            // timers that fire early and for a slow machine.
            Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 3.5);

            // Progress renews it: three tries that each bring something before they fail outlast it.
            var renewed = 0;
            Assert.Equal(
                3,
                Retry(async source =>
                {
                    // Three tries of 600 ms take 1.8 seconds, more than the patience of one
                    // second. Restarting the source's timer after each delay keeps it from running
                    // out.
                    await Task.Delay(600, CancellationToken.None);
                    source.CancelAfter(ContentServer.Patience);
                    return ++renewed < 3 ? throw new DownloadException("dropped") : renewed;
                })
            );

            async Task<int> Hang(CancellationTokenSource source)
            {
                hanging++;
                // The empty continuation swallows the cancellation, so that the try ends with its
                // own "stalled" exception.
                await Task.Delay(Timeout.Infinite, source.Token).ContinueWith(_ => { }, TaskScheduler.Default);
                throw new DownloadException("stalled");
            }
        }
        finally
        {
            (ContentServer.Patience, ContentServer.PauseUnit) = (patience, pause);
        }

        // Away from the test's main thread, which nothing steps here.
        static int Retry(Func<CancellationTokenSource, Task<int>> attempt) =>
            Task.Run(() => ContentServer.RetryAsync(attempt, 1, CancellationToken.None)).GetAwaiter().GetResult();
    }

    [Fact]
    public void APackMemberWritesNoMoreThanItSaysItHolds()
    {
        var pack = Zip(("StreamingAssets/long", 1 << 20));
        // The sizes that the member's local header and the archive's directory give for it.
        BinaryPrimitives.WriteInt32LittleEndian(pack.AsSpan(22), 10);
        // In the zip format the directory record keeps the unpacked size 24 bytes after the start
        // of its signature; in the local header at the front it is at byte 22. Both now claim 10
        // bytes for a member that holds a megabyte.
        BinaryPrimitives.WriteInt32LittleEndian(pack.AsSpan(IndexOf(pack, 0x02014b50) + 24), 10);
        // The result is not checked: the batch may fail or succeed, as long as the file stays
        // within 10 bytes.
        Install([("p.zip", FileEntry.PackKind, pack)], freeBytes: -1);

        // The room asked for before unpacking is what the members say, so that must bound what they write.
        Assert.True(new FileInfo(Path.Combine(Root, "StreamingAssets", "long")).Length <= 10);
    }

    [Fact]
    public void OnlyAFinishedRunRemovesOldBundles()
    {
        var bundles = Install(("bundles/old", FileEntry.BundleKind, [1]), ("bundles/new", FileEntry.BundleKind, [2]));
        // Installing alone keeps both bundles; it is Finish that compares the folder with the
        // manifest and removes "old".
        Assert.Equal(2, Directory.GetFiles(Path.Combine(Root, "bundles")).Length);

        Installed.LoadInstalled(Root).Finish(new() { Files = [bundles[1]], Notes = [new(7, "", "")] }, "text");

        Assert.Equal("new", Path.GetFileName(Assert.Single(Directory.GetFiles(Path.Combine(Root, "bundles")))));
        // Finish also records the highest note as seen, and the reload shows that it was written
        // to disk.
        Assert.Equal(7, Installed.LoadInstalled(Root).LastNote);
    }

    private FileEntry[] Install(params (string Name, string? Kind, byte[] Bytes)[] files) => Install(files, false);

    private FileEntry[] Install((string Name, string? Kind, byte[] Bytes) file, bool upperCase) =>
        Install([file], upperCase);

    private FileEntry[] Install((string Name, string? Kind, byte[] Bytes)[] files, bool upperCase)
    {
        // Batches succeed with -1 as the free room, so the check for space does not interfere
        // here.
        var (entries, failure) = Run(files, upperCase, freeBytes: -1);
        Assert.Null(failure);
        return entries;
    }

    /// <summary>For a batch that is meant to fail: its four tries follow one another without a pause.</summary>
    private Batch.Failure? Install((string Name, string? Kind, byte[] Bytes)[] files, long freeBytes)
    {
        var pause = ContentServer.PauseUnit;
        ContentServer.PauseUnit = TimeSpan.Zero;
        try
        {
            return Run(files, upperCase: false, freeBytes).Failure;
        }
        finally
        {
            ContentServer.PauseUnit = pause;
        }
    }

    /// <summary>Leaves each file as a complete partial one, and runs a batch that has no server to ask.</summary>
    private (FileEntry[] Entries, Batch.Failure? Failure) Run(
        (string Name, string? Kind, byte[] Bytes)[] files,
        bool upperCase,
        long freeBytes
    )
    {
        // Size and digest come from the real bytes, so the batch finds each partial file complete
        // and has nothing left to fetch.
        var entries = Array.ConvertAll(files, file => new FileEntry
        {
            Name = file.Name,
            Kind = file.Kind,
            Size = file.Bytes.Length,
            Md5 = upperCase
                ? Convert.ToHexString(MD5.HashData(file.Bytes))
                : Convert.ToHexStringLower(MD5.HashData(file.Bytes)),
        });
        using var server = new ContentServer("", "");
        var batch = new Batch(entries, server, Installed.LoadInstalled(Root), () => freeBytes);
        Directory.CreateDirectory(Path.Combine(Root, ".tmp"));
        // The partial files must lie in place before RunAsync looks for them; otherwise the batch
        // would turn to the server.
        foreach (var (entry, file) in entries.Zip(files).Where(pair => pair.First.Size > 0))
            File.WriteAllBytes(batch.PartialPath(entry), file.Bytes);

        var run = batch.RunAsync(CancellationToken.None);
        // The test steps the host until the run ends instead of blocking on it, so continuations
        // that need this thread can run. Result then returns at once.
        StepUntil(() => run.IsCompleted);
        return (entries, run.Result);
    }

    /// <summary>
    /// Finds the first place where the signature's four bytes stand in little-endian order, as zip
    /// files store them, or gives -1.
    /// </summary>
    private static int IndexOf(byte[] bytes, int signature)
    {
        Span<byte> pattern = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(pattern, signature);
        return bytes.AsSpan().IndexOf(pattern);
    }

    private static byte[] Zip(params (string Name, int Bytes)[] members)
    {
        var zip = new MemoryStream();
        // The archive writes its directory when it is disposed, so the block has to close before
        // the bytes are taken.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create))
        {
            foreach (var (name, bytes) in members)
            {
                using var member = archive.CreateEntry(name).Open();
                member.Write(new byte[bytes]);
            }
        }

        return zip.ToArray();
    }

    /// <summary>
    /// Both members throw, like a platform bridge that can't be reached.
    /// </summary>
    private sealed class BrokenInstaller : IAppInstaller
    {
        public long VersionCode => throw new InvalidOperationException("no bridge");

        public InstallResult Install(string packagePath) => throw new InvalidOperationException("no bridge");
    }
}
