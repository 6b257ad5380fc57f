using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Avrel.Client.Network;

/// <summary>
/// Turns a packet body into values, little-endian unless said otherwise. At the end of the data <see cref="ReadB()"/>,
/// <see cref="ReadSh"/>, <see cref="ReadI"/> and <see cref="ReadOtherS"/> give zero or nothing; the rest throw.
/// </summary>
public sealed class PacketReader
{
    /// <summary>How far a counted list may run past the end of the data and still be filled up with zeros.</summary>
    private const int MaxShortfallBytes = 64;

    // The decode worker reads hundreds of packets a second, each through this one reader.
    [ThreadStatic]
    private static PacketReader? _spare;

    // Set by any reader of this thread, forks and nested records too, since the last TakeGarbled.
    [ThreadStatic]
    private static bool _garbled;

    // Set alike by a text that nobody writes, since the last TakeOddText: a player can type what the server relays.
    [ThreadStatic]
    private static bool _oddText;

    private static readonly SearchValues<char> NotInText = SearchValues.Create([
        .. Enumerable
            .Range(1, 0x1F)
            .Where(unit => unit is not ('\b' or '\t' or '\n' or '\r'))
            .Select(unit => (char)unit),
        .. Enumerable.Range(0x7F, 0x21).Select(unit => (char)unit),
        '\uFFFE',
        '\uFFFF',
    ]);

    private byte[] _data;
    private int _iterator;

    public PacketReader(byte[] data, bool skipOpcode) =>
        (_data, _iterator) = (data, skipOpcode && data.Length > 0 ? 1 : 0);

    /// <summary>
    /// A reader for one parse on this thread, to be given back once the parse is done. What it reads must keep no
    /// reader but a <see cref="Fork"/>.
    /// </summary>
    internal static PacketReader Borrow(byte[] body, bool skipOpcode)
    {
        if (_spare is not { } reader)
            return new PacketReader(body, skipOpcode);
        _spare = null;
        (reader._data, reader._iterator) = (body, skipOpcode && body.Length > 0 ? 1 : 0);
        return reader;
    }

    internal void GiveBack()
    {
        _data = [];
        _spare = this;
    }

    /// <summary>
    /// Whether what was read on this thread since the last call held a count that its data could never hold, or a text
    /// with no end: what no sound packet carries, and what a frame decoded under the wrong key often does. Clears it.
    /// </summary>
    internal static bool TakeGarbled()
    {
        var garbled = _garbled;
        _garbled = false;
        return garbled;
    }

    /// <summary>
    /// Whether a text read on this thread since the last call held what nobody writes. A server passes on what its
    /// players type, so such a text is only a sign beside the others, never one of its own. Clears it.
    /// </summary>
    internal static bool TakeOddText()
    {
        var odd = _oddText;
        _oddText = false;
        return odd;
    }

    public int Remaining => _data.Length - _iterator;

    public bool HasRemaining(int count) => Remaining >= count;

    /// <summary>A second reader at the same position.</summary>
    public PacketReader Fork() => new(_data, skipOpcode: false) { _iterator = _iterator };

    public byte ReadB() => HasRemaining(1) ? _data[_iterator++] : (byte)0;

    public byte[] ReadB(int length) => Take(length).ToArray();

    public int ReadH() => BinaryPrimitives.ReadInt16LittleEndian(Take(sizeof(short)));

    public int ReadSh() => HasRemaining(sizeof(short)) ? ReadH() : 0;

    public int ReadI() => HasRemaining(sizeof(int)) ? BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int))) : 0;

    /// <summary>Big-endian.</summary>
    public long ReadL() => BinaryPrimitives.ReadInt64BigEndian(Take(sizeof(long)));

    public long ReadLOther() => BinaryPrimitives.ReadInt64LittleEndian(Take(sizeof(long)));

    public double ReadD() => BinaryPrimitives.ReadDoubleLittleEndian(Take(sizeof(double)));

    /// <summary>Big-endian.</summary>
    public float ReadF() => BinaryPrimitives.ReadSingleBigEndian(Take(sizeof(float)));

    /// <summary>UTF-8 behind a length byte.</summary>
    public string ReadS() => Encoding.UTF8.GetString(Take(ReadB()));

    /// <summary>UTF-16 up to a zero unit. A text that the data cuts short reads as empty.</summary>
    public string ReadOtherS()
    {
        var units = MemoryMarshal.Cast<byte, char>(_data.AsSpan(_iterator));
        var length = units.IndexOf('\0');
        _garbled |= length < 0 && !units.IsEmpty;
        _oddText |= length >= 0 && !IsText(units[..length]);
        _iterator += sizeof(char) * (length < 0 ? units.Length : length + 1);
        return length < 0 ? "" : new string(units[..length]);
    }

    /// <summary>
    /// Marks what has just been read as what no sound packet carries, such as a channel or a kind that cannot be: a
    /// frame decoded under a key out of step keeps its opcode and first bytes, and often reads without a fault.
    /// </summary>
    public static void MarkGarbled() => _garbled = true;

    /// <summary>
    /// Whether the units could be a text that somebody wrote: no control character but a tab, a line break or the
    /// backspace that separates the parts of a board page, no half of a surrogate pair, and neither of the two units
    /// that are no character.
    /// </summary>
    internal static bool IsText(ReadOnlySpan<char> units)
    {
        if (units.ContainsAny(NotInText))
            return false;

        for (var at = units.IndexOfAnyInRange('\uD800', '\uDFFF'); at >= 0 && at < units.Length; at++)
        {
            if (!char.IsSurrogate(units[at]))
                continue;
            if (!char.IsHighSurrogate(units[at]) || at + 1 == units.Length || !char.IsLowSurrogate(units[at + 1]))
                return false;
            at++;
        }
        return true;
    }

    /// <summary>Three server coordinates, as a position in engine space.</summary>
    public Vector3 ReadPosition() => VectorUtils.ConvertPosToEngn(ReadI(), ReadI(), ReadI());

    public void SkipB(int count = 1) => SkipWhole(count, sizeof(byte));

    public void SkipSh(int count = 1) => SkipWhole(count, sizeof(short));

    public void SkipI(int count = 1) => SkipWhole(count, sizeof(int));

    /// <summary>Passes over 16-bit values that must be there.</summary>
    public void SkipH(int count = 1) => Take(Math.Max(0, count) * sizeof(short));

    /// <summary>
    /// How many entries to read for a count from the wire. Reads past the end give zeros, so an unchecked count would
    /// let five bytes ask for two billion entries: one far beyond the data yields only the entries that can be there.
    /// </summary>
    /// <param name="entryBytes">The least that one entry takes.</param>
    public int Bound(int count, int entryBytes)
    {
        if ((long)count * entryBytes <= Remaining + MaxShortfallBytes)
            return Math.Max(0, count);
        _garbled = true;
        return Remaining / entryBytes;
    }

    /// <summary>For the lists whose packet is refused, rather than read as empty, when the count is negative.</summary>
    public static int NotNegative(int count) =>
        count >= 0 ? count : throw new InvalidDataException($"Negative count {count}");

    /// <summary>A 32-bit count and its entries.</summary>
    public List<T> ReadList<T>(int entryBytes, Func<PacketReader, T> read) => ReadList(ReadI(), entryBytes, read);

    public List<T> ReadList<T>(int count, int entryBytes, Func<PacketReader, T> read)
    {
        count = Bound(count, entryBytes);
        var list = new List<T>(count);
        while (list.Count < count)
            list.Add(read(this));
        return list;
    }

    public List<T> ReadList<T>(int count, int entryBytes)
        where T : IWireDto, new() => ReadList(count, entryBytes, static reader => reader.Read<T>());

    /// <summary>A 32-bit count and its entries, which end early once fewer than <paramref name="leastBytes"/> remain.</summary>
    public List<T> ReadPresent<T>(int leastBytes, Func<PacketReader, T> read) => ReadPresent(ReadI(), leastBytes, read);

    public List<T> ReadPresent<T>(int count, int leastBytes, Func<PacketReader, T> read)
    {
        var list = new List<T>();
        while (list.Count < count && HasRemaining(leastBytes))
            list.Add(read(this));
        return list;
    }

    public T Read<T>()
        where T : IWireDto, new()
    {
        var record = new T();
        record.ReadFrom(this);
        return record;
    }

    private ReadOnlySpan<byte> Take(int length)
    {
        var bytes = _data.AsSpan(_iterator, length);
        _iterator += length;
        return bytes;
    }

    private void SkipWhole(int count, int width) => _iterator += Math.Clamp(count, 0, Remaining / width) * width;
}
