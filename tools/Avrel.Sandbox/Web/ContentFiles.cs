/*
 * Serves files of the content folder, whole or from a requested byte, and can make a download fail
 * on demand. Serve finds the file through Locate, journals the request, takes the fault planned
 * for it and works out the range. Faults that replace the answer act before the file is read,
 * while those that damage or cut the body act in Transmit, which sends it in chunks.
 */
using Microsoft.AspNetCore.Http;

namespace Avrel.Sandbox.Web;

/// <summary>Serves the built content by path, with resumption, and spoils the downloads it is told to.</summary>
internal sealed class ContentFiles(Realm realm)
{
    public const string Prefix = "/content/";
    public const string Manifest = "manifest.json";

    private const int ChunkBytes = 32 * 1024;

    public async Task Serve(HttpContext context, string path)
    {
        var response = context.Response;
        // Kestrel leaves escaped slashes alone, and a client may well escape a whole file id.
        var name = path.Replace("%2F", "/", StringComparison.OrdinalIgnoreCase);
        if (Locate(name) is not { } file)
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        // The first range with a start counts. A suffix range such as bytes=-500 has none, so it
        // is answered with the whole file.
        var range = context.Request.GetTypedHeaders().Range?.Ranges.FirstOrDefault(item => item.From is not null);
        // Journalled before the fault acts, so a spoiled download is recorded too, with the start
        // that the client asked for.
        realm.Journal.Add(new ContentRequest(name, range?.From ?? 0));
        var fault = realm.Faults.TakeDownloadFault(name, onlyByName: name == Manifest);
        switch (fault)
        {
            case DownloadFault.Unavailable:
                response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                return;
            case DownloadFault.WebPage:
                response.ContentType = "text/html";
                await response.WriteAsync("<html><body>This file was downloaded too often.</body></html>");
                return;
            case DownloadFault.IgnoreRange:
                range = null;
                break;
        }

        // The array belongs to this request alone, so corrupting it leaves the file on disk
        // intact.
        var bytes = await File.ReadAllBytesAsync(file, context.RequestAborted);
        var body = bytes.AsMemory();
        if (range is { From: { } from })
        {
            // This also catches any range on an empty file, so below here at least one byte is
            // left to send.
            if (from >= bytes.Length)
            {
                response.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
                return;
            }
            // Both ends are inclusive. In a file of 1000 bytes, bytes=200-499 gives last 499 and
            // 300 bytes; bytes=200- gives last 999 and 800 bytes, as does an end beyond the file.
            var last = Math.Min(range.To ?? long.MaxValue, bytes.Length - 1);
            response.StatusCode = StatusCodes.Status206PartialContent;
            response.Headers.ContentRange = $"bytes {from}-{last}/{bytes.Length}";
            body = body[(int)from..((int)last + 1)];
        }

        response.Headers.AcceptRanges = "bytes";
        response.ContentType = name.EndsWith(".json") ? "application/json" : "application/octet-stream";
        // Set before Transmit halves the body for Stall or Drop, so that the client is promised
        // more than it gets.
        response.ContentLength = body.Length;
        await Transmit(context, body, fault);
    }

    private async Task Transmit(HttpContext context, Memory<byte> body, DownloadFault? fault)
    {
        // Flipping all the bits guarantees a different value. An empty body has no byte to spoil.
        if (fault == DownloadFault.Corrupt && !body.IsEmpty)
            body.Span[body.Length / 2] ^= 0xFF;
        if (fault is DownloadFault.Stall or DownloadFault.Drop)
            body = body[..(body.Length / 2)];

        for (var offset = 0; offset < body.Length; offset += ChunkBytes)
        {
            var chunk = body.Slice(offset, Math.Min(ChunkBytes, body.Length - offset));
            await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
            // Each chunk is followed by the time it would take at this rate: 32768 bytes at 65536
            // a second wait half a second. The rate is read again for each chunk, so a change acts
            // in mid-download.
            if (realm.Faults.DownloadBytesPerSecond is > 0 and var rate)
                await Task.Delay(TimeSpan.FromSeconds((double)chunk.Length / rate), context.RequestAborted);
        }

        // Ends only when the request is aborted, with a cancellation that DisposeContext in the
        // web server does not report.
        if (fault == DownloadFault.Stall)
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        // Kestrel answers a failure in mid-body by flushing and closing. Aborting could lose the first half.
        if (fault == DownloadFault.Drop)
            throw new IOException("The download was dropped on purpose.");
    }

    /// <summary>The file of that name, unless the name or a link leads out of the content folder.</summary>
    private string? Locate(string name)
    {
        if (realm.Options.ContentDirectory is not { } path)
            return null;
        // Checked segment by segment, so that a link in the middle of the path is found as well as
        // one at its end. An empty segment, as in a//b, is refused.
        foreach (var segment in name.Split('/'))
        {
            if (segment is "" or "." or ".." || segment.AsSpan().ContainsAny('\\', ':', '\0'))
                return null;
            path = Path.Combine(path, segment);
            // Any link is refused, wherever it points.
            if (!Path.Exists(path) || new FileInfo(path).LinkTarget is not null)
                return null;
        }
        return File.Exists(path) ? path : null;
    }
}
