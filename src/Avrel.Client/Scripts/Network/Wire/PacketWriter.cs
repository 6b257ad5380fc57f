/*
 * Collects one outgoing packet in a growing byte list: the write methods append the body, then a
 * Build method puts the opcode in front, adds what its kind of frame needs behind, and returns a
 * copy. Building changes the buffer itself, so a writer serves one packet: a second BuildGame
 * would put another opcode before the first. Numbers are split into single bytes by shifts,
 * whatever the machine's byte order.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Avrel.Client.Network;

/// <summary>Turns values into a packet, little-endian unless said otherwise. Writes return the writer, to be chained.</summary>
public sealed class PacketWriter
{
    private const int CipherBlockBytes = 8;

    private readonly List<byte> _buffer = [];

    /// <summary>The low 8 bits.</summary>
    public PacketWriter WriteB(int value)
    {
        _buffer.Add((byte)value);
        return this;
    }

    public PacketWriter WriteB(bool flag) => WriteB(flag ? 1 : 0);

    public PacketWriter WriteB(ReadOnlySpan<byte> bytes)
    {
        _buffer.AddRange(bytes);
        return this;
    }

    /// <summary>UTF-16 behind the low byte of its size, which <see cref="BuildGameOverwriteOpcode"/> replaces.</summary>
    public PacketWriter WriteSOther(string? text)
    {
        // Null gives an empty span, so only a zero size is written. The size counts bytes: 3
        // letters give 6, and 128 wrap to 0.
        var bytes = MemoryMarshal.AsBytes(text.AsSpan());
        return WriteB(bytes.Length).WriteB(bytes);
    }

    /// <summary>UTF-16 ended by a zero unit.</summary>
    public PacketWriter WriteOtherS(string? text) => WriteB(MemoryMarshal.AsBytes(text.AsSpan())).WriteChar('\0');

    /// <summary>Big-endian.</summary>
    public PacketWriter WriteChar(char value) => WriteShort(value);

    /// <summary>The low 16 bits, big-endian.</summary>
    public PacketWriter WriteShort(int value) => WriteB(value >> 8).WriteB(value);

    /// <summary>The low 16 bits, little-endian.</summary>
    public PacketWriter WriteOtherShort(int value) => WriteB(value).WriteB(value >> 8);

    public PacketWriter WriteI(int value) => WriteOtherShort(value).WriteOtherShort(value >> 16);

    public PacketWriter WriteI(bool flag) => WriteI(flag ? 1 : 0);

    /// <summary>Several 32-bit values in a row.</summary>
    public PacketWriter WriteI(params ReadOnlySpan<int> values)
    {
        foreach (var value in values)
            WriteI(value);
        return this;
    }

    /// <summary>Big-endian.</summary>
    public PacketWriter WriteF(float value) =>
        WriteI(BinaryPrimitives.ReverseEndianness(BitConverter.SingleToInt32Bits(value)));

    public PacketWriter WriteD(params ReadOnlySpan<double> values)
    {
        foreach (var value in values)
        {
            var bits = BitConverter.DoubleToInt64Bits(value);
            // The low half goes first, so the eight bytes are little-endian: 1.0 ends in F0 3F.
            WriteI((int)bits, (int)(bits >> 32));
        }
        return this;
    }

    /// <summary>An engine-space position in whole server units, halves rounded to the even neighbour.</summary>
    public static (int X, int Y, int Z) ServerUnits(Vector3 position)
    {
        var server = VectorUtils.ConvertPosEngnToTorv(position);
        return (
            (int)Math.Round((double)server.X),
            (int)Math.Round((double)server.Y),
            (int)Math.Round((double)server.Z)
        );
    }

    /// <summary>A 32-bit count and its entries.</summary>
    public PacketWriter WriteList<T>(IReadOnlyCollection<T> entries, Action<PacketWriter, T> write)
    {
        WriteI(entries.Count);
        foreach (var entry in entries)
            write(this, entry);
        return this;
    }

    public PacketWriter WriteRepeated(byte value, int count)
    {
        for (var i = 0; i < count; i++)
            _buffer.Add(value);
        return this;
    }

    public PacketWriter WriteZeroInt() => WriteI(0);

    public PacketWriter WriteChecksum()
    {
        NewCrypt.AppendChecksumWord(_buffer);
        return this;
    }

    public PacketWriter InsertOpcode(byte opcode)
    {
        _buffer.Insert(0, opcode);
        return this;
    }

    /// <summary>
    /// The negated count, masked to three bits, is the distance to the next multiple of 8: 13 bytes
    /// get 3 zeros, 16 get none.
    /// </summary>
    public PacketWriter Pad8() => WriteRepeated(0, -_buffer.Count & (CipherBlockBytes - 1));

    public byte[] ToArray() => [.. _buffer];

    /// <summary>
    /// Padding comes last because it counts all before it: a 5-byte body with opcode and zero word
    /// makes 10, padded to 16.
    /// </summary>
    public byte[] BuildGame(byte opcode) => InsertOpcode(opcode).WriteZeroInt().Pad8().ToArray();

    public byte[] BuildGameNoPad(byte opcode) => InsertOpcode(opcode).ToArray();

    public byte[] BuildGameOverwriteOpcode(byte opcode)
    {
        // The first byte gives its place to the opcode, so the body must start with one meant to
        // be lost, such as the size from WriteSOther.
        if (_buffer.Count > 0)
            _buffer.RemoveAt(0);
        return BuildGame(opcode);
    }

    /// <summary>
    /// The checksum word is appended with the opcode already in front and the zeros still to come;
    /// another order would hand it different bytes.
    /// </summary>
    public byte[] BuildLogin(byte opcode, int extraZeroBytes) =>
        InsertOpcode(opcode).WriteChecksum().WriteZeroInt().WriteRepeated(0, extraZeroBytes).Pad8().ToArray();
}
