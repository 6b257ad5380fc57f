using System.Buffers.Binary;

namespace Avrel.Client.Network;

/// <summary>The unit of both streams: a 16-bit little-endian length that counts itself, then the body.</summary>
public static class Frame
{
    public const int HeaderSize = sizeof(ushort);
    public const int MaxBodyBytes = ushort.MaxValue - HeaderSize;

    public static byte[] Wrap(ReadOnlySpan<byte> body)
    {
        var frame = new byte[HeaderSize + body.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, checked((ushort)frame.Length));
        body.CopyTo(frame.AsSpan(HeaderSize));
        return frame;
    }
}
