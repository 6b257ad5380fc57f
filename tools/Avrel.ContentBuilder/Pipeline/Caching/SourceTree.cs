/*
 * Gives a path under the root a content hash, so that ContentBuild can tell whether the inputs of
 * a cached step have changed. A folder's hash covers its sorted file names and their hashes, so
 * adding, renaming or editing a listed file changes it.
 */
using System.Collections.Concurrent;

namespace Avrel.ContentBuilder;

/// <summary>The content sources, each file or folder hashed at most once in a build.</summary>
internal sealed class SourceTree(string root)
{
    private readonly ConcurrentDictionary<string, string> _hashes = new();

    public string Root => root;

    public static string[] List(string folder) =>
        Directory.Exists(folder)
            ?
            [
                .. Directory
                    .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                    .Where(file => !Path.GetFileName(file).StartsWith('.'))
                    .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
                    .Order(StringComparer.Ordinal),
            ]
            : [];

    public string PathOf(string relativePath) => Path.Combine(root, relativePath);

    public string HashOf(string relativePath) => _hashes.GetOrAdd(relativePath, Compute);

    private string Compute(string relativePath)
    {
        var path = PathOf(relativePath);
        // A path that does not exist lists nothing and so hashes like an empty folder, until a
        // file appears there.
        return File.Exists(path)
            ? Hashing.Of(File.ReadAllBytes(path))
            : Hashing.Of(List(path).Select(file => $"{file} {HashOf($"{relativePath}/{file}")}"));
    }
}
