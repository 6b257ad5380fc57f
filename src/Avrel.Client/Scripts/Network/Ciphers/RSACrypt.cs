namespace Avrel.Client.Network;

/// <summary>The login server's public key. The protocol wants bare RSA, without a padding scheme.</summary>
public sealed class RSACrypt
{
    private const int PublicExponent = 65537;

    private BigInteger _modulus;

    public RSACrypt(byte[] modulus, bool needUnscramble) =>
        LoadPublicKey(needUnscramble ? UnscrambledRSAKey(modulus) : modulus);

    /// <summary>The modulus as an unsigned big-endian number; the exponent is always 65537.</summary>
    public void LoadPublicKey(byte[] modulusBytes) => _modulus = Unsigned(modulusBytes);

    /// <summary>Encrypts chunks one byte shorter than the modulus, each right-aligned in a block of its size.</summary>
    public byte[] EncryptRSABlockNoPadding(byte[] plain)
    {
        var blockBytes = _modulus.GetByteCount(isUnsigned: true);
        var output = new List<byte>();
        foreach (var chunk in plain.Chunk(blockBytes - 1))
        {
            var block = BigInteger
                .ModPow(Unsigned(chunk), PublicExponent, _modulus)
                .ToByteArray(isUnsigned: true, isBigEndian: true);
            output.AddRange(new byte[blockBytes - block.Length]);
            output.AddRange(block);
        }
        return [.. output];
    }

    /// <summary>Undoes the four steps with which the server scrambles its 128-byte modulus, in a copy.</summary>
    public static byte[] UnscrambledRSAKey(byte[] scrambled)
    {
        byte[] m = [.. scrambled];
        for (var i = 0; i < 64; i++)
            m[64 + i] ^= m[i];
        for (var i = 0; i < 4; i++)
            m[13 + i] ^= m[52 + i];
        for (var i = 0; i < 64; i++)
            m[i] ^= m[64 + i];
        for (var i = 0; i < 4; i++)
            (m[i], m[77 + i]) = (m[77 + i], m[i]);
        return m;
    }

    private static BigInteger Unsigned(byte[] bytes) => new(bytes, isUnsigned: true, isBigEndian: true);
}
