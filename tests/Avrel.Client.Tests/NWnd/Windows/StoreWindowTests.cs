/*
 * Plays the bag, the private store and the recipe windows as a player would and checks what comes
 * out. A test builds small window descriptions, feeds the windows server events as text, double
 * clicks or drops items, answers the dialog box, and then reads lists, texts or the packet that
 * left the session. Build has to run before a script or handle is looked up, because the window
 * system it creates is what those lookups search. Packets are read in the order they were sent, so
 * a check on one packet also depends on the earlier ones having been read.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>
/// The bag's item operations, the private store window and the recipe shop windows, each with the dialog box, over a
/// real session so that what they send can be read off the wire.
/// </summary>
public sealed class StoreWindowTests : SessionTest
{
    private const string Shop = "PrivateShopWnd";

    /// <summary>
    /// xUnit creates a new instance for each test case, so each case enters the world afresh before
    /// it sends anything.
    /// </summary>
    public StoreWindowTests() => EnterWorld();

    /// <summary>
    /// Script repeats the window's name, which ties the description to the script type of that name
    /// in Build's list.
    /// </summary>
    private static XElem Top(string name) =>
        new()
        {
            Kind = "Window",
            Name = name,
            Width = 300,
            Height = 300,
            Script = name,
        };

    /// <summary>
    /// The parent is an index into the element list of the file. The default 0 is the window
    /// itself, because the callers pass Top first.
    /// </summary>
    private static XElem Child(string kind, string name, int parent = 0) =>
        new()
        {
            Kind = kind,
            Name = name,
            ParentIndex = parent,
            Width = 60,
            Height = 40,
            Col = 1,
            Row = 1,
        };

    private static XWindowFile File(params XElem[] elements) => new(elements[0].Name, elements);

    /// <summary>
    /// The dialog box description is added here, so a test describes only its own window. The same
    /// script types are passed each time, including those whose window the test leaves out.
    /// </summary>
    private static NWindowSystem Build(params XWindowFile[] windows)
    {
        var system = NWindowSystem.Create(
            [WindowFiles.DialogBox(), .. windows],
            [
                typeof(DialogBox),
                typeof(InventoryWnd),
                typeof(PrivateShopWnd),
                typeof(RecipeShopWnd),
                typeof(RecipeBuyListWnd),
                typeof(RecipeBuyManufactureWnd),
                typeof(RecipeBookWnd),
            ]
        );
        Step(2);
        return system;
    }

    /// <summary>
    /// Looked up again on each use, because each Build makes a new window system. It is
    /// null-forgiving, so it may be used only after Build.
    /// </summary>
    private static DialogBox Box => UIScript.GetScript<DialogBox>()!;

    /// <summary>
    /// Checks for an open question first, so a test fails where the question is missing and not at
    /// some later list or packet. One OK may lead straight to a second question, which is why some
    /// tests call this twice in a row.
    /// </summary>
    private static void Answer(string typed)
    {
        Assert.True(Box.InUse, "A question is open.");
        UIScript.GetHandle<EditBoxHandle>("DialogBox.DialogBoxEdit").SetString(typed);
        Box.HandleOK();
    }

    /// <summary>Sends a request that is always sent, so that the next packet read shows what came before it.</summary>
    private void ExpectNothingSent()
    {
        NGameBridge.RequestItemList();
        // Reading the marker also takes it off the wire, so an Expect that follows in the same
        // test starts at the next packet.
        Assert.Equal((byte)GameClientPacketType.RequestItemList, ReceiveDecrypted()[0]);
    }

    private void Expect(GameClientPacketType opcode, params int[] fields)
    {
        var start = Wire.Body([(byte)opcode, .. fields.Cast<object>()]);
        // Only the leading bytes are compared: the opcode and the listed fields must match, and
        // whatever follows them in the packet goes unchecked.
        Assert.Equal(start, ReceiveDecrypted()[..start.Length]);
    }

    private static InventoryWnd Bag()
    {
        Build(File(Top("InventoryWnd"), Child("ItemWindow", "InventoryItem"), Child("Button", "TrashButton")));
        return UIScript.GetScript<InventoryWnd>()!;
    }

    /// <summary>
    /// A stack of 20 dragged out of the bag's own list. With allItemCount left at 0 the typed
    /// amount decides; with a count set, the drag stands for the whole stack.
    /// </summary>
    private static ItemInfo Pelts(int allItemCount = 0) =>
        new()
        {
            ServerID = 70,
            ClassID = 7,
            ItemNum = 20,
            ConsumeType = 2,
            AllItemCount = allItemCount,
            DragSrcName = "InventoryItem",
        };

    /// <summary>
    /// Zero, an empty answer and a word that is no number all have to end as an amount of 0, which
    /// sends no packet at all.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("")]
    [InlineData("many")]
    public void AnAmountOfNothingDestroysNothing(string typed)
    {
        Bag().OnDropItem("TrashButton", Pelts(), 0, 0);
        Answer(typed);
        ExpectNothingSent();
    }

    [Fact]
    public void TheTrashDestroysWhatWasTypedOrTheWholeDraggedStack()
    {
        var bag = Bag();
        bag.OnDropItem("TrashButton", Pelts(), 0, 0);
        Answer("7");
        Expect(GameClientPacketType.RequestDestroyItem, 70, 7);

        // The question still opens for a whole stack, but the empty answer now destroys 20, where
        // the same answer to a drag without AllItemCount destroys nothing.
        bag.OnDropItem("TrashButton", Pelts(allItemCount: 20), 0, 0);
        Answer("");
        Expect(GameClientPacketType.RequestDestroyItem, 70, 20);
    }

    [Fact]
    public void ARecipeIsLearntOnlyOnceConfirmed()
    {
        var bag = Bag();
        UIScript
            .GetHandle<ItemWindowHandle>("InventoryWnd.InventoryItem")
            .AddItem(
                new ItemInfo
                {
                    ServerID = 90,
                    ClassID = 9,
                    bRecipe = true,
                }
            );
        // The 0 is the item's position in the list, not its ServerID. The double click may only
        // open the question; the packet has to wait for the OK.
        bag.OnDBClickItemWithHandle(bag.m_invenItem, 0);
        ExpectNothingSent();
        Assert.Equal(InventoryWnd.DIALOG_USE_RECIPE, Box.GetID());

        Box.HandleOK();
        Expect(GameClientPacketType.UseItem, 90);
    }

    [Fact]
    public void TheFastDeleteSwitchTurnsOnAndOff()
    {
        var bag = Bag();
        Assert.False(bag.fastDel);
        // Bag describes no button of this name. The click goes to the script by name alone, so no
        // control is needed.
        bag.OnClickButton("btnInfo");
        Assert.True(bag.fastDel);
        bag.OnClickButton("btnInfo");
        Assert.False(bag.fastDel);
    }

    /// <summary>
    /// The type picks the window's mode: "buy" and "sell" deal with another player's store,
    /// "buyList" and "sellList" set up one's own. The owner's id 44 comes back in the packet that
    /// OK sends.
    /// </summary>
    private static PrivateShopWnd Store(string type, int bulk = 0, int limit = 3)
    {
        Build(
            File(
                Top(Shop),
                Child("ItemWindow", "TopList"),
                Child("ItemWindow", "BottomList"),
                Child("TextBox", "PriceText"),
                Child("TextBox", "DirevText"),
                Child("TextBox", "BottomCountText"),
                Child("InvenWeight", "InvenWeight"),
                Child("CheckBox", "CheckBulk"),
                Child("Button", "OKButton")
            )
        );
        // The limits go out before the opening event, so they are already known when the window
        // opens and shows counts such as "(1/3)".
        ExecuteEvent(EV_SetMaxCount, $"privateShopSell={limit} privateShopBuy={limit}");
        ExecuteEvent(EV_PrivateShopOpenWindow, $"type={type} direv=5000 userID=44 bulk={bulk}");
        return UIScript.GetScript<PrivateShopWnd>()!;
    }

    /// <summary>
    /// Offers a stackable item, as consumeType is fixed at 2. Tests that need an item which does
    /// not stack raise the event themselves with consumeType=0. The extra text is appended as
    /// further name=value pairs.
    /// </summary>
    private static void Offer(string target, int serverId, int classId, int count, int price, string extra = "") =>
        ExecuteEvent(
            EV_PrivateShopAddItem,
            $"target={target} serverID={serverId} classID={classId} itemNum={count} price={price} consumeType=2 {extra}"
        );

    private static IReadOnlyList<ItemInfo> List(string name) =>
        UIScript.GetHandle<ItemWindowHandle>($"{Shop}.{name}").Items;

    private static string Text(string name) => UIAPI_TEXTBOX.GetText($"{Shop}.{name}");

    [Fact]
    public void AStackIsBoughtInPartsAndJoinsItsBasketCell()
    {
        var store = Store("buy");
        Offer("topList", 5, 57, 10, 20);

        // Taking 4 of 10 leaves 6, and 4 at a price of 20 make the 80 shown.
        store.OnDBClickItem("TopList", 0);
        Answer("4");
        Assert.Equal([6], List("TopList").Select(item => item.ItemNum));
        Assert.Equal([4], List("BottomList").Select(item => item.ItemNum));
        Assert.Equal("80", Text("PriceText"));

        store.OnDBClickItem("TopList", 0);
        // Only 6 are left, so the 9 is cut down to 6. They join the 4 already in the basket as one
        // cell of 10, and the count picture follows the joined number.
        Answer("9");
        Assert.Empty(List("TopList"));
        Assert.Equal([10], List("BottomList").Select(item => item.ItemNum));
        Assert.Equal("KvUI_CH3.ItemCount.texCount10", List("BottomList")[0].ForeTexture);
    }

    [Fact]
    public void ABulkStoreMovesAsAWhole()
    {
        var store = Store("buy", bulk: 1);
        Offer("topList", 5, 57, 10, 20);
        Offer("topList", 6, 58, 1, 300);

        // The second row is clicked on purpose: in a bulk store the clicked row does not matter,
        // no amount is asked, and both items move in their old order. The way back works the same.
        store.OnDBClickItem("TopList", 1);
        Assert.Empty(List("TopList"));
        Assert.Equal([5, 6], List("BottomList").Select(item => item.ServerID));

        store.OnDBClickItem("BottomList", 0);
        Assert.Equal([5, 6], List("TopList").Select(item => item.ServerID));
        Assert.Empty(List("BottomList"));
    }

    [Theory]
    [InlineData("5", 5)]
    [InlineData("20", 20)]
    [InlineData("21", 0)]
    public void ABuyStoreTakesUpToWhatItStillWants(string typed, int sold)
    {
        var store = Store("sell");
        // The stack holds 30, but reserved=20 is the cap that counts. 20 passes, while 21 is
        // refused as a whole and not cut down to 20.
        Offer("topList", 5, 57, 30, 20, "reserved=20");

        store.OnDBClickItem("TopList", 0);
        Answer(typed);

        Assert.Equal(sold, List("BottomList").Sum(item => item.ItemNum));
        Assert.Equal(sold == 0, Box.InUse); // The notice that it is more than the buyer wants.
    }

    [Fact]
    public void AWantedItemThatDoesNotStackTakesNoMoreCellsThanTheListHasRoom()
    {
        var store = Store("buyList", limit: 3);
        ExecuteEvent(EV_PrivateShopAddItem, "target=topList classID=103 itemNum=1 consumeType=0");

        store.OnDBClickItem("TopList", 0);
        // The first answer is the price and the second the amount. Each piece takes its own cell
        // here, so the amount of 2000000000 has to be cut to the limit of 3 before cells are made.
        Answer("100");
        Answer("2000000000");

        Assert.Equal(3, List("BottomList").Count);
        Assert.All(List("BottomList"), item => Assert.Equal((1, 100), (item.ItemNum, item.Price)));
        Assert.Equal("(3/3)", Text("BottomCountText"));
    }

    [Fact]
    public void TotalsBeyondTwoBillionShowInFull()
    {
        Store("buy");
        // The item goes straight into the basket list, so the total has to be refreshed by the
        // event alone. 3 times 1,999,999,999 is more than a 32-bit int can hold, so the sum needs
        // a wider type.
        Offer("bottomList", 5, 57, 3, 1_999_999_999);

        Assert.Equal("5,999,999,997", Text("PriceText"));
    }

    [Fact]
    public void AnUnusualPriceAsksBeforeAnOwnSaleGoesDown()
    {
        var store = Store("sellList");
        ExecuteEvent(
            EV_PrivateShopAddItem,
            "target=topList serverID=8 classID=103 itemNum=1 consumeType=0 defaultPrice=100"
        );

        store.OnDBClickItem("TopList", 0);
        // An item that does not stack is asked only for its price. 600 against a default of 100
        // brings up the confirmation, and the item stays in the upper list until that is answered
        // with OK.
        Answer("600");
        Assert.Equal(PrivateShopWnd.DIALOG_CONFIRM_PRICE, Box.GetID());
        Assert.Empty(List("BottomList"));

        Box.HandleOK();
        Assert.Equal([(8, 600)], List("BottomList").Select(item => (item.ServerID, item.Price)));
        Assert.Empty(List("TopList"));
    }

    [Fact]
    public void PartOfAnOwnStackGoesOnSaleAtTheAskedPrice()
    {
        var store = Store("sellList");
        Offer("topList", 9, 57, 12, 5, "defaultPrice=5");

        store.OnDBClickItem("TopList", 0);
        // The price comes first, then the amount: 5 pieces go on sale at 7 each, which makes 35.
        // The 7 pieces left keep their old price of 5. The count "(1/3)" is of cells, not of
        // pieces.
        Answer("7");
        Answer("5");

        Assert.Equal([(5, 7)], List("BottomList").Select(item => (item.ItemNum, item.Price)));
        Assert.Equal([(7, 5)], List("TopList").Select(item => (item.ItemNum, item.Price)));
        Assert.Equal("35", Text("PriceText"));
        Assert.Equal("(1/3)", Text("BottomCountText"));
    }

    [Fact]
    public void OkSendsTheBasketToTheStoresOwner()
    {
        var store = Store("buy");
        Offer("topList", 5, 57, 10, 20);
        store.OnDBClickItem("TopList", 0);
        Answer("4");

        store.OnClickButton("OKButton");

        // The fields are the store owner's id 44, one basket row, and then that row's ServerID 5,
        // amount 4 and price 20.
        Expect(GameClientPacketType.RequestPrivateStoreBuy, 44, 1, 5, 4, 20);
        Assert.False(UIAPI_WINDOW.IsShowWindow(Shop));
    }

    [Fact]
    public void AFeeAboveTwoBillionLeavesTheRecipeInTheBookOnly()
    {
        Build(
            File(
                Top("RecipeShopWnd"),
                Child("ItemWindow", "BookItemWnd"),
                Child("ItemWindow", "ShopItemWnd"),
                Child("TextBox", "txtCount")
            )
        );
        var shop = UIScript.GetScript<RecipeShopWnd>()!;
        ExecuteEvent(EV_RecipeShopShowWnd, "Type=1");
        ExecuteEvent(EV_RecipeShopAddBookItem, "RecipeID=1");
        ExecuteEvent(EV_RecipeShopAddBookItem, "RecipeID=2");
        var offers = UIScript.GetHandle<ItemWindowHandle>("RecipeShopWnd.ShopItemWnd");

        shop.OnDBClickItem("BookItemWnd", 0);
        // The limit itself is already too much: a fee of exactly 2000000000 adds no offer.
        Answer("2000000000");
        Assert.Empty(offers.Items);

        // The box has to be cleared before the next double click, since a box in use refuses
        // another question.
        Box.HandleOK();
        shop.OnDBClickItem("BookItemWnd", 1);
        Answer("150");
        Assert.Equal([150], offers.Items.Select(item => item.Price));
        Assert.Equal("(1/20)", UIAPI_TEXTBOX.GetText("RecipeShopWnd.txtCount"));

        // A second double click on an offered recipe takes the offer back.
        shop.OnDBClickItem("BookItemWnd", 1);
        Assert.Empty(offers.Items);
        Assert.Equal("(0/20)", UIAPI_TEXTBOX.GetText("RecipeShopWnd.txtCount"));
    }

    [Theory]
    [InlineData("root.1234", 1234)]
    [InlineData("root", 0)]
    public void ATapOnARecipeAsksTheCrafterForIt(string node, int recipe)
    {
        Build(File(Top("RecipeBuyListWnd"), Child("TreeCtrl", "MainTree"), Child("Window", "texMPBar")));
        ExecuteEvent(EV_RecipeShowBuyListWnd, "ServerID=77 CurrentMP=30 MaxMP=0 Direv=10");
        // MaxMP is 0 while CurrentMP is 30, so the bar's share cannot be worked out by plain
        // division. The width has to come out as 0.
        Assert.Equal(0, UIAPI_WINDOW.GetRect("RecipeBuyListWnd.texMPBar").nWidth);

        UIScript.GetScript<RecipeBuyListWnd>()!.OnClickButton(node);

        // The recipe number is the part of the node's name after the dot. A node without one still
        // sends the request, with recipe 0.
        Expect(GameClientPacketType.RequestRecipeShopMakeInfo, 77, recipe);
    }

    [Fact]
    public void TheBooksOkDeletesTheRecipeItsQuestionNamed()
    {
        Build(File(Top("RecipeBookWnd"), Child("ItemWindow", "RecipeItem"), Child("TextBox", "txtCount")));
        var book = UIScript.GetScript<RecipeBookWnd>()!;
        ExecuteEvent(EV_RecipeShowBookWnd, "Type=1");

        book.DeleteItem(new ItemInfo { ServerID = 11, Name = "Healing Potion" });
        // A second recipe dropped on the bin while the first question is open is refused by the busy box.
        book.DeleteItem(new ItemInfo { ServerID = 12, Name = "Rune Blade" });
        // The OK must still mean recipe 11. If the refused call had replaced the remembered
        // recipe, this would destroy 12.
        Box.HandleOK();

        Expect(GameClientPacketType.RequestRecipeBookDestroy, 11);
    }

    [Fact]
    public void AFeeQuestionPricesTheRecipeItAskedAbout()
    {
        Build(
            File(
                Top("RecipeShopWnd"),
                Child("ItemWindow", "BookItemWnd"),
                Child("ItemWindow", "ShopItemWnd"),
                Child("TextBox", "txtCount")
            )
        );
        var shop = UIScript.GetScript<RecipeShopWnd>()!;
        ExecuteEvent(EV_RecipeShopShowWnd, "Type=1");
        var offers = UIScript.GetHandle<ItemWindowHandle>("RecipeShopWnd.ShopItemWnd");
        // Inside this test the local function hides the class's own Offer. It drops a recipe from
        // the book onto the shop list, which opens the fee question.
        void Offer(int classId) =>
            shop.OnDropItem("ShopItemWnd", new ItemInfo { ClassID = classId, DragSrcName = "BookItemWnd" }, 0, 0);
        Offer(103);
        Answer("40");

        Offer(101);
        // While the first fee question is open the busy box refuses a second recipe, and a double click that takes an
        // offer back leaves the question's recipe alone.
        Offer(102);
        shop.OnDBClickItem("ShopItemWnd", 0);
        // The double click has taken back 103, the offer priced at 40, while the question for 101
        // stayed open. The 150 therefore belongs to 101, and 102 never got a question.
        Answer("150");

        Assert.Equal([(101, 150)], offers.Items.Select(item => (item.ClassID, item.Price)));
    }
}
