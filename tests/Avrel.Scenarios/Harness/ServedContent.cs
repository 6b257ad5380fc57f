/*
 * Keeps a folder on disk that a scenario fills with files and a manifest; it is created with the
 * object and deleted with all its contents on disposal.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Avrel.Scenarios;

/// <summary>A folder for the sandbox to serve, in which a scenario publishes what it likes.</summary>
public sealed class ServedContent(string folder) : IDisposable
{
    public string Folder { get; } = Directory.CreateDirectory(folder).FullName;

    public Manifest Manifest
    {
        // Parsed anew from disk on each get, so a change to the returned object is published only
        // by assigning it back.
        get => Manifest.Parse(File.ReadAllText(ManifestPath))!;
        set => File.WriteAllText(ManifestPath, JsonSerializer.Serialize(value, JsonSerializerOptions.Web));
    }

    public string ManifestPath => Path.Combine(Folder, KvContent.LocalManifestFile);

    public void CopySample()
    {
        // File.Copy throws when the target exists, so this can't run twice on one folder.
        foreach (var file in Directory.GetFiles(Workspace.BuiltContent, "*", SearchOption.AllDirectories))
            File.Copy(file, Prepare(Path.GetRelativePath(Workspace.BuiltContent, file)));
    }

    /// <summary>Writes a file of noise, and gives its entry for a manifest.</summary>
    public FileEntry AddFile(string name, int size, int seed)
    {
        var bytes = new byte[size];
        // A seed and size repeat the same bytes and MD5; a new seed changes the content under the
        // same name.
        new Random(seed).NextBytes(bytes);
        File.WriteAllBytes(Prepare(name), bytes);
        return new()
        {
            Name = name,
            Id = name,
            Size = size,
            Md5 = Convert.ToHexStringLower(MD5.HashData(bytes)),
        };
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private string Prepare(string name)
    {
        var path = Path.Combine(Folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
