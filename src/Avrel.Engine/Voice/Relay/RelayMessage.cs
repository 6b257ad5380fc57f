/*
 * Each message travels as a little-endian length of two bytes, a six-byte header (kind, member
 * number, length of the channel name), the name in UTF-8 and a body that fills the rest. ToBytes
 * and ReadAsync mirror each other, so a change of layout has to be made in both.
 */
using System.Buffers.Binary;
using System.Text;

namespace Avrel.Engine.Voice;

internal enum RelayKind : byte
{
    Hello = 1,
    Welcome,
    Join,
    Leave,
    Arrived,
    Departed,
    Speech,
}

/// <summary>The one shape of every message to and from the relay; docs/audio.md has the layout.</summary>
internal readonly record struct RelayMessage(RelayKind Kind, int Member, string Channel, ReadOnlyMemory<byte> Body)
{
    private const int LengthBytes = 2;
    private const int HeaderBytes = 6;

    public string Text => Encoding.UTF8.GetString(Body.Span);

    public static async Task<RelayMessage> ReadAsync(Stream stream)
    {
        var length = new byte[LengthBytes];
        await stream.ReadExactlyAsync(length).ConfigureAwait(false);
        // The length counts its own two bytes. A two-byte name and a three-byte body give 2 + 6 +
        // 2 + 3 = 13, which leaves 11 to read here.
        var frame = new byte[Math.Max(0, BinaryPrimitives.ReadUInt16LittleEndian(length) - LengthBytes)];
        await stream.ReadExactlyAsync(frame).ConfigureAwait(false);
        // The first test guards the index in the second, which reads the name's length from the
        // header's last byte.
        if (frame.Length < HeaderBytes || frame.Length < HeaderBytes + frame[HeaderBytes - 1])
            throw new IOException("The voice relay sent a truncated message.");

        int channelBytes = frame[HeaderBytes - 1];
        return new RelayMessage(
            (RelayKind)frame[0],
            BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(1)),
            Encoding.UTF8.GetString(frame, HeaderBytes, channelBytes),
            frame.AsMemory(HeaderBytes + channelBytes)
        );
    }

    public byte[] ToBytes()
    {
        var channel = Encoding.UTF8.GetBytes(Channel);
        var length = LengthBytes + HeaderBytes + channel.Length + Body.Length;
        // Checked before the casts below, which would otherwise cut the lengths short without an
        // error.
        if (channel.Length > byte.MaxValue || length > ushort.MaxValue)
            throw new IOException("The name is too long for the voice relay.");

        byte[] bytes = [0, 0, (byte)Kind, 0, 0, 0, 0, (byte)channel.Length, .. channel, .. Body.Span];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)length);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(LengthBytes + 1), Member);
        return bytes;
    }
}
