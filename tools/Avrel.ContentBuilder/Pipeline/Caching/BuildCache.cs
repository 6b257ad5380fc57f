/*
 * Stores output bytes in "blobs" under their hash, and step records as JSON in the folder above.
 * Store comes before Remember, since a record holds only hashes, and KeepOnly clears blobs that no
 * given output names.
 */
using System.Text.Json;

namespace Avrel.ContentBuilder;

/// <summary>Keeps each step's result, and the bytes of its outputs under their hashes, between builds.</summary>
internal sealed class BuildCache(string folder)
{
    private readonly string _blobs = Directory.CreateDirectory(Path.Combine(folder, "blobs")).FullName;

    public string Store(byte[] bytes)
    {
        var hash = Hashing.Of(bytes);
        // Equal bytes share one blob, so a repeated store writes nothing.
        if (!File.Exists(BlobPath(hash)))
            AtomicFile.Write(BlobPath(hash), bytes);
        return hash;
    }

    public byte[] BytesOf(Output output) => File.ReadAllBytes(BlobPath(output.Hash));

    /// <summary>
    /// One missing blob voids the whole result, so a caller never gets outputs that BytesOf could
    /// not find at that moment.
    /// </summary>
    public StepResult? Recall(string step) =>
        Load<StepResult>(step) is { } result && result.Outputs.All(output => File.Exists(BlobPath(output.Hash)))
            ? result
            : null;

    public void Remember<T>(string name, T value) =>
        AtomicFile.Write(RecordPath(name), JsonSerializer.SerializeToUtf8Bytes(value));

    public T? Load<T>(string name)
        where T : class
    {
        try
        {
            return File.Exists(RecordPath(name))
                ? JsonSerializer.Deserialize<T>(File.ReadAllBytes(RecordPath(name)))
                : null;
        }
        catch (JsonException)
        {
            // A malformed record counts as absent; other read errors still reach the caller.
            return null;
        }
    }

    /// <summary>
    /// Pass the outputs of every step, or blobs still in use are deleted.
    /// </summary>
    public void KeepOnly(IEnumerable<Output> outputs)
    {
        foreach (var blob in Directory.GetFiles(_blobs).Except(outputs.Select(output => BlobPath(output.Hash))))
            File.Delete(blob);
    }

    private string BlobPath(string hash) => Path.Combine(_blobs, hash);

    private string RecordPath(string name) => Path.Combine(folder, name + ".json");
}
