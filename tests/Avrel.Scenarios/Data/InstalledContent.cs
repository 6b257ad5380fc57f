using System.IO.Compression;

namespace Avrel.Scenarios;

/// <summary>Puts the built content in place as the patcher would leave it, for scenarios that start later on.</summary>
public static class InstalledContent
{
    public static string TableFolder => Path.Combine(KvContent.DataPath, "Data/Meta");

    public static void Activate()
    {
        Directory.CreateDirectory(KvContent.BundleDir);
        foreach (var file in Directory.GetFiles(Workspace.BuiltContent, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(KvContent.Root, Path.GetRelativePath(Workspace.BuiltContent, file));
            if (Path.GetFileName(Path.GetDirectoryName(file)) == "packs")
            {
                ZipFile.ExtractToDirectory(file, KvContent.Root, overwriteFiles: true);
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }

        KvContent.Activate();
    }

    /// <summary>The table steps of the start routine, in its order and all at once.</summary>
    public static void LoadTables()
    {
        foreach (var load in StartupSteps.OnePerFrame.SelectMany(step => step.Work))
            load();
        ItemTable.Instance.CacheItems();
        RecipeTable.Instance.Initialize();
        ModelTable.Instance.Initialize();
        StringPool.Clear();
    }
}
