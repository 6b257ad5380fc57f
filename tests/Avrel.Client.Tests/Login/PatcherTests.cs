using System.IO.Compression;
using System.Security.Cryptography;

namespace Avrel.Client.Tests;

public sealed class PatcherTests : ClientTest
{
    private string Root => Directory.CreateDirectory(Path.Combine(Host.DataFolder, "content")).FullName;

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

    [Theory]
    [InlineData(0, new[] { 9 })]
    [InlineData(4, new[] { 9, 5 })]
    [InlineData(9, new int[0])]
    public void UnseenNotesComeNewestFirst(int lastNote, int[] shown)
    {
        var manifest = new Manifest { Files = [], Notes = [new(5, "", ""), new(9, "", ""), new(3, "", "")] };
        Assert.Equal(shown, manifest.UnseenNotes(lastNote).Select(note => note.Id));
    }

    [Theory]
    [InlineData(0, "100 МБ / 2.00 ГБ")]
    [InlineData(10, "100 МБ / 2.00 ГБ  ·  10.0 МБ/с  ·  осталось 3:14")]
    [InlineData(0.5, "100 МБ / 2.00 ГБ  ·  0.5 МБ/с  ·  осталось 1:04:56")]
    [InlineData(0.001, "100 МБ / 2.00 ГБ  ·  0.0 МБ/с")]
    public void TheSizeLineEstimatesWhatIsLeft(double megabytesASecond, string line) =>
        Assert.Equal(line, PatcherTexts.SizeLine(100 << 20, 2L << 30, megabytesASecond * (1 << 20)));

    [Theory]
    [InlineData(0, "0 МБ")]
    [InlineData(40_000, "1 МБ")]
    [InlineData(3_500_000, "3 МБ")]
    [InlineData(3L << 30, "3.00 ГБ")]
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

        var entries = Install(
            ("a/b_c", null, [1]),
            ("a_b/c", null, [2]),
            ("empty", null, []),
            ("p.zip", FileEntry.PackKind, zip.ToArray())
        );

        Assert.Equal(
            ["a/b_c", "a_b/c", "data/inside", "empty", "installed.json"],
            Directory
                .GetFiles(Root, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Root, file))
                .Order(StringComparer.Ordinal)
        );
        Assert.False(File.Exists(Path.Combine(Host.DataFolder, "escaped")));
        Assert.DoesNotContain(entries, Installed.LoadInstalled(Root).NeedsDownload);
    }

    [Fact]
    public void AFileIsFetchedAgainWhenItOrItsRecordIsDamaged()
    {
        var entry = Install(("file", null, [1, 2]))[0];
        Assert.True(Installed.LoadInstalled(Root).NeedsDownload(entry with { Md5 = "other" }));

        File.WriteAllBytes(Path.Combine(Root, "file"), [1]);
        Assert.True(Installed.LoadInstalled(Root).NeedsDownload(entry));

        File.WriteAllText(Path.Combine(Root, Installed.InstalledFile), "{");
        Assert.False(Installed.LoadInstalled(Root).HasRecords);
    }

    [Fact]
    public void OnlyAFinishedRunRemovesOldBundles()
    {
        var bundles = Install(("bundles/old", FileEntry.BundleKind, [1]), ("bundles/new", FileEntry.BundleKind, [2]));
        Assert.Equal(2, Directory.GetFiles(Path.Combine(Root, "bundles")).Length);

        Installed.LoadInstalled(Root).Finish(new() { Files = [bundles[1]], Notes = [new(7, "", "")] }, "text");

        Assert.Equal("new", Path.GetFileName(Assert.Single(Directory.GetFiles(Path.Combine(Root, "bundles")))));
        Assert.Equal(7, Installed.LoadInstalled(Root).LastNote);
    }

    /// <summary>Leaves each file as a complete partial one, and runs a batch that has no server to ask.</summary>
    private FileEntry[] Install(params (string Name, string? Kind, byte[] Bytes)[] files)
    {
        var entries = Array.ConvertAll(files, file => new FileEntry
        {
            Name = file.Name,
            Kind = file.Kind,
            Size = file.Bytes.Length,
            Md5 = Convert.ToHexStringLower(MD5.HashData(file.Bytes)),
        });
        using var server = new ContentServer("", "");
        var batch = new Batch(entries, server, Installed.LoadInstalled(Root));
        Directory.CreateDirectory(Path.Combine(Root, ".tmp"));
        foreach (var (entry, file) in entries.Zip(files).Where(pair => pair.First.Size > 0))
            File.WriteAllBytes(batch.PartialPath(entry), file.Bytes);

        var run = batch.RunAsync(CancellationToken.None);
        StepUntil(() => run.IsCompleted);
        Assert.Null(run.Result);
        return entries;
    }
}
