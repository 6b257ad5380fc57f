using System.Buffers.Binary;

namespace Avrel.Client.Network;

/// <summary>The game connection's XOR stream. Each packet advances the key of its direction by its length.</summary>
public sealed class GameCrypt
{
    public const int KeyBytes = 16;

    /// <summary>
    /// Where the counter lies in the key. A packet no longer than this decodes alike whatever the counter, so it tells
    /// nothing of whether the two ends' keys are in step; a longer one decodes wrong at those bytes of every 16 when
    /// they are not.
    /// </summary>
    public const int CounterOffset = 8;

    private readonly byte[] _inKey = new byte[KeyBytes];
    private readonly byte[] _outKey = new byte[KeyBytes];

    public GameCrypt() { }

    public GameCrypt(byte[] key) => SetKey(key);

    /// <summary>Both directions start from the same 16 bytes and then advance apart.</summary>
    public void SetKey(byte[] key)
    {
        key.AsSpan(0, KeyBytes).CopyTo(_inKey);
        key.AsSpan(0, KeyBytes).CopyTo(_outKey);
    }

    public void Encrypt(Span<byte> raw)
    {
        byte previous = 0;
        for (var i = 0; i < raw.Length; i++)
            previous = raw[i] ^= (byte)(_outKey[i % KeyBytes] ^ previous);
        AdvanceKey(_outKey, raw.Length);
    }

    public void Decrypt(Span<byte> raw)
    {
        byte previous = 0;
        for (var i = 0; i < raw.Length; i++)
            (raw[i], previous) = ((byte)(raw[i] ^ _inKey[i % KeyBytes] ^ previous), raw[i]);
        AdvanceKey(_inKey, raw.Length);
    }

    private static void AdvanceKey(byte[] key, int size)
    {
        var counter = key.AsSpan(CounterOffset);
        BinaryPrimitives.WriteInt32LittleEndian(counter, BinaryPrimitives.ReadInt32LittleEndian(counter) + size);
    }
}
