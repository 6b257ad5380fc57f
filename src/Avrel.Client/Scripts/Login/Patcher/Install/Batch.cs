using System.Buffers;
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Avrel.Client.Login;

/// <summary>Downloads, verifies and installs a list of files on worker tasks. Its progress may be read on any thread.</summary>
/// <param name="freeSpace">Bytes free on the content's drive, -1 when it cannot be asked; read on the workers.</param>
public sealed class Batch(
    IReadOnlyList<FileEntry> entries,
    ContentServer server,
    Installed installed,
    Func<long>? freeSpace = null
)
{
    /// <summary>Left free after a pack is unpacked, as the room asked for before the download leaves.</summary>
    public const long SpareBytes = 64 << 20;

    public const int Streams = 8;

    private const double RetryPauseSeconds = 2;

    private static readonly TimeSpan SaveInterval = TimeSpan.FromMilliseconds(50);

    private readonly ConcurrentQueue<FileEntry> _queue = new(entries);
    private readonly long[] _slotBytes = new long[Streams];
    private long _doneBytes;
    private int _doneFiles;
    private int _unpacking;
    private Failure? _failure;

    public long TotalBytes { get; } = entries.Sum(entry => entry.Size);
    public long CurrentBytes => Math.Min(Interlocked.Read(ref _doneBytes) + _slotBytes.Sum(), TotalBytes);
    public int DoneFiles => _doneFiles;
    public bool IsUnpacking => _unpacking > 0;

    /// <summary>Gives the entry that failed for good, which stops the others; null when all are installed.</summary>
    public async Task<Failure?> RunAsync(CancellationToken cancellation)
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
#pragma warning disable CA2025 // The finally below awaits the workers before the source is disposed.
        var workers = Task.WhenAll(Enumerable.Range(0, Streams).Select(slot => Task.Run(() => Worker(slot, stop))));
#pragma warning restore CA2025
        try
        {
            await Task.Run(() => KeepRecords(workers), CancellationToken.None).ConfigureAwait(false);
        }
        finally
        {
            await stop.CancelAsync().ConfigureAwait(false);
            await workers.ConfigureAwait(false);
        }

        cancellation.ThrowIfCancellationRequested();
        return _failure;
    }

    /// <summary>Named after a digest of the entry's name, so that no two entries share a file and none can choose its place.</summary>
    internal string PartialPath(FileEntry entry) =>
        Path.Combine(
            installed.Root,
            ".tmp",
            Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(entry.Name))) + ".part"
        );

    /// <summary>
    /// Skips a member that would leave the root or take the place of the patcher's own files. What the members say they
    /// hold must fit on the drive, since the archive's own size tells nothing of that; the reader writes no member
    /// longer than it says.
    /// </summary>
    private void Unzip(Stream zip, string root)
    {
        using var archive = new ZipArchive(zip, ZipArchiveMode.Read, leaveOpen: true);
        var members = archive
            .Entries.Where(member => !Installed.IsReserved(new() { Name = member.FullName }))
            .Select(member => (Member: member, Destination: AssetPath.Inside(root, member.FullName)))
            .Where(pair => pair.Destination is not null)
            .ToArray();
        var unpacked = members.Aggregate(0L, (sum, pair) => Saturated.Add(sum, pair.Member.Length));
        if (freeSpace?.Invoke() is >= 0 and var free && Saturated.Add(unpacked, SpareBytes) > free)
            throw new DownloadException(
                KvLang.Fill("недостаточно места: нужно {0}", PatcherTexts.Mb(Saturated.Add(unpacked, SpareBytes)))
            );

        foreach (var (member, destination) in members)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            if (member.Name.Length > 0)
                member.ExtractToFile(destination!, overwrite: true);
        }
    }

    /// <summary>A save rewrites the whole record and waits for the disk, so files that finish together share one.</summary>
    private async Task KeepRecords(Task workers)
    {
        while (await Task.WhenAny(workers, Task.Delay(SaveInterval)) != workers)
            installed.SaveIfChanged();
        installed.SaveIfChanged();
    }

    private async Task Worker(int slot, CancellationTokenSource stop)
    {
        while (!stop.IsCancellationRequested && _queue.TryDequeue(out var entry))
        {
            try
            {
                var size = await ContentServer.RetryAsync(
                    patience => Fetch(entry, slot, patience, stop.Token),
                    RetryPauseSeconds,
                    stop.Token
                );
                _slotBytes[slot] = 0;
                Interlocked.Add(ref _doneBytes, size);
                Interlocked.Increment(ref _doneFiles);
            }
            catch (Exception exception)
            {
                if (exception is not DownloadException)
                    Log.Warning($"[Patcher] {entry.Name}: {exception.GetType().Name}: {exception.Message}");
                Interlocked.CompareExchange(ref _failure, new(entry.Name, PatcherTexts.Failure(exception)), null);
                await stop.CancelAsync();
            }
        }
    }

    private async Task<long> Fetch(
        FileEntry entry,
        int slot,
        CancellationTokenSource patience,
        CancellationToken cancellation
    )
    {
        var path = PartialPath(entry);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        // Unbuffered, so that what has arrived survives a kill and is not fetched again.
        using (
            var partial = new FileStream(
                path,
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.Read,
                bufferSize: 0
            )
        )
        {
            if (partial.Length > entry.Size)
                partial.SetLength(0);
            _slotBytes[slot] = partial.Length;

            // What a try before this one left is read once; what arrives now is digested on its way to the disk.
            using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
            if (partial.Length > 0)
                Digest(partial, md5);
            if (partial.Length < entry.Size)
                await server.DownloadAsync(
                    entry,
                    partial,
                    md5,
                    bytes => _slotBytes[slot] = bytes,
                    patience,
                    cancellation
                );

            Verify(entry, partial, md5);
            if (entry.IsPack)
                Unpack(partial);
        }

        if (entry.IsPack)
        {
            File.Delete(path);
        }
        else
        {
            var target = installed.TargetPath(entry);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Move(path, target, overwrite: true);
        }

        installed.Set(entry.Name, entry.Md5);
        return entry.Size;
    }

    private static void Digest(FileStream partial, IncrementalHash md5)
    {
        using var buffer = MemoryPool<byte>.Shared.Rent(ContentServer.BufferBytes);
        partial.Position = 0;
        while (partial.Read(buffer.Memory.Span) is > 0 and var count)
            md5.AppendData(buffer.Memory.Span[..count]);
    }

    private static void Verify(FileEntry entry, FileStream partial, IncrementalHash md5)
    {
        if (Installed.SameDigest(Convert.ToHexStringLower(md5.GetCurrentHash()), entry.Md5))
            return;

        partial.SetLength(0);
        throw new DownloadException(KvLang.Tr("файл повреждён (контрольная сумма), загружается заново"));
    }

    private void Unpack(FileStream archive)
    {
        Interlocked.Increment(ref _unpacking);
        try
        {
            Unzip(archive, installed.Root);
        }
        catch (Exception exception) when (exception is not DownloadException)
        {
            var inner = exception.GetBaseException();
            Log.Warning($"[Patcher] unpacking: {inner.GetType().Name}: {inner.Message}");
            throw new DownloadException(KvLang.Fill("ошибка распаковки: {0}", PatcherTexts.Failure(inner)));
        }
        finally
        {
            Interlocked.Decrement(ref _unpacking);
        }
    }

    public sealed record Failure(string FailedName, string Error);
}
