using System.Buffers.Binary;
using System.Text;

namespace Avrel.Sandbox.Wire;

/// <summary>An outgoing packet, written in one chain of calls. Little-endian, and never padded.</summary>
/// <remarks>
/// A brawl sends thousands a second, and the sandbox shares its process, and its collector, with a client. So a packet
/// that is sent at once and then dropped is lent with <see cref="Lend(Op)"/> and given back by disposing it, and its
/// buffer serves the next one.
/// </remarks>
public sealed class Packet : IDisposable
{
    private const int FirstCapacity = 64;
    private const int MostSpare = 16;

    // Lent on the thread that builds them, which is the one that sends and disposes them.
    [ThreadStatic]
    private static Stack<Packet>? _spare;

    private readonly bool _lendable;
    private byte[] _bytes;
    private int _length;
    private bool _returned;

    public Packet(Op opcode)
        : this(lendable: false) => Byte((int)opcode);

    public Packet(ExOp sub)
        : this(lendable: false) => Byte((int)Op.ExTypePacket).Short((int)sub);

    /// <summary>A packet of another protocol than the game server's.</summary>
    public Packet(byte opcode)
        : this(lendable: false) => Byte(opcode);

    private Packet(bool lendable) => (_lendable, _bytes) = (lendable, new byte[FirstCapacity]);

    public ReadOnlySpan<byte> Body =>
        _returned ? throw new ObjectDisposedException(nameof(Packet)) : _bytes.AsSpan(0, _length);

    /// <summary>A packet to be sent at once and disposed, after which it must not be used.</summary>
    public static Packet Lend(Op opcode)
    {
        var packet = _spare?.TryPop(out var spare) == true ? spare : new Packet(lendable: true);
        (packet._length, packet._returned) = (0, false);
        return packet.Byte((int)opcode);
    }

    /// <summary>Gives a lent packet back. A packet made with new is left alone.</summary>
    public void Dispose()
    {
        if (!_lendable || _returned)
            return;
        _returned = true;
        _spare ??= new Stack<Packet>();
        if (_spare.Count < MostSpare)
            _spare.Push(this);
    }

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
        if (_returned)
            throw new ObjectDisposedException(nameof(Packet));
        if (_length + length > _bytes.Length)
            Array.Resize(ref _bytes, Math.Max(_length + length, 2 * _bytes.Length));
        var span = _bytes.AsSpan(_length, length);
        span.Clear();
        _length += length;
        return span;
    }
}
