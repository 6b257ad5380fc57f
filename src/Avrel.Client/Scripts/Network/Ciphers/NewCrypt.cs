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

    /// <summary>
    /// Appends the XOR of the little-endian groups of <paramref name="step"/> bytes from <paramref name="offset"/> on,
    /// least significant byte first. With <paramref name="pad"/> the buffer first grows with zeros to the offset and to
    /// whole groups. Arguments it cannot use leave the buffer as it was, without a word: the packet builder that calls
    /// it has nothing to report to.
    /// </summary>
    public static void AppendChecksumWord(List<byte>? buffer, int offset = 0, int step = Word, bool pad = true)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(buffer);
            ArgumentOutOfRangeException.ThrowIfNegative(offset);
            if (step is < 1 or > sizeof(ulong))
                throw new ArgumentOutOfRangeException(nameof(step), "step must be in range 1..8");

            var padding = Math.Max(0, offset - buffer.Count);
            if (padding > 0 && !pad)
                throw new ArgumentException("Buffer too small for offset; use pad=true to auto-extend", nameof(buffer));
            var uneven = (buffer.Count + padding - offset) % step;
            if (uneven != 0 && !pad)
                throw new ArgumentException(
                    "length-offset is not multiple of step; use pad=true to auto-extend",
                    nameof(buffer)
                );

            buffer.AddRange(new byte[padding + (uneven == 0 ? 0 : step - uneven)]);
            ulong sum = 0;
            var bytes = CollectionsMarshal.AsSpan(buffer);
            for (var at = offset; at < bytes.Length; at += step)
            {
                for (var i = 0; i < step; i++)
                    sum ^= (ulong)bytes[at + i] << (8 * i);
            }
            for (var i = 0; i < step; i++)
                buffer.Add((byte)(sum >> (8 * i)));
        }
        catch (ArgumentException)
        {
            // Refused: nothing appended.
        }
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
