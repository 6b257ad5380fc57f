using System.IO.Compression;
using Avrel.ContentBuilder;
using Avrel.ContentBuilder.ScriptWindows;

namespace Avrel.Tools.Tests;

/// <summary>The sample skins as the content build paints them.</summary>
internal static class SampleSkins
{
    public static readonly string Content = Path.Combine(AppContext.BaseDirectory, "../../../../content");

    /// <summary>Builds the sample skins under a folder of the test's own and opens the bundle they make.</summary>
    public static ZipArchive Paint(string root)
    {
        var sample = Path.Combine(Content, "skins");
        foreach (var file in Directory.GetFiles(sample, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(root, "content/skins", Path.GetRelativePath(sample, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        Assert.Empty(new ContentBuild(Path.Combine(root, "content"), Path.Combine(root, "out")).Run([new SkinsStep()]));
        return ZipFile.OpenRead(Path.Combine(root, "out/bundles/skins"));
    }
}
