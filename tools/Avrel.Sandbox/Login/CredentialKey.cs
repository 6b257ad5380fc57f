/*
 * Generates an RSA key pair, offers its modulus in scrambled form, and recovers the account name
 * and password from a block encrypted under it. The constructor prepares both halves once; Open
 * then raises the block to the private exponent and cuts two fixed fields out of the result.
 */
using System.Security.Cryptography;
using System.Text;

namespace Avrel.Sandbox.Login;

/// <summary>The RSA key under which a client sends its account name and password.</summary>
internal sealed class CredentialKey
{
    public const int BlockBytes = 128;

    private const int Half = BlockBytes / 2;
    private const int AccountOffset = 94;
    private const int PasswordOffset = 108;

    private readonly BigInteger _modulus;
    private readonly BigInteger _privateExponent;

    public CredentialKey()
    {
        using var rsa = RSA.Create(BlockBytes * 8);
        var key = rsa.ExportParameters(includePrivateParameters: true);
        // Must come before Scramble, which rewrites this same array in place.
        _modulus = Number(key.Modulus);
        _privateExponent = Number(key.D);
        ScrambledModulus = Scramble(key.Modulus!);
    }

    public byte[] ScrambledModulus { get; }

    public (string Account, string Password) Open(ReadOnlySpan<byte> block)
    {
        var number = BigInteger.ModPow(Number(block), _privateExponent, _modulus);
        var digits = number.ToByteArray(isUnsigned: true, isBigEndian: true);
        // The name starts at byte 94, so a good result has at most 128 - 94 = 34 bytes.
        if (digits.Length > BlockBytes - AccountOffset)
            throw new ProtocolException("credentials under another key");
        var plain = new byte[BlockBytes];
        // The number lost its leading zeros, so it is aligned to the right: 34 digits start at
        // byte 94.
        digits.CopyTo(plain, BlockBytes - digits.Length);
        return (Field(plain.AsSpan(AccountOffset..PasswordOffset)), Field(plain.AsSpan(PasswordOffset..)));
    }

    /// <summary>
    /// Each step undoes itself when repeated, so running the four in reverse order restores the
    /// modulus.
    /// </summary>
    private static byte[] Scramble(byte[] modulus)
    {
        for (var i = 0; i < 4; i++)
            (modulus[i], modulus[77 + i]) = (modulus[77 + i], modulus[i]);
        for (var i = 0; i < Half; i++)
            modulus[i] ^= modulus[Half + i];
        for (var i = 0; i < 4; i++)
            modulus[13 + i] ^= modulus[52 + i];
        for (var i = 0; i < Half; i++)
            modulus[Half + i] ^= modulus[i];
        return modulus;
    }

    private static BigInteger Number(ReadOnlySpan<byte> bytes) => new(bytes, isUnsigned: true, isBigEndian: true);

    private static string Field(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(bytes.TrimEnd((byte)0));
}
