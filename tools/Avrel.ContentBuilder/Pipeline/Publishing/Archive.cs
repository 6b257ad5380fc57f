/*
 * Builds a zip in memory with its entries in the order given. Publisher hashes the result for the
 * manifest, so equal entries must give equal bytes.
 */
using System.IO.Compression;

namespace Avrel.ContentBuilder;

/// <summary>Writes zip archives whose bytes depend on their entries alone.</summary>
internal static class Archive
{
    /// <summary>
    /// A new entry is otherwise stamped with the current time, which would change the bytes.
    /// </summary>
    private static readonly DateTimeOffset Timestamp = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly string[] AlreadyCompressed = [".png", ".jpg", ".ogg", ".zip", ".mp4", ".webm"];

    public static byte[] Of(IEnumerable<(string Name, byte[] Bytes)> entries)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create))
        {
            foreach (var (name, bytes) in entries)
            {
                var stored = AlreadyCompressed.Any(extension => AssetName.Has(name, extension));
                var entry = zip.CreateEntry(name, stored ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
                entry.LastWriteTime = Timestamp;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        // Disposing the archive wrote its directory and closed the buffer, which ToArray still
        // allows.
        return buffer.ToArray();
    }
}
