using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Avrel.Client.Network;

/// <summary>The login protocol's checksum, an XOR of little-endian words, and the XOR pass over its first packet.</summary>
public static class NewCrypt
{
    private const int Word = sizeof(int);

    /// <summary>Whether the last word is the checksum of the others.</summary>
    public static bool VerifyChecksum(ReadOnlySpan<byte> raw) =>
        raw.Length > Word && raw.Length % Word == 0 && XorWords(raw) == 0;

    /// <summary>Overwrites the last word with the checksum of the others.</summary>
    public static void AppendChecksum(Span<byte> raw) =>
        BinaryPrimitives.WriteInt32LittleEndian(raw[^Word..], XorWords(raw[..^Word]));

    /// <summary>Pads the buffer to whole words and adds their checksum.</summary>
    public static void AppendChecksumWord(List<byte> buffer)
    {
        buffer.AddRange(new byte[(-buffer.Count & (Word - 1)) + Word]);
        AppendChecksum(CollectionsMarshal.AsSpan(buffer));
    }

    /// <summary>Undoes the running XOR, from the key in the last word but one back to the second word.</summary>
    public static bool DecXORPass(Span<byte> packet)
    {
        if (packet.IsEmpty)
            return false;

        var key = BinaryPrimitives.ReadInt32LittleEndian(packet[^(2 * Word)..]);
        for (var i = packet.Length - 3 * Word; i > 2; i -= Word)
        {
            var word = BinaryPrimitives.ReadInt32LittleEndian(packet[i..]) ^ key;
            BinaryPrimitives.WriteInt32LittleEndian(packet[i..], word);
            key -= word;
        }
        return true;
    }

    private static int XorWords(ReadOnlySpan<byte> bytes)
    {
        var sum = 0;
        for (var i = 0; i < bytes.Length; i += Word)
            sum ^= BinaryPrimitives.ReadInt32LittleEndian(bytes[i..]);
        return sum;
    }
}
