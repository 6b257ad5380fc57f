/*
 * Drives the script-facing handles and the static UIAPI classes against a small window tree built
 * in memory. Grid creates a Main window with a 4 by 2 item grid, steps the client so the controls
 * exist, and returns a handle filled through AddItem. The tests then act through handles or
 * through control paths such as Main.Grid and read the state back. The log delegate and the
 * language are shared by the process, so tests that change them put them back in a finally block.
 */
namespace Avrel.Client.Tests;

public sealed class HandleTests : ClientTest
{
    private static ItemWindowHandle Grid(params ItemInfo[] items)
    {
        XElem[] elements =
        [
            WindowFiles.Window("Main", 200, 100),
            new()
            {
                Kind = "ItemWindow",
                Name = "Grid",
                ParentIndex = 0,
                X = 10,
                Y = 20,
                Width = 144,
                Height = 72,
                Col = 4,
                Row = 2,
            },
        ];
        NWindowSystem.Create([new XWindowFile("Main", elements)], []);
        Step(2);
        // The path is in lower case although the elements are Main and Grid, so each test using
        // this helper also relies on lookup ignoring case.
        var grid = UIScript.GetHandle<ItemWindowHandle>("main.grid");
        foreach (var item in items)
            grid.AddItem(item);
        return grid;
    }

    private static ItemInfo Item(int id, string name = "x", EItemType type = EItemType.ITEM_ETCITEM, int subType = 0) =>
        new()
        {
            ClassID = id,
            Name = name,
            ItemType = type,
            ItemSubType = subType,
        };

    /// <summary>
    /// An empty slot shows up as 0, which lets the tests see gaps as well as order.
    /// </summary>
    private static int[] Ids(ItemWindowHandle grid) => [.. grid.Items.Select(item => item.ClassID)];

    [Fact]
    public void AMissingOrMismatchedControlIsInertAndAMissIsRecorded()
    {
        var grid = Grid(Item(1));
        List<string> lines = [];
        var log = U.Log;
        U.Log = lines.Add;
        ItemWindowHandle missing;
        try
        {
            missing = UIScript.GetHandle<ItemWindowHandle>("Main.Nothing");
        }
        finally
        {
            U.Log = log;
        }
        // The record goes in with ClassID 5, and a GetItem that returns false must leave it so;
        // the 5 in the tuple below checks that.
        var item = Item(5);
        missing.AddItem(item);
        missing.ShowWindow();
        // The grid is no text box, so the converted handle swallows the text, and reading
        // Main.Grid as text gives an empty string.
        WindowHandle.As<TextBoxHandle>(grid).SetText("lost");

        Assert.False(missing.GetItem(0, ref item));
        Assert.Equal(
            (5, 0, -1, true),
            (item.ClassID, missing.GetItemNum(), missing.GetSelectedNum(), missing.IsEnableWindow())
        );
        Assert.Equal("", UIAPI_TEXTBOX.GetText("Main.Grid"));
        Assert.Contains(Misses, miss => miss.Contains("Main.Nothing"));
        // One line is logged for the failed lookup. The later calls on the inert handle are made
        // after the log is restored, so they cannot add to this list.
        Assert.Equal(["[NWnd] GetHandle: no control Main.Nothing"], lines);
    }

    [Theory]
    [InlineData(false, " Вступить в клан")]
    [InlineData(true, " Clan Entry")]
    public void TheClanEntryCaptionTurnsRussianInTheRussianGameOnly(bool english, string shown)
    {
        XElem[] elements =
        [
            WindowFiles.Window("Main", 200, 100),
            new()
            {
                Kind = "TextBox",
                Name = "Caption",
                ParentIndex = 0,
                Width = 120,
                Height = 16,
            },
        ];
        NWindowSystem.Create([new XWindowFile("Main", elements)], []);
        Step(2);
        // Init picks up the stored preference, so the key has to be written before it is called.
        Preferences.SetString(KvLang.Key, english ? "en" : "ru");
        KvLang.Init();
        try
        {
            UIScript.GetHandle<TextBoxHandle>("Main.Caption").SetText(" Clan Entry");

            Assert.Equal(shown, UIAPI_TEXTBOX.GetText("Main.Caption"));
        }
        finally
        {
            // The language is the process's; the tests after this one expect the default.
            Preferences.Delete(KvLang.Key);
            KvLang.Init();
        }
    }

    [Fact]
    public void TheSelectionFollowsItsItem()
    {
        var grid = Grid(Item(1), Item(2), Item(3));
        ((NItemWindowC)grid.Ctrl!).Selected = 2;

        // The selection starts on index 2, the item with id 3. Deleting slot 0 shifts that item to
        // index 1, and swapping 1 with 3 carries it to index 3, past the two items left, so the
        // gap is filled with empty slots.
        grid.DeleteItem(0);
        grid.SwapItems(1, 3);
        Assert.Equal([2, 0, 0, 3], Ids(grid));
        Assert.Equal((3, 3), (grid.GetSelectedNum(), grid.GetSelectedItemID()));

        // Deleting the selected item itself clears the selection instead of passing it to a
        // neighbour.
        grid.DeleteItem(3);
        Assert.Equal(-1, grid.GetSelectedNum());
    }

    [Fact]
    public void LayoutChangesReadBackAtOnce()
    {
        var grid = Grid();
        UIAPI_WINDOW.MoveTo("Main", 50, 60);
        grid.SetWindowSizeRel(0.5f, 0f, -10, 30);
        grid.SetAnchor("Main", "BottomRight", "BottomRight", -5, 0);

        // Width is 0.5 * 200 - 10 = 90 and height is 0 * 100 + 30 = 30. Main's bottom right corner
        // lies at (250, 160), so the grid's left is 250 - 90 - 5 = 155 and its top is 160 - 30 =
        // 130. No step runs in between, so the layout has to be worked out on reading.
        Assert.Equal(new URect(155, 130, 90, 30), grid.GetRect());
    }

    [Fact]
    public void SortingGoesByGroupThenByLengthAndKeepsTheSlots()
    {
        var grid = Grid(
            Item(1, "Apple"),
            Item(-1),
            Item(2, "Gem"),
            Item(3, "Ore"),
            Item(4, "Long arrow", subType: 258),
            Item(5, "Sword", EItemType.ITEM_WEAPON),
            Item(57, "Direv", EItemType.ITEM_ASSET)
        );

        new KvUtil().SortItem(grid);
        // The asset comes first, then the weapon, then the arrow, which leads the other sundry
        // items despite its long name. Gem and Ore, three letters each, go before Apple, and the
        // entry with id -1 stays last though its name is a single letter.
        Assert.Equal([57, 5, 4, 2, 3, 1, -1], Ids(grid));

        // This call drops the entry with id -1 and keeps the sorted order of the rest.
        new KvUtil().ItemboxUpdate(grid, 2);
        Assert.Equal([57, 5, 4, 2, 3, 1], Ids(grid));
    }

    /// <summary>
    /// 1 of 800 is 12.5 ten-thousandths and gives 12, while 3 of 800 is 37.5 and gives 38, so
    /// halves round to the even number. A range of zero width gives 0 rather than a division error,
    /// and 300 of 200 is held at 10000.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 200, 2500)]
    [InlineData(1, 0, 800, 12)]
    [InlineData(3, 0, 800, 38)]
    [InlineData(5, 7, 7, 0)]
    [InlineData(300, 0, 200, 10000)]
    public void AStatusBarShowsItsFractionInTenThousandths(long current, long min, long max, int shown)
    {
        NWindowSystem.Create(
            [
                new XWindowFile(
                    "Main",
                    [
                        new XElem
                        {
                            Kind = "Window",
                            Name = "Main",
                            Width = 200,
                            Height = 100,
                        },
                        WindowFiles.Control("StatusBar", "HP"),
                    ]
                ),
            ],
            []
        );

        UIAPI_STATUSBARCTRL.SetPointPercent("Main.HP", INT64.From(current), INT64.From(min), INT64.From(max));
        var (whole, part) = (-1, -1);
        UIAPI_BARCTRL.GetValue("Main.HP", ref whole, ref part);
        Assert.Equal((10000, shown), (whole, part));

        (whole, part) = (-1, -1);
        // A path without a control and a handle without one must both leave the ref arguments at
        // -1, and GetRect on the missing path must simply not throw.
        UIAPI_BARCTRL.GetValue("Main.Nothing", ref whole, ref part);
        UIAPI_WINDOW.GetRect("Main.Nothing");
        new WindowHandle().GetWindowSize(ref whole, ref part);
        Assert.Equal((-1, -1), (whole, part));
    }
}
