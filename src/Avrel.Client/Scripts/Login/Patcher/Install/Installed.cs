using System.Text.Json;

namespace Avrel.Client.Login;

/// <summary>The content folder and "installed.json", the record of which verified files it holds. Any thread may record; one saves.</summary>
public sealed class Installed
{
    public const string InstalledFile = "installed.json";
    public const string AppFile = "client.apk";

    private readonly Lock _gate = new();
    private readonly OrderedDictionary<string, string?> _md5s = [];
    private string _version = "";
    private bool _changed;

    private Installed(string root) => Root = root;

    public string Root { get; }
    public int LastNote { get; private set; }
    public string AppPackagePath => Path.Combine(Root, "update", AppFile);

    public bool HasRecords
    {
        get
        {
            lock (_gate)
                return _md5s.Count > 0;
        }
    }

    private string StatePath => Path.Combine(Root, InstalledFile);
    private string ManifestPath => Path.Combine(Root, KvContent.LocalManifestFile);

    /// <summary>An unreadable record counts as empty, so everything is fetched again.</summary>
    public static Installed LoadInstalled(string root)
    {
        var installed = new Installed(root);
        try
        {
            if (
                File.Exists(installed.StatePath)
                && JsonSerializer.Deserialize<State>(File.ReadAllBytes(installed.StatePath), JsonSerializerOptions.Web)
                    is { } state
            )
            {
                foreach (var (name, md5) in state.Names.Zip(state.Md5s))
                    installed._md5s[name] = md5;
                (installed._version, installed.LastNote) = (state.Version, state.LastNote);
            }

            return installed;
        }
        catch (Exception exception)
        {
            Log.Warning($"[Patcher] installed.json: {exception.Message}");
            return new(root);
        }
    }

    public string TargetPath(FileEntry entry) =>
        entry.Kind switch
        {
            FileEntry.CatalogKind => Path.Combine(Root, KvContent.CatalogFile),
            FileEntry.AppKind => AppPackagePath,
            _ => AssetPath.Inside(Root, entry.Name)
                ?? throw new IOException($"{entry.Name} lies outside the content folder"),
        };

    public bool NeedsDownload(FileEntry entry)
    {
        lock (_gate)
        {
            if (!_md5s.TryGetValue(entry.Name, out var md5) || md5 != entry.Md5)
                return true;
        }

        return !entry.IsPack
            && new FileInfo(TargetPath(entry)) is var file
            && (!file.Exists || file.Length != entry.Size);
    }

    /// <summary>Whether the last finished run's files are all in place, so that the game can start without the server.</summary>
    public bool IsComplete() =>
        File.Exists(ManifestPath)
        && Manifest.Parse(File.ReadAllText(ManifestPath)) is { } manifest
        && !manifest.Files.Any(NeedsDownload);

    /// <summary>Records a file that is verified and in place.</summary>
    public void Set(string name, string? md5)
    {
        lock (_gate)
            (_md5s[name], _changed) = (md5, true);
    }

    public void SaveIfChanged()
    {
        if (Volatile.Read(ref _changed))
            SaveInstalled();
    }

    /// <summary>Ends a run. The manifest is written last, so it never claims files that are not there.</summary>
    public void Finish(Manifest manifest, string manifestText)
    {
        (LastNote, _version) = (Math.Max(LastNote, manifest.LatestNote), manifest.Version ?? "");
        SaveInstalled();
        AtomicFile.WriteAllText(ManifestPath, manifestText, flushToDisk: false);
        RemoveObsoleteBundles(manifest);
    }

    /// <summary>
    /// Survives a kill at any moment without waiting for the disk, which on a busy one can take a second. A power cut
    /// may take back what was not yet written; the content files are not waited for either, so the size test finds a
    /// lost one and it is fetched again.
    /// </summary>
    private void SaveInstalled()
    {
        State state;
        lock (_gate)
            (state, _changed) = (new(_version, LastNote, [.. _md5s.Keys], [.. _md5s.Values]), false);
        AtomicFile.WriteAllBytes(
            StatePath,
            JsonSerializer.SerializeToUtf8Bytes(state, JsonSerializerOptions.Web),
            flushToDisk: false
        );
    }

    private void RemoveObsoleteBundles(Manifest manifest)
    {
        var folder = Path.GetFullPath(Path.Combine(Root, "bundles"));
        if (!Directory.Exists(folder))
            return;

        var listed = manifest
            .Files.Where(entry => entry.Kind == FileEntry.BundleKind)
            .Select(entry => Path.GetFullPath(TargetPath(entry)));
        foreach (var obsolete in Directory.GetFiles(folder).Except(listed, StringComparer.OrdinalIgnoreCase))
            File.Delete(obsolete);
    }

    private sealed record State(string Version, int LastNote, string[] Names, string?[] Md5s);
}
