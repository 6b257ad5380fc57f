/*
 * Moves frames over one socket, each a two-byte length followed by a body. Run reads frames and
 * hands their bodies to a callback, while Write, which Run starts, drains the outbox that Send
 * fills. Close lets queued frames go out, whereas Abort also disposes the stream and so breaks off
 * reads and writes in progress. Whichever direction ends first brings the other down, and Run
 * returns when both are done.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Avrel.Sandbox.Wire;

/// <summary>A socket that carries length-prefixed frames. Sending only queues, so a slow peer stalls nobody.</summary>
internal sealed class Connection(Socket socket)
{
    public const int HeaderBytes = 2;
    /// <summary>
    /// The length field counts its own two bytes, so a body can have at most 65535 - 2 = 65533.
    /// </summary>
    public const int MaxBodyBytes = ushort.MaxValue - HeaderBytes;

    private const int MaxQueuedFrames = 1_000_000;
    private const int WriteBufferBytes = 64 * 1024;

    private readonly NetworkStream _stream = new(socket, ownsSocket: true);

    // Frames lie in rented arrays, given back once written: a brawl sends thousands a second.
    private readonly Channel<(byte[] Frame, int Length)> _outbox = Channel.CreateBounded<(byte[], int)>(
        MaxQueuedFrames
    );

    public bool IsOpen { get; private set; } = true;

    public void Send(ReadOnlySpan<byte> body, StreamCipher? cipher = null)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(body.Length, MaxBodyBytes);
        var length = HeaderBytes + body.Length;
        var frame = ArrayPool<byte>.Shared.Rent(length);
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)length);
        body.CopyTo(frame.AsSpan(HeaderBytes));
        // Encrypts the copy in the frame, so the caller's bytes stay as they were, and the length
        // goes out in the clear.
        cipher?.Encrypt(frame.AsSpan(HeaderBytes, body.Length));
        // TryWrite gives false at once when the outbox is full, and a peer so far behind is cut
        // off. After Close, frames are no longer queued.
        if (IsOpen && !_outbox.Writer.TryWrite((frame, length)))
            Abort();
    }

    /// <summary>Closes once everything queued has gone out.</summary>
    public void Close()
    {
        IsOpen = false;
        // TryComplete, since Close is reached several times in one connection's life and Complete
        // would throw on the second.
        _outbox.Writer.TryComplete();
    }

    public void Abort()
    {
        Close();
        _stream.Dispose();
    }

    /// <summary>Pumps frames both ways until either side closes.</summary>
    public async Task Run(Action<byte[]> onFrame)
    {
        // Started before the first read, so frames queued earlier go out even if the peer stays
        // silent.
        var writing = Write();
        try
        {
            var header = new byte[HeaderBytes];
            while (IsOpen)
            {
                await _stream.ReadExactlyAsync(header);
                // A length of 2 is an empty body and is delivered. A length of 0 or 1 turns
                // negative here and is refused.
                var length = BinaryPrimitives.ReadUInt16LittleEndian(header) - HeaderBytes;
                if (length < 0)
                    throw new ProtocolException("a frame shorter than its own header");
                var body = new byte[length];
                await _stream.ReadExactlyAsync(body);
                onFrame(body);
            }
        }
        catch (Exception e) when (IsDisconnection(e)) { }
        finally
        {
            // Reached on exceptions from the callback too. Completing the outbox is what lets the
            // writer finish, so awaiting it without Close could hang.
            Close();
            await writing;
        }
    }

    private async Task Write()
    {
        try
        {
#pragma warning disable CA2000 // Abort closes the stream beneath; disposing this one would flush into a closed socket.
            var buffered = new BufferedStream(_stream, WriteBufferBytes);
#pragma warning restore CA2000
            while (await _outbox.Reader.WaitToReadAsync())
            {
                // Queued frames gather in the buffer and are flushed once the queue runs empty, so
                // a burst takes few socket writes and its last frame does not linger.
                while (_outbox.Reader.TryRead(out var queued))
                {
                    await buffered.WriteAsync(queued.Frame.AsMemory(0, queued.Length));
                    ArrayPool<byte>.Shared.Return(queued.Frame);
                }
                await buffered.FlushAsync();
            }
        }
        catch (Exception e) when (IsDisconnection(e)) { }
        finally
        {
            // Disposing the stream makes a read pending in Run fail, so the reader ends with the
            // writer.
            Abort();
        }
    }

    // A buffered stream reports a disposed inner one as unwritable.
    private static bool IsDisconnection(Exception e) =>
        e is IOException or ObjectDisposedException or NotSupportedException;
}
