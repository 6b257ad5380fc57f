namespace Avrel.Client.Network;

/// <summary>A session with one server, which lives for the whole run and makes a new connection for every attempt.</summary>
public abstract class DefaultClient<TSelf> : Singleton<TSelf>, IConnectionOwner
    where TSelf : DefaultClient<TSelf>
{
    private volatile AsynchronousClient? _client;
    private bool _connecting;

    /// <summary>From the application scope. Without it the session can neither connect nor send.</summary>
    public NetworkRuntime? Network
    {
        get => field ??= App.HasContainer ? App.Resolve<NetworkRuntime>() : null;
        internal set;
    }

    /// <summary>A literal IPv4 or IPv6 address.</summary>
    public string ServerIp { get; set; } = "127.0.0.1";
    public int ServerPort { get; set; } = 11000;
    public int SessionKey1 { get; set; }
    public int SessionKey2 { get; set; }

    /// <summary>What the session has been told so far; <see cref="SocketAlive"/> asks the connection itself.</summary>
    public bool IsConnected { get; private set; }
    public bool SocketAlive => _client is { IsConnected: true };

    protected AsynchronousClient? Connection => _client;

    /// <summary>Returns at once. The result arrives through the event queue.</summary>
    public virtual void Connect()
    {
        IsConnected = false;
        if (_connecting)
            return;

        // One left from an earlier attempt is past its handshake and has another key, so it cannot serve again.
        _client?.Disconnect();
        var connection = _client = CreateAsyncClient(
            Network ?? throw new InvalidOperationException("The application scope has not been built")
        );
        WhileConnecting(connection);
        _connecting = true;
        _ = connection.Connect();
    }

    public void Disconnect()
    {
        IsConnected = false;
        _client?.Disconnect();
    }

    /// <summary>Treats the connection as lost now, without waiting for its notice.</summary>
    public void DropDeadConnection()
    {
        if (!IsConnected)
            return;

        Disconnect();
        OnDisconnect();
        OnLost();
    }

    public virtual void OnConnectionSuccess() => (_connecting, IsConnected) = (false, true);

    public virtual void OnConnectionFailed() => (_connecting, IsConnected) = (false, false);

    public void OnAsyncDisconnected(AsynchronousClient source)
    {
        if (source != _client)
            return;

        var unasked = IsConnected;
        OnDisconnect();
        if (unasked)
            OnLost();
    }

    public abstract void OnAuthAllowed();

    protected abstract AsynchronousClient CreateAsyncClient(NetworkRuntime network);

    protected abstract void WhileConnecting(AsynchronousClient connection);

    protected virtual void OnDisconnect()
    {
        _client = null;
        IsConnected = false;
        GameManager.Instance?.OnDisconnect();
    }

    /// <summary>Follows <see cref="OnDisconnect"/> when it was not this side that chose to disconnect.</summary>
    protected virtual void OnLost() { }

    protected override void OnStart()
    {
        if (World.Instance is { OfflineMode: true })
            Enabled = false;
    }

    // Quitting destroys every object, so this is also the last word on quit.
    protected override void OnInstanceDestroy() => Disconnect();
}
