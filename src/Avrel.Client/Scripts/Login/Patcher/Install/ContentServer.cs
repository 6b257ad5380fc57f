using System.Buffers;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;

namespace Avrel.Client.Login;

/// <summary>One failed try at the manifest or a file. Its message is for the player.</summary>
public sealed class DownloadException(string message) : Exception(message);

/// <summary>The HTTP side of patching.</summary>
public sealed class ContentServer(string manifestUrl, string fileUrlTemplate) : IDisposable
{
    /// <summary>Tries of the manifest and of each file.</summary>
    public const int Retries = 4;

    internal const int BufferBytes = 128 << 10;

    private const string Broken = "обрыв соединения";
    private static readonly TimeSpan ManifestTimeout = TimeSpan.FromSeconds(20);

    private readonly HttpClient _http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>How long a download may bring nothing before it is given up.</summary>
    internal static TimeSpan StallLimit { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>The unit of the pauses between tries. Tests shorten it.</summary>
    internal static TimeSpan PauseUnit { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Tries until one succeeds, pausing longer each time. The last failure is thrown.</summary>
    public static async Task<T> RetryAsync<T>(
        Func<Task<T>> attempt,
        double pauseSeconds,
        CancellationToken cancellation
    )
    {
        for (var tries = 1; ; tries++)
        {
            try
            {
                return await attempt();
            }
            catch (Exception failure)
                when (failure is DownloadException or IOException or UnauthorizedAccessException && tries < Retries)
            {
                await Task.Delay(PauseUnit * pauseSeconds * tries, cancellation);
            }
        }
    }

    public Task<string> GetManifestAsync(CancellationToken cancellation) =>
        manifestUrl.Length == 0
            ? throw new DownloadException("адрес обновлений не задан (Tools/patcher/patcher_config.json)")
            : GetAsync(manifestUrl, from: 0, ManifestTimeout, cancellation, (response, deadline) =>
                IsWebPage(response)
                    ? throw new DownloadException("неверный ответ сервера")
                    : response.Content.ReadAsStringAsync(deadline.Token)
            );

    /// <summary>
    /// Appends the rest of the file to its partial file, which is emptied when what it holds is useless, and feeds
    /// each block it writes to the digest.
    /// </summary>
    public Task DownloadAsync(
        FileEntry entry,
        FileStream partial,
        IncrementalHash digest,
        Action<long> progress,
        CancellationToken cancellation
    )
    {
        var url = string.IsNullOrEmpty(entry.Url) ? fileUrlTemplate.Replace("{id}", entry.Id) : entry.Url;
        return GetAsync(url, partial.Length, StallLimit, cancellation, async (response, deadline) =>
        {
            var refusal =
                IsWebPage(response) ? "Google Drive отказал в скачивании (лимит загрузок файла). Попробуйте позже."
                : partial.Length > 0 && response.StatusCode == HttpStatusCode.OK
                    ? "сервер не поддерживает докачку, файл загружается заново"
                : null;
            if (refusal is not null)
            {
                partial.SetLength(0);
                throw new DownloadException(refusal);
            }

            using var lease = MemoryPool<byte>.Shared.Rent(BufferBytes);
            var buffer = lease.Memory[..BufferBytes];
            var body = await response.Content.ReadAsStreamAsync(deadline.Token);
            partial.Seek(0, SeekOrigin.End);

            // The body arrives in small pieces; the disk is written a full buffer at a time. A body that runs past
            // the announced size is cut off here and then fails its digest.
            var filled = 0;
            while (partial.Position + filled <= entry.Size)
            {
                var count = await body.ReadAsync(buffer[filled..], deadline.Token);
                deadline.CancelAfter(StallLimit);
                filled += count;
                if (count > 0 && filled < buffer.Length)
                    continue;

                Append(partial, digest, buffer.Span[..filled]);
                filled = 0;
                progress(Math.Min(partial.Position, entry.Size));
                if (count == 0)
                    break;
            }

            Append(partial, digest, buffer.Span[..filled]);
            return partial.Position;
        });
    }

    public void Dispose() => _http.Dispose();

    private static void Append(FileStream partial, IncrementalHash digest, ReadOnlySpan<byte> block)
    {
        if (block.IsEmpty)
            return;
        partial.Write(block);
        digest.AppendData(block);
    }

    private static bool IsWebPage(HttpResponseMessage response) =>
        "text/html".Equals(response.Content.Headers.ContentType?.MediaType, StringComparison.OrdinalIgnoreCase);

    private async Task<T> GetAsync<T>(
        string url,
        long from,
        TimeSpan patience,
        CancellationToken cancellation,
        Func<HttpResponseMessage, CancellationTokenSource, Task<T>> read
    )
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(patience);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.Range = from > 0 ? new RangeHeaderValue(from, null) : null;
            using var response = await _http.SendAsync(
                request,
                HttpCompletionOption.ResponseHeadersRead,
                deadline.Token
            );
            return response.IsSuccessStatusCode
                ? await read(response, deadline)
                : throw new DownloadException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        }
        catch (Exception failure)
            when (failure is HttpIOException
                || failure is OperationCanceledException && !cancellation.IsCancellationRequested
            )
        {
            throw new DownloadException(Broken);
        }
        catch (Exception failure)
            when (failure
                    is HttpRequestException
                        or UriFormatException
                        or InvalidOperationException
                        or NotSupportedException
            )
        {
            throw new DownloadException(failure.Message);
        }
    }
}
