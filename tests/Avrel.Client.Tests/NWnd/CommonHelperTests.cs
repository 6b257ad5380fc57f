/*
 * Pins down the exact, sometimes surprising results of helpers for text, parameter strings,
 * sorting and item lookup. Most cases pass values in and compare what comes back, including what a
 * ref argument holds afterwards. The inventory search is the exception: it reads live item grids,
 * so the window system must be created and the grids filled before the helpers are called.
 */
namespace Avrel.Client.Tests;

public sealed class CommonHelperTests : ClientTest
{
    /// <summary>
    /// A separator at the end adds no empty piece, but one at the start or a doubled one does. In
    /// these rows lista2 also cuts the last character from each piece that a separator follows and
    /// leaves the tail whole: "ab--cd--" gives a and c, while "a  b" gives two empty pieces and b.
    /// </summary>
    [Theory]
    [InlineData("a  b", " ", "a||b", "||b")]
    [InlineData("a ", " ", "a", "")]
    [InlineData("", " ", "", "")]
    [InlineData("ab--cd--", "--", "ab|cd", "a|c")]
    [InlineData("--ab", "--", "|ab", "|ab")]
    public void TextIsCutIntoPieces(string text, string separator, string pieces, string shortened)
    {
        Assert.Equal(pieces, string.Join('|', UICommonAPI.getStringItems(text, separator)));
        Assert.Equal(shortened, string.Join('|', UICommonAPI.lista2(text, separator)));
    }

    /// <summary>
    /// Once the remaining text begins with the delimiter, it becomes the last token unsplit: after
    /// a and b are taken from "a|b||c", what is left is "|c".
    /// </summary>
    [Theory]
    [InlineData("a|b||c", "a,b,|c")]
    [InlineData("", "")]
    [InlineData("|a", "|a")]
    public void ADelimiterAtTheStartOfWhatIsLeftEndsTheSplit(string text, string tokens)
    {
        Assert.Equal(tokens, string.Join(',', UICommonAPI.Split(text, '|')));

        UArray<string> appended = ["kept"];
        // This overload appends to the array it is given and returns only the number added. Empty
        // text still adds one empty token, so the count is 1.
        var count = UICommonAPI.Split(text, "|", ref appended);
        Assert.Equal("kept," + tokens, string.Join(',', appended));
        Assert.Equal(appended.Length - 1, count);
    }

    /// <summary>
    /// The words may come in any order and with extra spaces between them. No words at all count as
    /// a match, even against an empty target.
    /// </summary>
    [Theory]
    [InlineData("Iron Sword", "sword  iron", 1)]
    [InlineData("Iron Sword", "axe", -1)]
    [InlineData("", "axe", -1)]
    [InlineData("", "", 1)]
    public void EveryWordMustBeFoundInAnyCase(string target, string words, int expected) =>
        Assert.Equal(expected, UICommonAPI.findMatchString(target, words));

    /// <summary>
    /// Replaced text is not scanned again: "aaa" becomes "a" plus the remaining "a", not a single
    /// "a". An empty search text returns the input unchanged, where string.Replace would throw.
    /// </summary>
    [Theory]
    [InlineData("a.b.c", ".", "-", "a-b-c")]
    [InlineData("aaa", "aa", "a", "aa")]
    [InlineData("abc", "", "x", "abc")]
    public void ReplacesEveryOccurrenceFromTheLeft(string text, string what, string with, string expected) =>
        Assert.Equal(expected, UICommonAPI.Replace(text, what, with));

    [Fact]
    public void AnItemKeepsItsFlagsThroughItsParameterString()
    {
        // The name holds a price key to show that it survives the round trip whole.
        ItemInfo item = new()
        {
            ClassID = 57,
            ServerID = 70,
            Name = "Iron Sword price=1",
            AdditionalName = "",
            IconName = "icon.sword",
            Description = "Sharp.",
            ItemType = EItemType.ITEM_WEAPON,
            Enchanted = 3,
            ItemNum = 1,
            bEquipped = true,
            bArrow = true,
            bRecipe = true,
            IconNameEx1 = "",
            IconNameEx2 = "icon.glow",
            IconNameEx3 = "",
            IconNameEx4 = "",
        };
        var param = "";
        UICommonAPI.ItemInfoToParam(item, ref param);

        // ForeTexture is not set on the item above; it comes back filled in, its ending matching
        // the enchant level of 3.
        Assert.Equal(item with { ForeTexture = "KvUI_CH3.ENCHANT3" }, UICommonAPI.ParamToItemInfo(param));
    }

    /// <summary>
    /// Zero survives only in "2 0", where it is both the smallest value and already last. Callers
    /// therefore cannot rely on the list keeping its length.
    /// </summary>
    [Theory]
    [InlineData("3 0 5 1", "5 3 1")]
    [InlineData("2 0", "2 0")]
    [InlineData("-1 0", "-1")]
    [InlineData("5 0 -1", "5 -1")]
    public void WholeNumbersAreSortedLargestFirstDroppingTheZeroesTheyPass(string values, string sorted)
    {
        UArray<int> list = new(values.Split(' ').Select(int.Parse));
        Assert.Equal(sorted, string.Join(' ', new KvUtil().sortByInt(list)));
    }

    [Fact]
    public void AValueOfTheOtherKindIsDroppedSoTheReaderKeepsStep()
    {
        var stack = new ParamStack();
        stack.PushInt(3);
        stack.PushString("x");
        stack.PushInt(5);
        stack.PushInt(7);
        stack.PushString("2.5");

        // Values are read in the order they were pushed, and the tuple evaluates left to right.
        // The second read meets "x", consumes it and yields 0, so the third still finds 5.
        Assert.Equal((3, 0, 5), (stack.GetInt(), stack.GetInt(), stack.GetInt()));
        // Convertible values are not dropped: the int 7 reads as text and "2.5" as a float. After
        // that the stack is empty and each getter returns its default.
        Assert.Equal(("7", 2.5f), (stack.GetString(), stack.GetFloat()));
        Assert.Equal((0, "", 0f), (stack.GetInt(), stack.GetString(), stack.GetFloat()));
    }

    [Fact]
    public void AnInventorySearchReadsTheGridsInOrderAndStopsAtAMissingSlot()
    {
        // ParentIndex 0 attaches the grid to the window listed first in the file below, which
        // makes the InventoryWnd paths resolve.
        static XElem Grid(string name) =>
            new()
            {
                Kind = "ItemWindow",
                Name = name,
                ParentIndex = 0,
                Width = 40,
                Height = 40,
            };
        NWindowSystem.Create(
            [
                new XWindowFile(
                    "InventoryWnd",
                    [
                        new XElem
                        {
                            Kind = "Window",
                            Name = "InventoryWnd",
                            Width = 200,
                            Height = 100,
                        },
                        Grid("InventoryItem"),
                        Grid("QuestItem"),
                    ]
                ),
            ],
            []
        );
        var bag = UIScript.GetHandle<ItemWindowHandle>("InventoryWnd.InventoryItem");
        bag.AddItem(new ItemInfo { ClassID = 1, Name = "Apple" });
        bag.AddItem(new ItemInfo { ClassID = 2, Name = "Pear" });
        UIScript
            .GetHandle<ItemWindowHandle>("InventoryWnd.QuestItem")
            .AddItem(new ItemInfo { ClassID = 3, Name = "Key" });

        ItemInfo found = default;
        // A failed search still writes to the ref argument, leaving the last item looked at, so
        // callers must test the result before using it.
        Assert.False(UICommonAPI.function200(bag, "Plum", ref found));
        Assert.Equal("Pear", found.Name);

        // Key lies in the second grid, so the search has to go on past InventoryItem. The result
        // has bShowCount set although the item was added without it.
        Assert.True(UICommonAPI.isalgo("Key", ref found));
        Assert.Equal((3, true), (found.ClassID, found.bShowCount));

        // Cleared so that the Key found above cannot satisfy the next check.
        found = default;
        Assert.True(UICommonAPI.finditemconid(3, ref found));
        Assert.Equal("Key", found.Name);
        Assert.False(UICommonAPI.finditemconid(4, ref found));
    }

    [Fact]
    public void AListRowReadIntoARecordKeepsWhatItsStringLacks()
    {
        LVDataRecord row = new() { szReserved = "kept", nReserved2 = 8 };
        // Keys without a suffix fill the row itself, and a suffix such as _1 picks the column.
        // MaxColumn sizes the column list, so column 1 exists with a null szData. The row's
        // szReserved and nReserved2 are absent from the string and keep their earlier values.
        UICommonAPI.ParamToRecord("nReserved1=5 MaxColumn=2 szData_0=A nReserved3_1=4", ref row);

        Assert.Equal(("kept", 5, 8, 2), (row.szReserved, row.nReserved1, row.nReserved2, row.LVDataList.Length));
        Assert.Equal(
            ("A", null, 4),
            (row.LVDataList[0].szData, row.LVDataList[1].szData, row.LVDataList[1].nReserved3)
        );
    }
}
