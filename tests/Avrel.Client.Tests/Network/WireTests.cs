/*
 * Pins the byte format in both directions. Outgoing commands go through one registry and are
 * compared with hand-written hex, while incoming bytes go through PacketReader, including input
 * that is cut short or malformed. The reader reports bad input through static flags that are read
 * with TakeGarbled and TakeOddText, so tests that check a flag empty it before their own read.
 */
using static Avrel.Client.Tests.Wire;

namespace Avrel.Client.Tests;

public sealed class WireTests
{
    private static readonly OutgoingPacketAutoRegistry Registry = new();

    /// <summary>The command, its first bytes, and the length up to which zeros follow.</summary>
    private static readonly (INetworkCommand Command, string Head, int Length)[] Requests =
    [
        (new RequestServerListCommand(1, 2), "05 01000000 02000000 0000000000000000 000000 05030000", 32),
        (new RequestServerLoginCommand(9, 1, 2), "02 01000000 02000000 09000000", 24),
        (new AuthGateGuardCommand(1, [0, 0, 0, 0]), "07 01000000 00000000000000000000000000000000 000000 07010000", 40),
        (new ProtocolVersionCommand(746), "00 EA020000", 16),
        (new AuthLoginCommand("ab", 1, 2, 3, 4), "08 6100 6200 0000 02000000 01000000 03000000 04000000", 32),
        (new CharacterSelectCommand(2), "0D 02000000 0000 02000000 02000000 02000000", 24),
        (
            new CharacterCreateCommand(
                [Template(0, 0), Template(1, 25)],
                "Mystic",
                "Female",
                "Type B",
                "Type D",
                "Type C",
                "Elf",
                "a"
            ),
            "0B 6100 0000 01000000 01000000 19000000 04000000 01000000 03000000 06000000 02000000 05000000 03000000 01000000 02000000",
            64
        ),
        (new LogoutCommand(), "09", 8),
        (
            new MoveToCommand(VectorUtils.ConvertPosToEngn(1, 2, 3), VectorUtils.ConvertPosToEngn(-96309, 231161, -4)),
            "01 CB87FEFF F9860300 FCFFFFFF 01000000 02000000 03000000 01000000",
            40
        ),
        (new ValidatePositionCommand(2, 0, 4, 7), "48 D2000000 69000000 00000000 07000000", 32),
        (new ClickActionCommand(5, 0, 0, 0, 257), "04 05000000 000000000000000000000000 01", 24),
        (new RequestActionUseCommand(3, true, true), "45 03000000 01000000 01", 16),
        (new RequestTargetCanceldCommand(), "37", 8),
        (
            new RequestBuyItemCommand(7, [Row(57, 10), Row(1835, 100)]),
            "1F 07000000 02000000 39000000 0A000000 2B070000 64000000",
            25
        ),
        (new SendWarehouseDepositListCommand([]), "31", 5),
        (new RequestHennaItemListCommand(), "BA", 16),
        (new RequestAutoFuryShotCommand(1835, true), "D0 0500 2B070000 01000000", 16),
        (new RequestChangePartyLeaderCommand("ab"), "D0 0400 6100 6200", 16),
        (new RequestBypassToServerCommand("a"), "21 6100", 8),
        (
            new RequestBypassToServerCommand(new string('a', 200)),
            "21" + string.Concat(Enumerable.Repeat("6100", 200)),
            408
        ),
        (new RequestSay2Command(ChatTypes.GetById(8)!, "a", null), "38 6100 0000 08000000", 16),
        (ClanRequestCommand.Ex(GameExClientPacketType.DuelSurrender), "D0 0030", 8),
        (ClanRequestCommand.Ex(30, writer => writer.WriteShort(3).WriteF(1)), "D0 001E 0003 3F800000", 16),
    ];

    /// <summary>
    /// Pads the head with zeros to two hex digits per byte, so "09" with length 8 becomes 16
    /// digits. One comparison thus covers the head, the padding and the total length. A head that
    /// already fills its length, such as the 25-byte purchase, gets no padding.
    /// </summary>
    [Fact]
    public void RequestsHaveTheirExactBytes() =>
        Assert.All(Requests, request =>
            Assert.Equal(
                request.Head.Replace(" ", "").PadRight(2 * request.Length, '0'),
                Convert.ToHexString(Registry.Create(request.Command)!.GetData())
            )
        );

    /// <summary>
    /// One case has a login of 15 characters, the other a password of 11 with ten Cyrillic letters.
    /// Both must yield an empty array, neither an exception nor a shortened text.
    /// </summary>
    [Fact]
    public void CredentialsTooLongForTheBlockMakeAnEmptyPacket()
    {
        Assert.Empty(Registry.Create(new RequestAuthLoginCommand(new string('a', 15), "b", 1))!.GetData());
        Assert.Empty(Registry.Create(new RequestAuthLoginCommand("a", "ключ-пароль", 1))!.GetData());
    }

    /// <summary>
    /// Compares two sorted lists of names, so a command without a packet, one with two packets, and
    /// a packet for something that is no command class all fail.
    /// </summary>
    [Fact]
    public void EveryCommandHasExactlyOnePacket()
    {
        var types = typeof(INetworkCommand).Assembly.GetTypes();
        var written = types
            .SelectMany(type => type.GetCustomAttributes(false))
            .OfType<OutgoingCommandPacketAttribute>()
            .Select(mark => mark.CommandType.Name);

        // IsClass leaves out the interface itself but not abstract classes, so an abstract command
        // would need a packet too.
        Assert.Equal(
            types
                .Where(type => type.IsClass && type.IsAssignableTo(typeof(INetworkCommand)))
                .Select(type => type.Name)
                .Order(),
            written.Order()
        );
    }

    [Fact]
    public void AListRequestKeepsTheRowsItWasGiven()
    {
        List<Product> basket = [Row(57, 10)];
        var command = new RequestBuyItemCommand(7, basket);
        // Both the row and the list change after the command was made; a command that only kept
        // references would write neither the count of 10 nor the row.
        basket[0].SetCount(99);
        basket.Clear();

        Assert.Equal(Hex("1F 07000000 01000000 39000000 0A000000"), Registry.Create(command)!.GetData());
    }

    /// <summary>
    /// Shorts and ReadLOther take the low byte first, ReadL and ReadF the high byte first: 3F800000
    /// is 1. ReadS takes a one-byte length, here 3, and then that many characters.
    /// </summary>
    [Fact]
    public void TheReaderKeepsTheMixedByteOrder()
    {
        Assert.Equal(-2, Reader("FEFF").ReadSh());
        Assert.Equal(42, Reader("000000000000002A").ReadL());
        Assert.Equal(42, Reader("2A00000000000000").ReadLOther());
        Assert.Equal(1f, Reader("3F800000").ReadF());
        Assert.Equal("abc", Reader("03616263").ReadS());
    }

    [Fact]
    public void OnlyTheGuardedReadsSurviveTheEnd()
    {
        var reader = Reader("070809");
        // An int needs four bytes and three are there, so ReadI returns 0 and consumes nothing;
        // ReadB then still gets the first byte, 7.
        Assert.Equal((0, 7), (reader.ReadI(), reader.ReadB()));
        Assert.Throws<ArgumentOutOfRangeException>(() => Reader("07").ReadH());
        // The text claims five characters and only one follows.
        Assert.Throws<ArgumentOutOfRangeException>(() => Reader("0561").ReadS());
    }

    /// <summary>
    /// The end is a zero pair on an even offset. In the last case the zeros at offsets 1 and 2
    /// belong to two different units, 0041 and 4200, so the text goes on. Without an end the text
    /// is empty and garbled, and an odd last byte stays unread; no bytes at all is an empty text
    /// that is not garbled.
    /// </summary>
    [Theory]
    [InlineData("41004200 0000 07", "AB", 1, false)]
    [InlineData("41004200", "", 0, true)]
    [InlineData("410042", "", 1, true)]
    [InlineData("", "", 0, false)]
    [InlineData("4100 0042 0000", "A\u4200", 0, false)]
    public void ATextEndsAtAWholeZeroUnit(string hex, string text, int left, bool garbled)
    {
        var reader = Reader(hex);
        // Drops a mark that an earlier read may have left.
        PacketReader.TakeGarbled();
        // The order matters: the text is read first, and only then do the remaining count and the
        // flag describe that read.
        Assert.Equal((text, left, garbled), (reader.ReadOtherS(), reader.Remaining, PacketReader.TakeGarbled()));
    }

    /// <summary>
    /// What nobody writes marks a text as garbled: controls but the tab, the line breaks and a board page's separator,
    /// half of a surrogate pair, and the units that are no character. Any script and emoji are text.
    /// </summary>
    [Theory]
    [InlineData(@"Мира\tи Торен\r\n", false)]
    [InlineData(@"101\bpage\b", false)]
    [InlineData(@"丸の内 \uD83D\uDE00 ἀρετή", false)]
    [InlineData(@"a\u0001b", true)]
    [InlineData(@"a\u001Fb", true)]
    [InlineData(@"\u007F", true)]
    [InlineData(@"x\u0085", true)]
    [InlineData(@"\uD83Dx", true)]
    [InlineData(@"x\uDE00", true)]
    [InlineData(@"x\uD83D", true)]
    [InlineData(@"\uFFFE", true)]
    [InlineData(@"\uFFFF", true)]
    public void TextsThatNobodyWritesAreGarbled(string escaped, bool garbled)
    {
        // Written escaped and laid out by hand, since neither an attribute nor an encoder carries half of a pair.
        var text = System.Text.RegularExpressions.Regex.Unescape(escaped);
        // Takes the UTF-16 units as they lie in memory, so half of a pair comes through unchanged.
        // The added zero unit ends the text properly.
        byte[] body = [.. System.Runtime.InteropServices.MemoryMarshal.AsBytes((text + '\0').AsSpan())];
        var reader = new PacketReader(body, skipOpcode: false);
        PacketReader.TakeOddText();
        PacketReader.TakeGarbled();
        // An odd text is still returned whole. The garbled flag stays false throughout because the
        // ending is intact: the two flags report different faults.
        Assert.Equal(
            (text, garbled, false),
            (reader.ReadOtherS(), PacketReader.TakeOddText(), PacketReader.TakeGarbled())
        );
    }

    /// <summary>A count that its data could never hold marks the read as garbled; one that runs a little short does not.</summary>
    [Theory]
    [InlineData("02000000 01000000 02000000", 2, false)]
    [InlineData("03000000 01000000 02000000", 3, false)]
    [InlineData("FFFFFF7F 01000000 02000000", 2, true)]
    public void ACountBeyondItsDataIsGarbled(string hex, int read, bool garbled)
    {
        PacketReader.TakeGarbled();
        // Four bytes per item and eight bytes of data make room for two. A count of 3 still gives
        // three items, as ReadI returns 0 past the end, while 7FFFFFFF is cut to the two that fit.
        var list = Reader(hex).ReadList(sizeof(int), r => r.ReadI());
        Assert.Equal((read, garbled), (list.Count, PacketReader.TakeGarbled()));
    }

    /// <summary>
    /// Only the count and the item id matter to the requests here; the rest is zero.
    /// </summary>
    private static Product Row(int itemId, int count) => new(0, 0, count, 0, 0, 0, 0, 0, itemId);

    /// <summary>
    /// The six base values all differ, so two swapped fields would show in the expected bytes of
    /// the character creation request.
    /// </summary>
    private static PlayerTemplates Template(int race, int classId)
    {
        var template = new PlayerTemplates
        {
            Race = race,
            Base_str = 1,
            Base_dex = 2,
            Base_con = 3,
            Base_int = 4,
            Base_wit = 5,
            Base_men = 6,
        };
        template.SetClassId(classId);
        return template;
    }
}
