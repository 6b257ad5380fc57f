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
}
