/*
 * Checks the network code's ciphers and checksums against known byte vectors. Several tests run a
 * transform that changes its buffer in place, then compare the bytes with the expected ones.
 * GameCrypt carries its key from call to call, so there the order of calls matters too. The RSA
 * test makes a new key on each run and opens the sealed blocks with the private exponent.
 */
using static Avrel.Client.Tests.Wire;

namespace Avrel.Client.Tests;

public sealed class CipherTests
{
    [Fact]
    public void BlowfishMatchesThePublishedVectorWithItsWordsReversed()
    {
        // Key FEDCBA9876543210 turns 01234567 89ABCDEF into 0ACEAB0F C6A0A28D.
        var key = Hex("FEDCBA9876543210");
        // Two equal blocks must come out equal, so no block depends on the one before it.
        var blocks = Hex("67452301 EFCDAB89 67452301 EFCDAB89");

        new BlowfishEngine(encrypting: true, key).ProcessBigBlock(blocks);
        Assert.Equal(Hex("0FABCE0A 8DA2A0C6 0FABCE0A 8DA2A0C6"), blocks);
        new BlowfishEngine(encrypting: false, key).ProcessBigBlock(blocks);
        Assert.Equal(Hex("67452301 EFCDAB89"), blocks[8..]);
    }

    [Fact]
    public void TheGameCipherChainsBytesAndAdvancesWithACarry()
    {
        var key = Hex("0102030405060708 FF000000 00000000");
        byte[] first = [0x10, 0x20, 0x30],
            second = Zeros(10);
        var cipher = new GameCrypt(key);

        // Each byte is XORed with its key byte and with the encrypted byte before it, starting
        // from zero: 10^01=11, 20^02^11=33, 30^03^33=00.
        cipher.Encrypt(first);
        // The three bytes just encrypted add 3 to the little-endian number at key byte 8, so FF 00
        // becomes 02 01. Over zeros, byte 8 is then 08^02=0A and byte 9 is 0A^01=0B.
        cipher.Encrypt(second);
        Assert.Equal(Hex("113300"), first);
        Assert.Equal(Hex("0103000401070008 0A0B"), second);

        // Decryption advances a key of its own, still at its start here, so packets must be opened
        // in the order they were encrypted.
        cipher.Decrypt(first);
        cipher.Decrypt(second);
        Assert.Equal(Hex("102030"), first);
        Assert.Equal(Zeros(10), second);
    }

    /// <summary>
    /// The last word must equal the XOR of those before it, as 1^2=3. A single word has nothing to
    /// check, and ten bytes are not whole words.
    /// </summary>
    [Theory]
    [InlineData("00000000 00000000", true)]
    [InlineData("01000000 02000000 03000000", true)]
    [InlineData("01000000 02000000", false)]
    [InlineData("00000000", false)]
    [InlineData("00000000 00000000 0000", false)]
    public void TheChecksumIsTheLastWholeWord(string hex, bool valid) =>
        Assert.Equal(valid, NewCrypt.VerifyChecksum(Hex(hex)));

    [Fact]
    public void TheXorPassRunsBackwardsAndSparesBothEnds()
    {
        // From a starting key of 0x10, the words 1, 2 and 3 were sent under the keys 0x11, 0x13 and 0x16.
        var packet = Body(9, 0x10, 0x11, 0x15, 0x16, 9);

        // The key starts as the next-to-last word, and each decoded word is subtracted from it:
        // 0x15^0x16=3, 0x16-3=0x13, 0x11^0x13=2, 0x13-2=0x11, 0x10^0x11=1.
        Assert.True(NewCrypt.DecXORPass(packet));
        Assert.Equal(Body(9, 1, 2, 3, 0x16, 9), packet);
    }

    [Fact]
    public void ANewKeyStartsBothDirectionsAfresh()
    {
        var key = Hex("0102030405060708 00000000 00000000");
        var cipher = new GameCrypt(key);
        byte[] advanced = [0x10, 0x20, 0x30];
        cipher.Encrypt(advanced);
        cipher.Encrypt(advanced);

        cipher.SetKey(key);
        byte[] again = [0x10, 0x20, 0x30];
        cipher.Encrypt(again);
        Assert.Equal(Hex("113300"), again);
        cipher.Decrypt(again);
        Assert.Equal(Hex("102030"), again);
    }

    /// <summary>
    /// The appended word is step bytes wide and XORs the words from offset on: 0102^0304=0206. With
    /// pad, zeros first fill the buffer up to offset or to a whole word. Without it such a buffer
    /// stays unchanged, as it does for a step of 0 or 9 or a negative offset.
    /// </summary>
    [Theory]
    [InlineData("010203", 0, 4, true, "01020300 01020300")]
    [InlineData("01020304", 0, 2, true, "01020304 0206")]
    [InlineData("AA 0102", 1, 2, true, "AA 0102 0102")]
    [InlineData("0102", 4, 4, true, "01020000 00000000")]
    [InlineData(
        "01000000 00000000 02000000 00000000",
        0,
        8,
        true,
        "01000000 00000000 02000000 00000000 03000000 00000000"
    )]
    [InlineData("010203", 0, 4, false, "010203")]
    [InlineData("0102", 4, 4, false, "0102")]
    [InlineData("01020304", 0, 0, true, "01020304")]
    [InlineData("01020304", 0, 9, true, "01020304")]
    [InlineData("01020304", -1, 4, true, "01020304")]
    public void TheChecksumWordIsAppendedOnlyWhereTheBufferAllows(
        string hex,
        int offset,
        int step,
        bool pad,
        string expected
    )
    {
        var buffer = Hex(hex).ToList();
        NewCrypt.AppendChecksumWord(buffer, offset, step, pad);
        Assert.Equal(Hex(expected), buffer);
    }

    [Fact]
    public void TheCredentialsGoOutInRightAlignedBlocksOfTheModulusSize()
    {
        using var rsa = System.Security.Cryptography.RSA.Create(1024);
        var key = rsa.ExportParameters(includePrivateParameters: true);
        var modulus = new BigInteger(key.Modulus, isUnsigned: true, isBigEndian: true);
        var secret = new BigInteger(key.D, isUnsigned: true, isBigEndian: true);
        // The values wrap after 255, but the three blocks start with 1, 128 and 255, so none loses
        // a leading zero when its number becomes bytes again.
        var plain = Enumerable.Range(1, 300).Select(i => (byte)i).ToArray();

        // A block carries 127 bytes, one fewer than the modulus, which keeps its number below it:
        // 300 is 127+127+46.
        var sealedBytes = new RSACrypt(key.Modulus!, needUnscramble: false).EncryptRSABlockNoPadding(plain);

        Assert.Equal(3 * 128, sealedBytes.Length);
        var opened = sealedBytes
            .Chunk(128)
            .Select(block =>
                BigInteger
                    .ModPow(new BigInteger(block, isUnsigned: true, isBigEndian: true), secret, modulus)
                    .ToByteArray(isUnsigned: true, isBigEndian: true)
            )
            .ToArray();
        Assert.Equal(plain[..127], opened[0]);
        Assert.Equal(plain[127..254], opened[1]);
        Assert.Equal(plain[254..], opened[2]); // 46 bytes, behind 82 zeros that the number drops.
    }
}
