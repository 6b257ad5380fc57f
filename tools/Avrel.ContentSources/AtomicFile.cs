using System.Text;

namespace Avrel.ContentSources;

/// <summary>
/// Writes a file so that a reader, a running content server or a crash sees all of it or none. Each write has a draft
/// of its own, so that writers of the same file side by side never share one.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = $"{path}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, path, overwrite: true);
    }
}
