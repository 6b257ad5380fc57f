using System.IO.Compression;

namespace Avrel.Scenarios;

public abstract partial class Scenario
{
    /// <summary>Puts the sample content where the patcher would have left it, and activates it.</summary>
    protected static void InstallSampleContent()
    {
        string Built(string name) => Path.Combine(Workspace.BuiltContent, name);
        foreach (var pack in Directory.GetFiles(Built("packs")))
            ZipFile.ExtractToDirectory(pack, KvContent.Root);
        foreach (var file in Directory.GetFiles(Built(""), "*", SearchOption.AllDirectories))
        {
            // Large data files are served on their own, outside the packs.
            var name = Path.GetRelativePath(Built(""), file);
            if (!name.StartsWith("StreamingAssets", StringComparison.Ordinal))
                continue;

            var target = Path.Combine(KvContent.Root, name);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        Directory.CreateSymbolicLink(KvContent.BundleDir, Built("bundles"));
        File.Copy(Built(KvContent.CatalogFile), Path.Combine(KvContent.Root, KvContent.CatalogFile));
        KvContent.Activate();
    }
}
