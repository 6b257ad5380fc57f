using static Avrel.Client.Tests.Wire;

namespace Avrel.Client.Tests;

public sealed class CipherTests
{
    [Fact]
    public void BlowfishMatchesThePublishedVectorWithItsWordsReversed()
    {
        // Key FEDCBA9876543210 turns 01234567 89ABCDEF into 0ACEAB0F C6A0A28D.
        var key = Hex("FEDCBA9876543210");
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

        cipher.Encrypt(first);
        cipher.Encrypt(second);
        Assert.Equal(Hex("113300"), first);
        Assert.Equal(Hex("0103000401070008 0A0B"), second);

        cipher.Decrypt(first);
        cipher.Decrypt(second);
        Assert.Equal(Hex("102030"), first);
        Assert.Equal(Zeros(10), second);
    }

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

        Assert.True(NewCrypt.DecXORPass(packet));
        Assert.Equal(Body(9, 1, 2, 3, 0x16, 9), packet);
    }
}
