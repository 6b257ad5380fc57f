/*
 * Moves frames over a loopback TCP connection. A frame starts with a two-byte length that counts
 * itself as well as the body, which Write adds and Read takes off again; WriteRaw sends bytes
 * without it. Reads block, so a caller asks for a frame only when one is due.
 */
using System.Net;
using System.Net.Sockets;

namespace Avrel.Tools.Tests;

/// <summary>A blocking loopback connection that carries length-prefixed frames.</summary>
internal sealed class Link : IDisposable
{
    private readonly TcpClient _client = new() { ReceiveTimeout = 20_000, NoDelay = true };
    private readonly NetworkStream _stream;

    public Link(int port)
    {
        _client.Connect(IPAddress.Loopback, port);
        _stream = _client.GetStream();
    }

    public void WriteRaw(ReadOnlySpan<byte> bytes) => _stream.Write(bytes);

    /// <summary>
    /// A three-byte body goes out with length 5.
    /// </summary>
    public void Write(ReadOnlySpan<byte> body) =>
        WriteRaw([.. BitConverter.GetBytes((ushort)(body.Length + 2)), .. body]);

    /// <summary>The next frame's body, or null once the server has closed the connection.</summary>
    public byte[]? Read()
    {
        // A stream that ends makes ReadExactly throw an IOException, which becomes null. A receive
        // timeout is let through instead, so that a server that stays silent for 20 s fails the
        // test.
        try
        {
            var header = new byte[2];
            _stream.ReadExactly(header);
            var body = new byte[BitConverter.ToUInt16(header) - 2];
            _stream.ReadExactly(body);
            return body;
        }
        catch (IOException e) when (e.InnerException is not SocketException { SocketErrorCode: SocketError.TimedOut })
        {
            return null;
        }
    }

    public void Dispose()
    {
        _stream.Dispose();
        _client.Dispose();
    }
}
