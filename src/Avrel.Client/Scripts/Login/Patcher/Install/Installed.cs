using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;

namespace Avrel.Client.Login;

/// <summary>The content folder and "installed.json", the record of which verified files it holds. Any thread may record; one saves.</summary>
public sealed class Installed
{
    public const string InstalledFile = "installed.json";
    public const string AppFile = "client.apk";

    /// <summary>The patcher's own files, which no entry of a manifest may take the place of.</summary>
    private static readonly string[] ReservedNames =
    [
        InstalledFile,
        KvContent.LocalManifestFile,
        KvContent.CatalogFile,
    ];

    private static readonly string[] ReservedFolders = [".tmp", "update"];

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

    /// <summary>
    /// Whether an entry whose target is not fixed by its kind would land on a record of the patcher's own, or its draft,
    /// or among its partial downloads and the app package.
    /// </summary>
    public static bool IsReserved(FileEntry entry)
    {
        if (entry.Kind is FileEntry.CatalogKind or FileEntry.AppKind)
            return false;

        var parts = AssetPath.Normalize(entry.Name).Split('/').Where(part => part is not ("" or ".")).ToArray();
        if (parts.Length == 0)
            return true;
        if (parts.Length > 1)
            return ReservedFolders.Contains(parts[0], StringComparer.OrdinalIgnoreCase);

        var name = parts[0].TrimEnd(' ', '.');
        return ReservedNames.Any(reserved =>
                name.Equals(reserved, StringComparison.OrdinalIgnoreCase)
                || name.Equals(reserved + AtomicFile.DraftSuffix, StringComparison.OrdinalIgnoreCase)
            ) || ReservedFolders.Contains(name, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A kept file is read whole and digested, so that one damaged on the disk is fetched again before the content is
    /// used. A digest differing only in the case of its letters is the same digest.
    /// </summary>
    public bool NeedsDownload(FileEntry entry)
    {
        if (Md5(entry.Name) is not { } md5 || !SameDigest(md5, entry.Md5))
            return true;

        return !entry.IsPack
            && new FileInfo(TargetPath(entry)) is var file
            && (!file.Exists || file.Length != entry.Size || !SameDigest(Md5Of(file.FullName), md5));
    }

    /// <summary>The entries that need a download, in manifest order. The files are digested side by side.</summary>
    public FileEntry[] Needed(IReadOnlyList<FileEntry> entries) =>
        [.. entries.AsParallel().AsOrdered().Where(NeedsDownload)];

    /// <summary>Whether the last finished run's files are all in place, so that the game can start without the server.</summary>
    public bool IsComplete() =>
        File.Exists(ManifestPath)
        && Manifest.Parse(File.ReadAllText(ManifestPath)) is { } manifest
        && Needed(manifest.Files).Length == 0;

    public static bool SameDigest(string? one, string? other) =>
        string.Equals(one, other, StringComparison.OrdinalIgnoreCase);

    /// <summary>32 lower-case hexadecimal digits; null when the file cannot be read.</summary>
    /// <remarks>
    /// Read through a pooled buffer and an unbuffered stream: a buffer of the stream's own, one for each file of the
    /// content digested at every start, made the workers allocate large arrays that started full collections.
    /// </remarks>
    public static string? Md5Of(string path)
    {
        try
        {
            using var stream = new FileStream(
                path,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite,
                bufferSize: 0,
                FileOptions.SequentialScan
            );
            using var lease = MemoryPool<byte>.Shared.Rent(ContentServer.BufferBytes);
            var buffer = lease.Memory.Span[..ContentServer.BufferBytes];
            using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
            for (int read; (read = stream.Read(buffer)) > 0; )
                md5.AppendData(buffer[..read]);
            return Convert.ToHexStringLower(md5.GetHashAndReset());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The digest recorded for a file; null when it has no record.</summary>
    public string? Md5(string name)
    {
        lock (_gate)
            return _md5s.GetValueOrDefault(name);
    }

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

    /// <summary>
    /// Ends a run. The manifest is written last, so it never claims files that are not there. The bundles that it no
    /// longer lists go only now, not before the download: while one fails, the earlier install stays whole, and so
    /// playable without the server.
    /// </summary>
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
