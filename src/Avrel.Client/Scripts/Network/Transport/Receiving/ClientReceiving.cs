using System.Buffers.Binary;

namespace Avrel.Client.Network;

/// <summary>The receive thread of one connection: it cuts the stream into frames and queues their bodies.</summary>
public abstract class ClientReceiving(AsynchronousClient connection, IncomingQueue incoming)
{
    private const int ReadBufferBytes = 64 * 1024;

    public void StartReceiving(Stream stream)
    {
        OnStart();
        new Thread(() => Receiving(new BufferedStream(stream, ReadBufferBytes)))
        {
            IsBackground = true,
            Name = GetType().Name,
        }.Start();
    }

    /// <summary>Before the first frame of the connection is read.</summary>
    protected virtual void OnStart() { }

    /// <summary>Called with every frame's total length; throws when no frame of this connection can be that short.</summary>
    protected abstract void OnHeader(int total);

    private void Receiving(Stream stream)
    {
        try
        {
            while (connection.IsConnected)
            {
                if (ReadPacketLength(stream) is > 0 and var length)
                    Queue(ReadWholeArray(stream, length));
            }
        }
        catch (Exception failure)
        {
            if (connection.IsConnected)
                FileLog.Info($"[Net] {GetType().Name} ended: {failure.Message}");

            // The end queues up behind the last frames, since those often say why the server hung up.
            Queue(null);
        }
    }

    private void Queue(byte[]? body)
    {
        if (connection.IsConnected)
            incoming.AddItem(new IncomingRawPacket(body, connection));
    }

    private int ReadPacketLength(Stream stream)
    {
        Span<byte> header = stackalloc byte[Frame.HeaderSize];
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            throw new EndOfStreamException("Server closed connection.");

        var total = BinaryPrimitives.ReadUInt16LittleEndian(header);
        OnHeader(total);
        return total - Frame.HeaderSize;
    }

    private static byte[] ReadWholeArray(Stream stream, int length)
    {
        var body = new byte[length];
        var missing = length - stream.ReadAtLeast(body, length, throwOnEndOfStream: false);
        return missing == 0
            ? body
            : throw new EndOfStreamException($"ReadWholeArray: End of stream with {missing} bytes left");
    }
}
