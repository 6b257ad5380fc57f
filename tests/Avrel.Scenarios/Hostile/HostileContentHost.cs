using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Avrel.Scenarios;

/// <summary>
/// A content host on loopback that speaks plain HTTP over its own sockets, so that it can answer as no honest server
/// would: without end, a byte at a time, with redirects, with whatever it is told. Unless told otherwise it serves a
/// folder, with resumption, under <see cref="Prefix"/>.
/// </summary>
public sealed class HostileContentHost : IDisposable
{
    public const string Prefix = "/content/";

    private const int HeaderLimitBytes = 16 << 10;
    private const int ChunkBytes = 64 << 10;

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stopping = new();
    private readonly ConcurrentDictionary<string, Reply> _answers = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Request> _journal = new();

    /// <param name="folder">What it serves; null for a host that only keeps a journal of what it was asked.</param>
    public HostileContentHost(string? folder, string address = "127.0.0.1")
    {
        Folder = folder;
        _listener = new TcpListener(IPAddress.Parse(address), 0);
        _listener.Start();
        Address = $"http://{address}:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = AcceptAsync();
    }

    /// <summary>Answers a request for a name by writing to the connection, headers and all; it is closed afterwards.</summary>
    public delegate Task Reply(Stream connection, CancellationToken stopping);

    public string? Folder { get; }

    /// <summary>"http://host:port", without a slash at the end.</summary>
    public string Address { get; }

    public string ManifestUrl => Url(KvContent.LocalManifestFile);
    public string FileUrlTemplate => Address + Prefix + "{id}";

    /// <summary>Everything asked of it, in order.</summary>
    public Request[] Journal => [.. _journal];

    /// <summary>The settings of a client that takes this host for its content host, and keeps the rest.</summary>
    public Dictionary<string, string> Fronting(IReadOnlyDictionary<string, string> settings) =>
        new(settings) { ["manifestUrl"] = ManifestUrl, ["fileUrlTemplate"] = FileUrlTemplate };

    public string Url(string name) => Address + Prefix + name;

    /// <summary>Answers the name so from now on, in place of the folder's file.</summary>
    public void Answer(string name, Reply answer) => _answers[name] = answer;

    public void Honest() => _answers.Clear();

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Dispose();
        _stopping.Dispose();
    }

    /// <summary>The status line, the headers and the end of them.</summary>
    public static Task WriteHead(Stream connection, string status, params string[] headers) =>
        connection
            .WriteAsync(
                Encoding.ASCII.GetBytes(
                    $"HTTP/1.1 {status}\r\n{string.Concat(headers.Select(h => h + "\r\n"))}Connection: close\r\n\r\n"
                )
            )
            .AsTask();

    public static Reply Redirect(string to) =>
        (connection, _) => WriteHead(connection, "302 Found", $"Location: {to}", "Content-Length: 0");

    /// <summary>A body that never ends, as fast as the client takes it.</summary>
    public static Reply Endless(string contentType, string start, string filler) =>
        async (connection, stopping) =>
        {
            await WriteHead(connection, "200 OK", $"Content-Type: {contentType}");
            await connection.WriteAsync(Encoding.UTF8.GetBytes(start), stopping);
            var chunk = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(filler, ChunkBytes / filler.Length)));
            while (true)
                await connection.WriteAsync(chunk, stopping);
        };

    /// <summary>Announces the size, and sends one byte every so often.</summary>
    public static Reply Trickle(long size, TimeSpan every) =>
        async (connection, stopping) =>
        {
            await WriteHead(connection, "200 OK", "Content-Type: application/octet-stream", $"Content-Length: {size}");
            for (var sent = 0L; sent < size; sent++)
            {
                await connection.WriteAsync(new byte[] { 42 }, stopping);
                await connection.FlushAsync(stopping);
                await Task.Delay(every, stopping);
            }
        };

    private async Task AcceptAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                await using var connection = client.GetStream();
                if (await ReadRequest(connection) is not { } request)
                    return;

                _journal.Enqueue(request);
                var name = request.Path.StartsWith(Prefix, StringComparison.Ordinal)
                    ? Uri.UnescapeDataString(request.Path[Prefix.Length..])
                    : "";
                if (_answers.TryGetValue(name, out var answer))
                    await answer(connection, _stopping.Token);
                else
                    await ServeFile(connection, name, request.From);
            }
            catch (Exception e)
                when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    private async Task ServeFile(Stream connection, string name, long from)
    {
        var path = Folder is null ? null : AssetPath.Inside(Folder, name);
        if (path is null || !File.Exists(path))
        {
            await WriteHead(connection, "404 Not Found", "Content-Length: 0");
            return;
        }

        await using var file = File.OpenRead(path);
        var type = name.EndsWith(".json", StringComparison.Ordinal) ? "application/json" : "application/octet-stream";
        if (from > 0)
        {
            file.Position = from;
            await WriteHead(
                connection,
                "206 Partial Content",
                $"Content-Type: {type}",
                $"Content-Length: {file.Length - from}",
                $"Content-Range: bytes {from}-{file.Length - 1}/{file.Length}"
            );
        }
        else
        {
            await WriteHead(connection, "200 OK", $"Content-Type: {type}", $"Content-Length: {file.Length}");
        }

        await file.CopyToAsync(connection, ChunkBytes, _stopping.Token);
    }

    private static async Task<Request?> ReadRequest(Stream connection)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < HeaderLimitBytes && !EndsWithBlankLine(head))
        {
            if (await connection.ReadAsync(one) == 0)
                return null;
            head.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n");
        var parts = lines[0].Split(' ');
        if (parts.Length < 2)
            return null;

        string Header(string header) =>
            lines
                .Where(line => line.StartsWith(header + ":", StringComparison.OrdinalIgnoreCase))
                .Select(line => line[(header.Length + 1)..].Trim())
                .FirstOrDefault()
            ?? "";

        var range = Header("Range");
        var from =
            range.StartsWith("bytes=", StringComparison.Ordinal)
            && long.TryParse(range[6..].TrimEnd('-'), CultureInfo.InvariantCulture, out var start)
                ? start
                : 0;
        return new(Header("Host"), parts[1], from);
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';

    public sealed record Request(string Host, string Path, long From)
    {
        public string Name => Path.StartsWith(Prefix, StringComparison.Ordinal) ? Path[Prefix.Length..] : Path;
    }
}
