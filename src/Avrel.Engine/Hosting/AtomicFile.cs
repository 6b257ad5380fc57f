namespace Avrel.Engine.Hosting;

/// <summary>Writes a file so that a kill at any moment leaves either the old contents or the new.</summary>
public static class AtomicFile
{
    /// <summary>Ends the name of the draft that is written first and then renamed.</summary>
    public const string DraftSuffix = ".new";

    public static void WriteAllText(string path, string text, bool flushToDisk = true) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), flushToDisk);

    /// <summary>
    /// A kill needs only the rename. Waiting for the disk as well keeps the new contents through a power cut, and can
    /// take a long while when other programs have much to write; a record that is soon rewritten can skip it.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + DraftSuffix;
        using (var stream = File.Create(draft))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk);
        }

        File.Move(draft, path, overwrite: true);
    }
}
