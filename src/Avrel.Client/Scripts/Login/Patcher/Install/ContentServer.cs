using System.Buffers;
using System.Net;
using System.Net.Http.Headers;
using System.Runtime.ExceptionServices;
using System.Security.Cryptography;

namespace Avrel.Client.Login;

/// <summary>One failed try at the manifest or a file. Its message is for the player.</summary>
public sealed class DownloadException(string message) : Exception(message);

/// <summary>
/// The HTTP side of patching. It asks only the content host that the settings name, whatever a manifest or a redirect
/// names.
/// </summary>
public sealed class ContentServer(string manifestUrl, string fileUrlTemplate) : IDisposable
{
    /// <summary>Tries of the manifest and of each file.</summary>
    public const int Retries = 4;

    internal const int BufferBytes = 128 << 10;

    /// <summary>A thousand times the sample's, so that no real manifest comes near it.</summary>
    private const int ManifestLimitBytes = 8 << 20;

    /// <summary>
    /// What a download must bring within the stall limit to count as alive: a few bytes now and then would
    /// otherwise keep it going for ever. It is under two kilobytes a second at the limit's 10 s.
    /// </summary>
    private const int AliveBytes = 16 << 10;

    private const int MostRedirects = 5;
    private static string Broken => KvLang.Tr("обрыв соединения");
    private static string BadAnswer => KvLang.Tr("неверный ответ сервера");

    private readonly HttpClient _http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly string[] _hosts =
    [
        .. new[] { manifestUrl, fileUrlTemplate.Replace("{id}", "", StringComparison.Ordinal) }
            .Select(HostOf)
            .OfType<string>()
            .Distinct(StringComparer.OrdinalIgnoreCase),
    ];

    /// <summary>
    /// How long one try of a file may bring less than <see cref="AliveBytes"/> before it is given up and the next try
    /// resumes it. Well inside <see cref="Patience"/>, so that a stall can still be tried again before the player is
    /// asked, which a stall limit of 30 s would leave no room for.
    /// </summary>
    internal static TimeSpan StallLimit { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>How long one try of the manifest may take, all of it.</summary>
    internal static TimeSpan ManifestTimeout { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>
    /// How long the manifest's tries, or a file's while it brings nothing, may take together before the player is
    /// asked: a host that trickles or says nothing must not keep the screen waiting past the half-minute in which the
    /// player hears of it, which four tries of 20 s or 30 s and their pauses would. It leaves a few seconds for the
    /// dialog on a busy device.
    /// </summary>
    internal static TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(25);

    /// <summary>The unit of the pauses between tries. Tests shorten it.</summary>
    internal static TimeSpan PauseUnit { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Tries until one succeeds, pausing longer each time, for as long as <see cref="Patience"/> lasts; an attempt
    /// that makes progress renews it through the source that it is given. The last failure is thrown.
    /// </summary>
    public static async Task<T> RetryAsync<T>(
        Func<CancellationTokenSource, Task<T>> attempt,
        double pauseSeconds,
        CancellationToken cancellation
    )
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        patience.CancelAfter(Patience);
        for (var tries = 1; ; tries++)
        {
            Exception last;
            try
            {
                return await attempt(patience);
            }
            catch (Exception failure)
                when (failure is DownloadException or IOException or UnauthorizedAccessException
                    && tries < Retries
                    && !patience.IsCancellationRequested
                )
            {
                last = failure;
            }

            try
            {
                await Task.Delay(PauseUnit * pauseSeconds * tries, patience.Token);
            }
            catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
            {
                ExceptionDispatchInfo.Throw(last);
            }
        }
    }

    /// <param name="patience">Ends the try early once the tries have taken their time.</param>
    public Task<string> GetManifestAsync(CancellationTokenSource patience, CancellationToken cancellation) =>
        manifestUrl.Length == 0
            ? throw new DownloadException(KvLang.Tr("адрес обновлений не задан (Tools/patcher/patcher_config.json)"))
            : GetAsync(manifestUrl, from: 0, ManifestTimeout, patience.Token, cancellation, (response, deadline) =>
                IsWebPage(response) || response.Content.Headers.ContentLength > ManifestLimitBytes
                    ? throw new DownloadException(BadAnswer)
                    : ReadManifest(response, deadline.Token)
            );

    /// <summary>The file address of an entry, or null when it names another host than the content host.</summary>
    public Uri? AddressOf(FileEntry entry) =>
        Uri.TryCreate(
            string.IsNullOrEmpty(entry.Url) ? fileUrlTemplate.Replace("{id}", entry.Id) : entry.Url,
            UriKind.Absolute,
            out var address
        ) && IsContentHost(address)
            ? address
            : null;

    /// <summary>
    /// Appends the rest of the file to its partial file, which is emptied when what it holds is useless, and feeds
    /// each block it writes to the digest.
    /// </summary>
    /// <param name="patience">Ends the try once the file's tries have brought nothing for their time; renewed by what
    /// arrives.</param>
    public Task DownloadAsync(
        FileEntry entry,
        FileStream partial,
        IncrementalHash digest,
        Action<long> progress,
        CancellationTokenSource patience,
        CancellationToken cancellation
    )
    {
        var url = AddressOf(entry)?.AbsoluteUri
            ?? throw new DownloadException(KvLang.Tr("адрес файла указывает на чужой сервер"));
        return GetAsync(url, partial.Length, StallLimit, patience.Token, cancellation, async (response, deadline) =>
        {
            var refusal =
                IsWebPage(response)
                    ? KvLang.Tr("Google Drive отказал в скачивании (лимит загрузок файла). Попробуйте позже.")
                : partial.Length > 0 && response.StatusCode == HttpStatusCode.OK
                    ? KvLang.Tr("сервер не поддерживает докачку, файл загружается заново")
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
            var (filled, sinceAlive) = (0, 0L);
            while (partial.Position + filled <= entry.Size)
            {
                var count = await body.ReadAsync(buffer[filled..], deadline.Token);
                filled += count;
                sinceAlive += count;
                if (sinceAlive >= AliveBytes)
                {
                    deadline.CancelAfter(StallLimit);
                    patience.CancelAfter(Patience);
                    sinceAlive = 0;
                }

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

    private static string? HostOf(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) ? address.GetLeftPart(UriPartial.Authority) : null;

    private bool IsContentHost(Uri address) =>
        address.IsAbsoluteUri && _hosts.Contains(HostOf(address.AbsoluteUri), StringComparer.OrdinalIgnoreCase);

    /// <summary>Reads no further than the limit, however much more the server would send.</summary>
    private static async Task<string> ReadManifest(HttpResponseMessage response, CancellationToken cancellation)
    {
        var body = await response.Content.ReadAsStreamAsync(cancellation);
        using var text = new MemoryStream();
        using var lease = MemoryPool<byte>.Shared.Rent(BufferBytes);
        while (await body.ReadAsync(lease.Memory, cancellation) is > 0 and var count)
        {
            if (text.Length + count > ManifestLimitBytes)
                throw new DownloadException(BadAnswer);
            text.Write(lease.Memory.Span[..count]);
        }

        return System.Text.Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
    }

    private static Uri? RedirectOf(HttpResponseMessage response, Uri address) =>
        (int)response.StatusCode is >= 300 and < 400 && response.Headers.Location is { } location
            ? new Uri(address, location)
            : null;

    private static bool IsWebPage(HttpResponseMessage response) =>
        "text/html".Equals(response.Content.Headers.ContentType?.MediaType, StringComparison.OrdinalIgnoreCase);

    private async Task<T> GetAsync<T>(
        string url,
        long from,
        TimeSpan limit,
        CancellationToken patience,
        CancellationToken cancellation,
        Func<HttpResponseMessage, CancellationTokenSource, Task<T>> read
    )
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(patience, cancellation);
        deadline.CancelAfter(limit);
        try
        {
            var address = new Uri(url);
            for (var redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, address);
                request.Headers.Range = from > 0 ? new RangeHeaderValue(from, null) : null;
                using var response = await _http.SendAsync(
                    request,
                    HttpCompletionOption.ResponseHeadersRead,
                    deadline.Token
                );
                if (response.IsSuccessStatusCode)
                    return await read(response, deadline);
                if (RedirectOf(response, address) is not { } next || redirects == MostRedirects)
                {
                    Log.Warning($"[Patcher] {address}: HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                    throw new DownloadException(
                        KvLang.Fill(
                            "сервер ответил ошибкой {0}",
                            ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture)
                        )
                    );
                }
                address = IsContentHost(next)
                    ? next
                    : throw new DownloadException(KvLang.Tr("переадресация на чужой сервер"));
            }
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
            Log.Warning($"[Patcher] {url}: {failure.GetType().Name}: {failure.Message}");
            throw new DownloadException(PatcherTexts.Failure(failure));
        }
    }
}
