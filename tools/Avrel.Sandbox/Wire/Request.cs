using System.Buffers.Binary;
using System.Text;

namespace Avrel.Sandbox.Wire;

/// <summary>Reads the fields of a received packet. Reading past its end closes the sender's connection.</summary>
public sealed class Request(byte[] body, int position)
{
    public int Remaining => body.Length - position;

    public int Byte() => Raw(1)[0];

    public int Short() => BinaryPrimitives.ReadInt16LittleEndian(Raw(2));

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Raw(4));

    public bool Flag() => Int() != 0;

    public Vector3 At() => new(Int(), Int(), Int());

    /// <summary>A UTF-16 text ended by a zero unit.</summary>
    public string Text()
    {
        var start = position;
        while (Short() != 0) { }
        return Encoding.Unicode.GetString(body, start, position - start - 2);
    }

    /// <summary>A 32-bit count, and that many rows.</summary>
    public List<T> List<T>(Func<Request, T> readRow)
    {
        var count = Int();
        if (count < 0 || count > Remaining)
            throw new ProtocolException($"a list of {count} rows in {Remaining} bytes");
        return [.. Enumerable.Range(0, count).Select(_ => readRow(this))];
    }

    public Request Skip(int bytes)
    {
        Raw(bytes);
        return this;
    }

    public ReadOnlySpan<byte> Raw(int length)
    {
        if (length < 0 || length > Remaining)
            throw new ProtocolException("a packet that ends too early");
        position += length;
        return body.AsSpan(position - length, length);
    }
}
