/*
 * Runs Kestrel on a loopback port and hands each request to the content, bug report or payment
 * handler by the start of its path. The constructor returns only once the server listens, so Port
 * is known from then on. Kestrel then drives the class: CreateContext wraps a request,
 * ProcessRequestAsync picks the handler, and DisposeContext gets the exception, if any, that ended
 * it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Avrel.Sandbox.Web;

/// <summary>The loopback HTTP port. Bare Kestrel: a generic host would take over the process's signals.</summary>
internal sealed class WebServer : IHttpApplication<HttpContext>, IDisposable
{
    private readonly Realm _realm;

    [SuppressMessage(
        "Reliability",
        "CA2213",
        Justification = "Disposed on a pool thread, away from the caller's context."
    )]
    private readonly KestrelServer _kestrel;
    private readonly (string Prefix, Func<HttpContext, string, Task> Serve)[] _routes;

    public WebServer(int port, Realm realm)
    {
        _realm = realm;
        // Filled before the server starts, since a request may come in as soon as the port is
        // open.
        _routes =
        [
            (ContentFiles.Prefix, new ContentFiles(realm).Serve),
            (BugReportInbox.Prefix, new BugReportInbox(realm).Serve),
            (PaymentPage.Prefix, new PaymentPage(realm).Serve),
        ];

        ListenOptions? endpoint = null;
        var options = new KestrelServerOptions();
        options.Listen(IPAddress.Loopback, port, listen => endpoint = listen);
        var sockets = new SocketTransportFactory(
            Options.Create(new SocketTransportOptions()),
            NullLoggerFactory.Instance
        );
        // Kestrel's own log is discarded, so a failed request is reported through DisposeContext.
        _kestrel = new KestrelServer(Options.Create(options), sockets, NullLoggerFactory.Instance);
        try
        {
            // On the pool, since the caller may be a game's main thread with a context of its own.
            Task.Run(() => _kestrel.StartAsync(this, CancellationToken.None)).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException)
        {
            throw SandboxException.CannotListen("content server", port, e);
        }
        // Port 0 lets the system choose. Kestrel writes the port it got into the endpoint while
        // starting, so it can be read only now.
        Port = endpoint!.IPEndPoint!.Port;
    }

    public int Port { get; }

    /// <summary>
    /// Blocks until Kestrel has shut down, so that the port can be bound again afterwards.
    /// </summary>
    public void Dispose() => Task.Run(_kestrel.Dispose).GetAwaiter().GetResult();

    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

    public Task ProcessRequestAsync(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        foreach (var (prefix, serve) in _routes)
        {
            // The first match wins, and case counts. The handler gets what follows the prefix:
            // /content/a/b.bin becomes a/b.bin.
            if (path.StartsWith(prefix, StringComparison.Ordinal))
                return serve(context, path[prefix.Length..]);
        }
        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }

    public void DisposeContext(HttpContext context, Exception? exception)
    {
        // Cancelled requests, broken connections and malformed bodies are ordinary events, and the
        // Drop fault throws an IOException on purpose, so none of these is journalled as an error.
        if (exception is not (null or OperationCanceledException or IOException or InvalidDataException))
            _realm.Journal.Error("A web request failed", exception);
    }
}
