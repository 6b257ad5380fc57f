using System.Buffers.Binary;

namespace Avrel.Sandbox.Wire;

/// <summary>One direction of the game connection's cipher. Every packet moves the key on, so order matters.</summary>
internal sealed class StreamCipher(ReadOnlySpan<byte> key)
{
    private const int CounterOffset = 8;

    private readonly byte[] _key = key.ToArray();

    public void Encrypt(Span<byte> body)
    {
        for (var i = 0; i < body.Length; i++)
            body[i] ^= Mask(body, i);
        Advance(body.Length);
    }

    public void Decrypt(Span<byte> body)
    {
        // Backwards, so that each byte's predecessor is still cipher text.
        for (var i = body.Length - 1; i >= 0; i--)
            body[i] ^= Mask(body, i);
        Advance(body.Length);
    }

    /// <summary>A cipher that starts where this one stands and goes on apart from it.</summary>
    public StreamCipher Copy() => new(_key);

    private byte Mask(ReadOnlySpan<byte> body, int i) => (byte)(_key[i % _key.Length] ^ (i == 0 ? 0 : body[i - 1]));

    private void Advance(int length)
    {
        var counter = _key.AsSpan(CounterOffset);
        BinaryPrimitives.WriteInt32LittleEndian(counter, BinaryPrimitives.ReadInt32LittleEndian(counter) + length);
    }
}
