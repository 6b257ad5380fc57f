/*
 * Accepts sockets on a loopback port and runs each until it ends. Accept starts a Serve for each
 * socket; Serve makes the peer and pumps frames, which Deliver passes on under the realm's lock. A
 * failed frame, an ended connection and the listener's disposal all lead to Forget, which closes
 * the connection and tells the peer. The table of peers and the disposed flag change only under
 * that lock.
 */
using System.Net;
using System.Net.Sockets;

namespace Avrel.Sandbox.Wire;

/// <summary>Accepts connections on a loopback port and gives each one a peer of its own.</summary>
internal sealed class Listener : IDisposable
{
    private readonly string _name;
    private readonly Realm _realm;
    private readonly Func<Connection, IPeer> _greet;
    private readonly TcpListener _listener;
    private readonly Dictionary<Connection, IPeer> _peers = [];
    private bool _disposed;

    public Listener(string name, int port, Realm realm, Func<Connection, IPeer> greet)
    {
        (_name, _realm, _greet) = (name, realm, greet);
        _listener = new TcpListener(IPAddress.Loopback, port);
        try
        {
            _listener.Start();
        }
        catch (SocketException e)
        {
            throw SandboxException.CannotListen(name, port, e);
        }
        // Read after Start, because with port 0 the system chooses the port only then.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Accept);
    }

    public int Port { get; }

    public void Dispose()
    {
        _listener.Dispose();
        lock (_realm.Gate)
        {
            _disposed = true;
            // Copied, because Forget removes entries from the table during the loop.
            foreach (var connection in _peers.Keys.ToList())
                Forget(connection);
        }
    }

    private async Task Accept()
    {
        try
        {
            // Not awaited, since Serve lasts as long as its connection and would hold up the next
            // caller. It handles its own exceptions, so the dropped task hides none from the
            // journal.
            while (true)
                _ = Serve(await _listener.AcceptSocketAsync());
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // Disposal breaks the pending accept with an exception, so only a socket error while
            // the listener is in use is reported.
            if (!_disposed && e is SocketException { SocketErrorCode: not SocketError.OperationAborted })
                _realm.Journal.Error($"The {_name} stopped accepting", e);
        }
    }

    private async Task Serve(Socket socket)
    {
        socket.NoDelay = true;
        var connection = new Connection(socket);
        try
        {
            IPeer peer;
            lock (_realm.Gate)
            {
                // A socket may be accepted just before Dispose takes the lock. It then gets no
                // peer, and the finally block still closes it.
                if (_disposed)
                    return;
                // Greeting and entry share one hold of the lock, so Dispose cannot miss a peer
                // that has been greeted.
                _peers[connection] = peer = _greet(connection);
            }
            await connection.Run(body => Deliver(connection, peer, body));
        }
        catch (ProtocolException e)
        {
            _realm.Journal.Note($"The {_name} closed a connection: {e.Message}.");
        }
        catch (Exception e)
        {
            _realm.Journal.Error($"A connection of the {_name} failed", e);
        }
        finally
        {
            lock (_realm.Gate)
                Forget(connection);
        }
    }

    private void Deliver(Connection connection, IPeer peer, byte[] body)
    {
        lock (_realm.Gate)
        {
            try
            {
                // The connection may have closed while this frame waited for the lock, and its
                // peer may have had OnClosed already.
                if (connection.IsOpen)
                    peer.OnFrame(body);
            }
            catch
            {
                // Within the lock, so that nobody finds the peer still in the world after its connection has closed.
                Forget(connection);
                throw;
            }
        }
    }

    private void Forget(Connection connection)
    {
        // The caller must hold the realm's lock. Several paths may come here for one connection:
        // Abort can be repeated, and Remove succeeds once, so the peer gets OnClosed a single
        // time.
        connection.Abort();
        if (_peers.Remove(connection, out var peer))
            peer.OnClosed();
    }
}
