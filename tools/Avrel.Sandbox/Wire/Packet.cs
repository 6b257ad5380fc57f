using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Avrel.Sandbox.Wire;

/// <summary>An outgoing packet, written in one chain of calls. Little-endian, and never padded.</summary>
public sealed class Packet
{
    private readonly ArrayBufferWriter<byte> _buffer = new(64);

    public Packet(Op opcode) => Byte((int)opcode);

    public Packet(ExOp sub) => Byte((int)Op.ExTypePacket).Short((int)sub);

    /// <summary>A packet of another protocol than the game server's.</summary>
    public Packet(byte opcode) => Byte(opcode);

    public ReadOnlySpan<byte> Body => _buffer.WrittenSpan;

    public Packet Byte(params ReadOnlySpan<int> values)
    {
        foreach (var value in values)
            Take(1)[0] = (byte)value;
        return this;
    }

    public Packet Byte(bool flag) => Byte(flag ? 1 : 0);

    public Packet Short(params ReadOnlySpan<int> values)
    {
        foreach (var value in values)
            BinaryPrimitives.WriteInt16LittleEndian(Take(2), (short)value);
        return this;
    }

    public Packet Short(bool flag) => Short(flag ? 1 : 0);

    public Packet Int(params ReadOnlySpan<int> values)
    {
        foreach (var value in values)
            BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
        return this;
    }

    public Packet Int(bool flag) => Int(flag ? 1 : 0);

    public Packet Long(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);
        return this;
    }

    public Packet Double(params ReadOnlySpan<double> values)
    {
        foreach (var value in values)
            BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);
        return this;
    }

    /// <summary>A position in server units, as three integers.</summary>
    public Packet At(Vector3 position) =>
        Int((int)MathF.Round(position.X), (int)MathF.Round(position.Y), (int)MathF.Round(position.Z));

    /// <summary>UTF-16 texts, each ended by a zero unit.</summary>
    public Packet Text(params ReadOnlySpan<string> texts)
    {
        foreach (var text in texts)
            Encoding.Unicode.GetBytes(text, Take(2 * text.Length + 2));
        return this;
    }

    /// <summary>UTF-8 texts behind a length byte, each cut at the last whole character that fits.</summary>
    public Packet Utf8(params ReadOnlySpan<string> texts)
    {
        Span<byte> bytes = stackalloc byte[byte.MaxValue];
        foreach (var text in texts)
        {
            System.Text.Unicode.Utf8.FromUtf16(text, bytes, out _, out var length);
            Byte(length).Raw(bytes[..length]);
        }
        return this;
    }

    public Packet Raw(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Take(bytes.Length));
        return this;
    }

    /// <summary>Fields that the client skips.</summary>
    public Packet Zeros(int bytes)
    {
        Take(bytes);
        return this;
    }

    /// <summary>Writes a row for each item. The count before them is the caller's, since its width varies.</summary>
    public Packet Each<T>(IEnumerable<T> items, Action<Packet, T> writeRow)
    {
        foreach (var item in items)
            writeRow(this, item);
        return this;
    }

    private Span<byte> Take(int length)
    {
        var span = _buffer.GetSpan(length)[..length];
        span.Clear();
        _buffer.Advance(length);
        return span;
    }
}
