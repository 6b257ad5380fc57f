using System.Buffers.Binary;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Parameters;

namespace Avrel.Sandbox.Login;

/// <summary>The login connection's envelope: Blowfish over little-endian words, with a checksum in the last one.</summary>
internal sealed class LoginCipher(byte[] key)
{
    private const int Word = 4;
    private const int Block = 8;

    // 176 would hold the greeting's 169 bytes, but the mask word would land on the last byte of its key.
    private const int GreetingBytes = 184;

    private readonly BlowfishEngine _encryptor = Engine(key, encrypting: true);
    private readonly BlowfishEngine _decryptor = Engine(key, encrypting: false);

    public byte[] Seal(ReadOnlySpan<byte> body)
    {
        var frame = new byte[(body.Length + Word + Block - 1) / Block * Block];
        body.CopyTo(frame);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(^Word), Checksum(frame));
        return Transform(_encryptor, frame);
    }

    /// <summary>The first packet carries no checksum. Its words are masked by their running sum instead.</summary>
    public byte[] SealGreeting(ReadOnlySpan<byte> body, int mask)
    {
        var frame = new byte[GreetingBytes];
        body.CopyTo(frame);
        for (var offset = Word; offset < frame.Length - Block; offset += Word)
        {
            var word = BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(offset));
            mask += word;
            BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(offset), word ^ mask);
        }
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(^Block), mask);
        return Transform(_encryptor, frame);
    }

    public byte[] Open(byte[] frame)
    {
        if (frame.Length % Block != 0)
            throw new ProtocolException("a login frame that is not whole blocks");
        // The words cancel out wherever among the trailing zeros the sender put its checksum.
        return Checksum(Decrypt(frame)) == 0 ? frame : throw new ProtocolException("a wrong checksum");
    }

    public byte[] Decrypt(byte[] frame) => Transform(_decryptor, frame);

    private static int Checksum(ReadOnlySpan<byte> frame)
    {
        var sum = 0;
        for (var offset = 0; offset < frame.Length; offset += Word)
            sum ^= BinaryPrimitives.ReadInt32LittleEndian(frame[offset..]);
        return sum;
    }

    private static byte[] Transform(BlowfishEngine engine, byte[] frame)
    {
        SwapWords(frame);
        for (var offset = 0; offset < frame.Length; offset += Block)
            engine.ProcessBlock(frame, offset, frame, offset);
        SwapWords(frame);
        return frame;
    }

    private static void SwapWords(Span<byte> frame)
    {
        for (var offset = 0; offset < frame.Length; offset += Word)
            frame.Slice(offset, Word).Reverse();
    }

    private static BlowfishEngine Engine(byte[] key, bool encrypting)
    {
        var engine = new BlowfishEngine();
        engine.Init(encrypting, new KeyParameter(key));
        return engine;
    }
}
