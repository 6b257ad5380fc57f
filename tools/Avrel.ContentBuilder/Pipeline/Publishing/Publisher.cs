/*
 * Turns the outputs into file plans, each with a recipe hash that is known before the file is
 * made. Write compares the recipe and timestamp with the record of the last run and makes only the
 * files that differ. The manifest is built from the sizes and hashes that come back, and files
 * that are no longer planned are deleted last.
 */
using System.Collections.Concurrent;

namespace Avrel.ContentBuilder;

/// <summary>Lays the outputs out as the patcher downloads them: manifest, catalog, bundles, packs and plain files.</summary>
internal sealed class Publisher(string folder, BuildCache cache)
{
    private const string ManifestFile = "manifest.json";
    private const string ManifestBundle = "dependencies";
    private const string ShaderBundle = "shaders";
    private const string DataFolder = "StreamingAssets/";
    private const string CacheRecord = "published";

    /// <summary>A larger data file travels alone, so that a change to its neighbours does not fetch it again.</summary>
    private const long MaxPackedBytes = 512 * 1024;

    /// <summary>Gives the size of the whole download.</summary>
    public long Publish(IReadOnlyList<Output> outputs, AssetLinks links, IReadOnlyList<ReleaseNote> notes)
    {
        var before = cache.Load<Dictionary<string, Written>>(CacheRecord) ?? [];
        var now = new ConcurrentDictionary<string, Written>();
        var plans = Plan(outputs, links).ToArray();
        Parallel.ForEach(plans, plan => now[plan.Name] = Write(plan, before.GetValueOrDefault(plan.Name)));
        cache.Remember(CacheRecord, now);

        // Follows the plans and not the dictionary, whose order is not fixed, since the version
        // below depends on the order.
        var files = plans
            .Select(plan => new FileEntry(plan.Name, plan.Kind, now[plan.Name].Size, now[plan.Name].Md5, plan.Name, ""))
            .ToArray();
        // The version is made from file names and hashes alone, so a new note by itself does not
        // change it.
        var manifest = new
        {
            Version = Hashing.Of(files.Select(file => file.Name + file.Md5))[..8],
            Platform = "any",
            Files = files,
            Notes = notes.Select(note => note.ToManifest()).ToArray(),
            ApkVersionCode = 0,
        };
        // Written once the files that it lists are in place, and before the obsolete ones go.
        AtomicFile.Write(Path.Combine(folder, ManifestFile), OutputFolder.ToJson(manifest));

        foreach (
            var obsolete in before.Keys.Except(now.Keys).Select(name => Path.Combine(folder, name)).Where(File.Exists)
        )
            File.Delete(obsolete);
        return files.Sum(file => file.Size);
    }

    /// <summary>
    /// Keeps the order of the outputs, which ContentBuild sorts by path. Recipes, archives and the
    /// manifest version all depend on that order.
    /// </summary>
    private IEnumerable<FilePlan> Plan(IReadOnlyList<Output> outputs, AssetLinks links)
    {
        var assets = outputs.Where(output => output.Bundle is not null).ToArray();
        string[] bundles = [.. assets.Select(asset => asset.Bundle!).Distinct().Order(StringComparer.Ordinal)];
        var dependencies = OutputFolder.ToJson(bundles.ToDictionary(name => name, links.DependenciesOf));

        yield return Ready("catalog.json", "catalog", Catalog(assets, bundles));
        yield return Ready($"bundles/{ManifestBundle}", "bundle", Archive.Of([("dependencies.json", dependencies)]));
        foreach (var bundle in assets.GroupBy(asset => asset.Bundle))
            yield return Zipped($"bundles/{bundle.Key}", "bundle", bundle, prefix: "");

        // A file of exactly 524288 bytes is still packed; one byte more and it travels alone.
        var data = outputs.Where(output => output.Bundle is null).ToLookup(file => file.Size <= MaxPackedBytes);
        // "meta/items/a.json" goes to "meta-items", as does anything deeper in that folder, and
        // "a.json" goes to "root".
        foreach (var pack in data[true].GroupBy(file => PackOf(file.Path)))
            yield return Zipped($"packs/{pack.Key}.zip", "pack", pack, DataFolder);
        foreach (var file in data[false])
            yield return new FilePlan(DataFolder + file.Path, "file", file.Hash, () => cache.BytesOf(file));
    }

    /// <summary>
    /// Assets is a flat list of threes: name, index into Bundles as text, and path. "Data/x.png" in
    /// the second bundle gives "Data/x", "1", "Data/x.png". Scenes is a flat list of pairs, the
    /// bare scene name and its bundle.
    /// </summary>
    private static byte[] Catalog(Output[] assets, string[] bundles) =>
        OutputFolder.ToJson(
            new
            {
                ManifestBundle,
                ShaderBundle = bundles.Contains(ShaderBundle) ? ShaderBundle : "",
                Bundles = bundles,
                Assets = assets.SelectMany(asset =>
                    new[] { AssetName.Of(asset.Path), $"{Array.IndexOf(bundles, asset.Bundle)}", asset.Path }
                ),
                Scenes = assets
                    .Where(asset => AssetName.Has(asset.Path, AssetName.Scene))
                    .SelectMany(scene => new[] { Path.GetFileName(AssetName.Of(scene.Path)), scene.Bundle }),
            }
        );

    /// <summary>One pack for each folder of the second level, such as "data-meta".</summary>
    private static string PackOf(string path) =>
        string.Join('-', path.Split('/').SkipLast(1).Take(2).DefaultIfEmpty("root")).ToLowerInvariant();

    private static FilePlan Ready(string name, string kind, byte[] bytes) =>
        new(name, kind, Hashing.Of(bytes), () => bytes);

    /// <summary>
    /// The recipe needs only the paths and hashes of the entries, so their bytes are not read from
    /// the cache unless Write calls Make.
    /// </summary>
    private FilePlan Zipped(string name, string kind, IEnumerable<Output> entries, string prefix) =>
        new(name, kind, Hashing.Of(entries.Select(entry => entry.Path + entry.Hash)), () =>
            Archive.Of(entries.Select(entry => (prefix + entry.Path, cache.BytesOf(entry))))
        );

    private Written Write(FilePlan plan, Written? before)
    {
        var file = new FileInfo(Path.Combine(folder, plan.Name));
        // Without a record the recipes differ, so before is not null when its time is read. Any
        // other timestamp, older or newer, has the file made again.
        if (before?.Recipe == plan.Recipe && file.Exists && file.LastWriteTimeUtc == before.Time)
            return before;

        var bytes = plan.Make();
        AtomicFile.Write(file.FullName, bytes);
        // The time is read back from the disk, since the next run compares it with what the disk
        // reports.
        return new Written(plan.Recipe, bytes.Length, Hashing.Of(bytes), File.GetLastWriteTimeUtc(file.FullName));
    }

    /// <summary>A file to serve. Its recipe is a hash of what goes in, known without making the file.</summary>
    private sealed record FilePlan(string Name, string Kind, string Recipe, Func<byte[]> Make);

    private sealed record Written(string Recipe, long Size, string Md5, DateTime Time);

    private sealed record FileEntry(string Name, string Kind, long Size, string Md5, string Id, string Url);
}
