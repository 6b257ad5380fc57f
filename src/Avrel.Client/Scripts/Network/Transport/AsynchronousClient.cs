using System.Net;
using System.Net.Sockets;

namespace Avrel.Client.Network;

/// <summary>One TCP connection to one of the two servers, from its connect to its close.</summary>
public sealed class AsynchronousClient
{
    private readonly string _ip;
    private readonly int _port;
    private readonly IConnectionOwner _owner;
    private readonly EventProcessor _events;
    private readonly bool _isLogin;
    private readonly NetworkRuntime _network;
    private readonly Lock _sync = new();
    private Socket? _socket;
    private volatile State _state;
    private volatile bool _cryptEnabled;
    private volatile bool _initPacket;

    public AsynchronousClient(
        string ip,
        int port,
        IConnectionOwner owner,
        ClientPacketHandler clientPacketHandler,
        ServerPacketHandler serverPacketHandler,
        NetworkRuntime network
    )
    {
        (_ip, _port, _owner, _events, _network) = (ip, port, owner, network.Events, network);
        _initPacket = _isLogin = serverPacketHandler is LoginServerPacketHandler;

        clientPacketHandler.SetClient(this);
        SetQueue(clientPacketHandler, serverPacketHandler);
    }

    private enum State
    {
        Idle,
        Connecting,
        Connected,
        Closed,
    }

    public bool IsConnected => _state == State.Connected;

    public bool CryptEnabled
    {
        get => _cryptEnabled;
        set => _cryptEnabled = value;
    }

    /// <summary>Whether the next login packet is the first, which has an XOR pass in place of a checksum.</summary>
    public bool InitPacket
    {
        get => _initPacket;
        set => _initPacket = value;
    }

    /// <summary>Connects, once, to a literal IP address. The owner hears the result before any packet.</summary>
    public async Task<bool> Connect()
    {
        var connected = TryAdvance(State.Idle, State.Connecting) && await Open().ConfigureAwait(false);
        if (!connected)
            _events.QueueEvent(_owner.OnConnectionFailed);
        return connected;
    }

    /// <summary>Closes at once, discarding what is not yet sent or decoded. Any thread, any number of times.</summary>
    public void Disconnect()
    {
        lock (_sync)
        {
            if (_state is State.Idle or State.Closed)
                return;
            _state = State.Closed;
        }

        ShutDown();
        _socket?.Dispose();
        DisposeQueue();
        _events.QueueEvent(() => _owner.OnAsyncDisconnected(this));
    }

    /// <summary>Writes one frame, on the send worker.</summary>
    public void SendPacket(IOutgoingPacket packet)
    {
        if (!IsConnected)
            return;

        try
        {
            _socket!.Send(Frame.Wrap(packet.GetData()));
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // The receive thread then meets the end of the stream, and disconnects once the rest is decoded.
            ShutDown();
        }
    }

    /// <summary>The stream has ended and everything in it has been decoded.</summary>
    internal void OnStreamDrained()
    {
        // After a logout the server closing is the answer that was asked for, and one that this side began to close
        // was not the server's doing: neither is worth a warning.
        if (!_isLogin && IsConnected)
        {
            if (DisconnectNotice.Expected)
                FileLog.Info("[Net] the game server ended the session after the logout");
            else
                Log.Warning("[Net] game server closed the connection");
        }

        Disconnect();
    }

    private async Task<bool> Open()
    {
        try
        {
            var address = IPAddress.Parse(_ip);
            _socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            await _socket.ConnectAsync(address, _port).ConfigureAwait(false);
            lock (_sync)
            {
                if (!TryAdvance(State.Connecting, State.Connected))
                    return false;
                _events.QueueEvent(_owner.OnConnectionSuccess);
            }

            ClientReceiving receiving = _isLogin
                ? new LoginClientReceiving(this, _network.IncomingLogin)
                : new GameClientReceiving(this, _network.IncomingGame);
#pragma warning disable CA2000 // Read until the socket closes; Disconnect disposes the socket, which it does not own.
            receiving.StartReceiving(new NetworkStream(_socket, ownsSocket: false));
#pragma warning restore CA2000
            return true;
        }
        catch (Exception failure)
        {
            FileLog.Info($"[Net] connect to {_ip}:{_port} failed: {failure.Message}");
            Disconnect();
            return false;
        }
    }

    private void SetQueue(ClientPacketHandler clientPacketHandler, ServerPacketHandler serverPacketHandler)
    {
        if (_isLogin)
        {
            _network.SendLogin.SetPacketHandler(clientPacketHandler);
            _network.IncomingLogin.SetPacketHandler(serverPacketHandler);
        }
        else
        {
            _network.SendGame.SetPacketHandler(clientPacketHandler);
            _network.IncomingGame.SetPacketHandler(serverPacketHandler);
        }
    }

    private void DisposeQueue()
    {
        if (_isLogin)
        {
            _network.IncomingLogin.Stop();
            _network.SendLogin.Stop();
        }
        else
        {
            _network.SendGame.Stop();
            _network.IncomingGame.Stop();
        }
    }

    private bool TryAdvance(State from, State to)
    {
        lock (_sync)
        {
            if (_state != from)
                return false;
            _state = to;
            return true;
        }
    }

    private void ShutDown()
    {
        try
        {
            _socket?.Shutdown(SocketShutdown.Both);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // It was down already.
        }
    }
}
