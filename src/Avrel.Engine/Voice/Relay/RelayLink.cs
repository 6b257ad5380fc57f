using System.Net.Sockets;
using System.Threading.Channels;

namespace Avrel.Engine.Voice;

/// <summary>The connection to the relay. Sending never blocks and is safe on any thread.</summary>
internal sealed class RelayLink : IDisposable
{
    // Five seconds of speech. A link that far behind is of no use for talking.
    private const int MostQueued = 250;

    private readonly TcpClient _client = new() { NoDelay = true };
    private readonly Channel<byte[]> _outgoing = Channel.CreateBounded<byte[]>(MostQueued);

    /// <summary>Both callbacks come on a pool thread.</summary>
    public async Task OpenAsync(string host, int port, Action<RelayMessage> received, Action closed)
    {
        await _client.ConnectAsync(host, port).ConfigureAwait(false);
        var stream = _client.GetStream();
        _ = Task.Run(() => SendAsync(stream));
        _ = Task.Run(() => ReceiveAsync(stream, received, closed));
    }

    public void Send(RelayKind kind, string channel, ReadOnlyMemory<byte> body = default)
    {
        if (!_outgoing.Writer.TryWrite(new RelayMessage(kind, 0, channel, body).ToBytes()))
            Dispose();
    }

    public void Dispose()
    {
        _outgoing.Writer.TryComplete();
        _client.Dispose();
    }

    private async Task SendAsync(Stream stream)
    {
        try
        {
            await foreach (var bytes in _outgoing.Reader.ReadAllAsync())
                await stream.WriteAsync(bytes);
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            Dispose();
        }
    }

    private static async Task ReceiveAsync(Stream stream, Action<RelayMessage> received, Action closed)
    {
        try
        {
            while (true)
                received(await RelayMessage.ReadAsync(stream));
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            closed();
        }
    }
}
