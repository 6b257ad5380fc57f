namespace Avrel.Engine.Tests.Assets;

public sealed class AssetSourceTests : EngineTest
{
    [Fact]
    public void APathFindsItsFileItselfFirstThenByTheLongestExtensionAsTheSourceSpellsThem()
    {
        var bundle = UseBundle(
            ("Notes/Plan", "bare"),
            ("Notes/Plan.txt", "text"),
            ("Notes/PLAN.ini", "settings"),
            ("Notes/Plan.notes.txt", "not this path")
        );

        var found = bundle.Candidates("notes\\plan", typeof(TextAsset)).Cast<TextAsset>().ToList();

        // ".txt" and ".ini" are as long as each other, and keep the order they were registered in.
        Assert.Equal(["text", "settings"], found.Select(asset => asset.Text));
        Assert.Equal(["Notes/Plan", "Notes/PLAN"], found.Select(asset => asset.Path));
        Assert.Equal(
            "bare",
            bundle.ReadBytes("Notes/Plan") is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : ""
        );
    }

    [Fact]
    public void ALoaderAddedLaterIsLookedUpAndALongPathIsFound()
    {
        var folder = string.Concat(Enumerable.Repeat("Deep/", 80));
        var bundle = UseBundle((folder + "Song.lyric", "la"), ("Song.lyric", "short"));
        Assert.Null(bundle.Load<TextAsset>("Song"));

        AssetLoaders.Register(".lyric", file => new TextAsset(file));

        Assert.Equal("short", bundle.Load<TextAsset>("song")!.Text);
        Assert.Equal("la", bundle.Load<TextAsset>(folder + "Song")!.Text);
        Assert.Null(bundle.Load<TextAsset>(folder + "Song.lyric#Verse"));
    }

    /// <summary>
    /// A member whose archive says it unpacks to more than any asset is refused before memory is taken for it, and
    /// the bundle's other files still read.
    /// </summary>
    [Theory]
    [InlineData(1 << 20, false)]
    [InlineData(Bundle.MostEntryBytes + 1, true)]
    [InlineData(uint.MaxValue, true)]
    public void AMemberThatWouldSwellPastAnyAssetIsRefused(long claimed, bool refused)
    {
        var path = Path.Combine(Host.DataFolder, "swollen.bundle");
        using (var archive = System.IO.Compression.ZipFile.Open(path, System.IO.Compression.ZipArchiveMode.Create))
        {
            foreach (var (name, text) in new[] { ("Swollen.txt", "ab"), ("Plain.txt", "cd") })
            {
                using var member = archive.CreateEntry(name).Open();
                member.Write(System.Text.Encoding.UTF8.GetBytes(text));
            }
        }
        var bytes = File.ReadAllBytes(path);
        // The uncompressed size of the first member, as the central directory gives it.
        var central = bytes.AsSpan().IndexOf("PK\u0001\u0002"u8);
        BitConverter.TryWriteBytes(bytes.AsSpan(central + 24), (uint)claimed);
        File.WriteAllBytes(path, bytes);

        using var doctored = Bundle.Open(path)!;
        var read = Record.Exception(() => doctored.ReadBytes("Swollen.txt"));
        Assert.Equal(refused, read is InvalidDataException { Message: var why } && why.Contains("would unpack"));
        Assert.Equal("cd"u8.ToArray(), doctored.ReadBytes("Plain.txt"));
    }
}
