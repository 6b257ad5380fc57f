/*
 * Runs the login session against a local peer that plays the server. Sealed encrypts and frames a
 * packet for the session, and ReceiveOpened takes the next frame the session sent and decrypts it;
 * both use StaticKey. Scrambled prepares an RSA modulus in the form that SetRSAKey expects, so the
 * test can open the credentials with the private key it made.
 */
using System.Security.Cryptography;

namespace Avrel.Client.Tests;

public sealed class LoginSessionTests : SessionTest
{
    private static readonly byte[] StaticKey = Wire.Hex("5e3a9c71b2d84f06a17c3e9b5d20f84c");

    [Fact]
    public void ARefusalIsAppliedBeforeTheCloseIsNoticed()
    {
        Accept(Account);
        Account.CompleteInitPacket();
        // The first frame's second word does not match its first, and the second frame is too
        // short for an eight-byte Blowfish block. The third has two equal words, as an XOR
        // checksum over one word needs. One text is expected, so the earlier frames must not stop
        // the reading.
        Peer.Send([.. Sealed("01070000 FFFFFFFF"), .. Frame.Wrap([1, 2, 3]), .. Sealed("01020000 01020000")]);
        Peer.Close();

        StepUntil(() => !Account.IsConnected);
        Assert.Equal(["Неверное имя пользователя или пароль."], Applied);
    }

    [Fact]
    public void TheCredentialsTravelUnderTheUnscrambledKey()
    {
        using var rsa = RSA.Create(1024);
        var key = rsa.ExportParameters(includePrivateParameters: true);
        Accept(Account);
        Account.SetRSAKey(Scrambled(key.Modulus!));
        Account.Send(new RequestAuthLoginCommand("fourteen-bytes", "fifteen-bytes-x", 77));
        Account.OnServerSelected(3);

        var request = ReceiveOpened();
        // One opcode byte and the 128-byte RSA block put the number 77 at offset 129.
        Assert.Equal((176, 77), (request.Length, BitConverter.ToInt32(request, 129)));
        Assert.True(NewCrypt.VerifyChecksum(request));
        // The block is opened with the plain RSA power and no padding scheme. ToByteArray drops
        // leading zeros, so the comparison starts at the account: 14 bytes, then 15 of password
        // and five zeros.
        var block = BigInteger.ModPow(Unsigned(request[1..129]), Unsigned(key.D!), Unsigned(key.Modulus!));
        Assert.Equal("fourteen-bytesfifteen-bytes-x\0\0\0\0\0"u8.ToArray(), block.ToByteArray(true, true));
        Assert.True(NewCrypt.VerifyChecksum(ReceiveOpened()));
    }

    [Theory]
    [InlineData("fifteen-bytes-x", "p")]
    [InlineData("восемь_букв", "p")]
    [InlineData("a", "sixteen-bytes-xx")]
    public void CredentialsThatDoNotFitOpenNoConnection(string account, string password)
    {
        (Account.Account, Account.Password) = (account, password);
        // The limits are 14 for the account and 15 for the password. The Cyrillic account has only
        // 11 characters and must be refused all the same.
        Account.Connect();

        Assert.False(IsCalled());
    }

    /// <summary>
    /// BigInteger reads bytes as signed and little-endian by default; a modulus with its top bit
    /// set would turn negative.
    /// </summary>
    private static BigInteger Unsigned(byte[] bytes) => new(bytes, isUnsigned: true, isBigEndian: true);

    private static byte[] Sealed(string hex)
    {
        var body = Wire.Hex(hex);
        new BlowfishEngine(encrypting: true, StaticKey).ProcessBigBlock(body);
        return Frame.Wrap(body);
    }

    private byte[] ReceiveOpened()
    {
        var body = Receive();
        new BlowfishEngine(encrypting: false, StaticKey).ProcessBigBlock(body);
        return body;
    }

    private static byte[] Scrambled(byte[] modulus)
    {
        // Swaps bytes 0 to 3 with 77 to 80 and copies the rest, so the caller's modulus is not
        // changed. The XOR steps below depend on one another's results and must keep this order,
        // as the session undoes them backwards.
        byte[] m = [.. modulus[77..81], .. modulus[4..77], .. modulus[..4], .. modulus[81..]];
        for (var i = 0; i < 64; i++)
            m[i] ^= m[64 + i];
        for (var i = 0; i < 4; i++)
            m[13 + i] ^= m[52 + i];
        for (var i = 0; i < 64; i++)
            m[64 + i] ^= m[i];
        return m;
    }
}
