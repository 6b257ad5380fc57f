using System.IO.Compression;
using System.Text.Json;

namespace Avrel.Engine.Assets;

/// <summary>A zip archive of assets. Closing it leaves what was loaded from it alive.</summary>
public sealed class Bundle : AssetSource, IDisposable
{
    private const string DependenciesFile = "dependencies.json";

    /// <summary>
    /// Far beyond any asset, which is read whole into memory: a member of a megabyte can unpack to a gigabyte, and its
    /// size as the archive gives it is refused before anything is taken for it.
    /// </summary>
    public const long MostEntryBytes = 256L << 20;

    private readonly ZipArchive _archive;

    private Bundle(string filePath)
    {
        Identity = filePath;
        _archive = ZipFile.OpenRead(filePath);
        Files.UnionWith(_archive.Entries.Select(entry => entry.FullName));
    }

    private protected override string Identity { get; }

    /// <summary>Null when the file is missing or is not a bundle. Safe on any thread.</summary>
    public static Bundle? Open(string filePath)
    {
        try
        {
            var bundle = new Bundle(filePath);
            AssetStore.OpenBundles[bundle] = true;
            return bundle;
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>For the manifest bundle: the bundles that each bundle depends on. Null for any other.</summary>
    public Dictionary<string, string[]>? ReadDependencies() =>
        ReadBytes(DependenciesFile) is { } json
        && JsonSerializer.Deserialize<Dictionary<string, string[]>>(json) is { } table
            ? new(table, StringComparer.OrdinalIgnoreCase)
            : null;

    public void Dispose()
    {
        AssetStore.OpenBundles.TryRemove(this, out _);
        Files.Clear();
        ForgetPrepared();
        lock (_archive)
            _archive.Dispose();
    }

    /// <summary>An archive reads through one stream, so a worker that prepares files takes turns with the main thread.</summary>
    private protected override byte[] Read(string file)
    {
        lock (_archive)
            return ReadEntry(file);
    }

    private byte[] ReadEntry(string file)
    {
        var entry = _archive.GetEntry(file)!;
        if (entry.Length > MostEntryBytes)
            throw new InvalidDataException($"{file} would unpack to {entry.Length} bytes, more than {MostEntryBytes}");
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return bytes;
    }
}
