/*
 * Checks how NRes.Read turns the raw bytes of a JSON asset into an XWindowList. The bytes are
 * built in memory, with or without an encoding mark, and wrapped in an AssetFile and a TextAsset.
 * The tests then compare the window names that come out, or expect null for a blank file.
 */
using System.Text;

namespace Avrel.Client.Tests;

public sealed class DescriptionReadingTests : ClientTest
{
    /// <summary>
    /// The Ü is one byte pair in UTF-8 and another in UTF-16, so a wrongly chosen encoding shows up
    /// in the second name.
    /// </summary>
    private const string List = "{ \"windows\": [\"Main\", \"Ünterwelt\"] }";

    public static TheoryData<string, byte[]> Encoded =>
        new()
        {
            { "plain", Encoding.UTF8.GetBytes(List) },
            { "marked", [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(List)] },
            { "spaced", Encoding.UTF8.GetBytes("\r\n\t " + List + "\n") },
            { "little-endian", [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(List)] },
            { "big-endian", [.. Encoding.BigEndianUnicode.Preamble, .. Encoding.BigEndianUnicode.GetBytes(List)] },
        };

    [Theory]
    [MemberData(nameof(Encoded))]
    public void ADescriptionReadsTheSameInEveryEncodingThatItsMarkNames(string kind, byte[] bytes)
    {
        var read = NRes.Read<XWindowList>(new TextAsset(new AssetFile(kind, ".json", bytes)));
        Assert.Equal(["Main", "Ünterwelt"], read?.Windows ?? []);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \r\n")]
    [InlineData("\u00a0 ")]
    public void AFileOfNothingButWhiteSpaceReadsAsNoDescription(string text) =>
        Assert.Null(
            NRes.Read<XWindowList>(new TextAsset(new AssetFile("blank", ".json", Encoding.UTF8.GetBytes(text))))
        );

    [Fact]
    public void ABrokenSequenceInAStringReadsAsAReplacementCharacterAsItsTextWould()
    {
        // 0xC3 opens a two-byte sequence, but a quotation mark follows. The lone byte becomes one
        // U+FFFD and the quotation mark must still close the string.
        byte[] bytes = [.. "{ \"windows\": [\"A"u8, 0xC3, .. "\"] }"u8];
        var read = NRes.Read<XWindowList>(new TextAsset(new AssetFile("broken", ".json", bytes)));
        Assert.Equal(["A\uFFFD"], read?.Windows ?? []);
    }
}
