/*
 * Runs RefineryWnd, UnrefineryWnd, InventoryWnd and TradeWnd on hand-made windows. Server messages
 * are played in with ExecuteEvent, the player's actions are direct calls such as OnDropItem and
 * OnClickButton, and the results are read from slots, flags and texts. Build describes a single
 * window; Refinery adds the opening event for the augmenting tests, and the experience bar test
 * builds its own pair. The order matters throughout: a window is opened or cleared first, then
 * items arrive, then the answers that name them by server id.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The augmenting windows and the bag's store, built from small descriptions of the controls they use.</summary>
public sealed class ItemWindowScriptTests : ClientTest
{
    /// <summary>
    /// Server ids for the items dropped in the refinery test; the confirmations repeat them, and
    /// that is how an answer is tied to its item.
    /// </summary>
    private const int Sword = 11;
    private const int Stone = 12;
    private const int Gems = 13;

    /// <summary>
    /// Parent counts the window as 0 and the controls from 1 in the order given, so a slot that
    /// lies in a box names the position of that box. All four script types are registered whichever
    /// window is described.
    /// </summary>
    private static NWindowSystem Build(string window, params (string Kind, string Name, int Parent)[] controls)
    {
        XElem[] elements =
        [
            new()
            {
                Kind = "Window",
                Name = window,
                Width = 300,
                Height = 300,
                Script = window,
            },
            .. controls.Select(control => new XElem
            {
                Kind = control.Kind,
                Name = control.Name,
                ParentIndex = control.Parent,
                Width = 40,
                Height = 40,
                Col = 1,
                Row = 1,
            }),
        ];
        var system = NWindowSystem.Create(
            [new XWindowFile(window, elements)],
            [typeof(RefineryWnd), typeof(UnrefineryWnd), typeof(InventoryWnd), typeof(TradeWnd)]
        );
        Step(2);
        return system;
    }

    private static RefineryWnd Refinery()
    {
        // Boxes and slots alternate, so the boxes sit at 1, 3 and 5, which are the parents given
        // to the three slots.
        var system = Build(
            "RefineryWnd",
            ("Window", "ItemDragBox1Wnd", 0),
            ("ItemWindow", "ItemDragBox1", 1),
            ("Window", "ItemDragBox2Wnd", 0),
            ("ItemWindow", "ItemDragBox2", 3),
            ("Window", "ItemDragBox3Wnd", 0),
            ("ItemWindow", "ItemDragBox3", 5)
        );
        ExecuteEvent(EV_ShowRefineryInteface);
        return (RefineryWnd)system.GetScript("RefineryWnd")!;
    }

    private static ItemWindowHandle RefinerySlot(int slot) =>
        UIScript.GetHandle<ItemWindowHandle>($"RefineryWnd.ItemDragBox{slot}Wnd.ItemDragBox{slot}");

    /// <summary>
    /// An option1 of 3 gives the weapon an old augmentation, the pair 3 and 6; the tests read that
    /// pair to see whether it was taken off.
    /// </summary>
    private static ItemInfo Weapon(int option1) =>
        new()
        {
            ServerID = Sword,
            ClassID = 103,
            ItemType = EItemType.ITEM_WEAPON,
            CrystalType = 1,
            RefineryOp1 = option1,
            RefineryOp2 = 6,
        };

    /// <summary>
    /// The confirmed price is five gems. With the stone and five gems the old options go; without
    /// the stone, or with only four gems, they must stay, or the weapon would lose its augmentation
    /// for nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 5, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 4, false)]
    public void AnOldAugmentationGoesOnlyWhenTheNewOneCanBeMade(bool stoneAtHand, int gemsAtHand, bool stripped)
    {
        var refinery = Refinery();
        refinery.OnDropItem("ItemDragBox1", Weapon(option1: 3), 0, 0);
        refinery.OnDropItem("ItemDragBox2", new() { ServerID = Stone, ClassID = 8723 }, 0, 0);
        // The answer for the stone names the price, five gems of class 510, against which the gems
        // dropped next are measured.
        ExecuteEvent(
            EV_RefineryConfirmRefinerItemResult,
            $"RefinerItemServerID={Stone} RefinerItemClassID=8723 Result=1 GemStoneCount=5 GemStoneClassID=510"
        );
        // Nine gems are more than the five needed, so the third step can be confirmed; the
        // shortage is made later.
        refinery.OnDropItem(
            "ItemDragBox3",
            new()
            {
                ServerID = Gems,
                ClassID = 510,
                ItemNum = 9,
            },
            0,
            0
        );
        ExecuteEvent(EV_RefineryConfirmGemStoneResult, $"GemStoneServerID={Gems} Result=1 GemStoneCount=5");
        Assert.True(refinery.procedure3stat);

        // What the slots show when Refine is pressed: after a first refine the reload may find less.
        if (!stoneAtHand)
            RefinerySlot(2).Clear();
        // Writing straight into the slot bypasses OnDropItem, so procedure3stat stays true while
        // the contents change. The press therefore has to look at the slots and not trust the
        // finished steps.
        RefinerySlot(3)
            .SetItem(
                0,
                new()
                {
                    ServerID = Gems,
                    ClassID = 510,
                    ItemNum = gemsAtHand,
                }
            );
        refinery.OnClickButton("btnRefine");

        // The two options go together: either both are zero or both are as before.
        Assert.Equal(
            stripped ? (0, 0) : (3, 6),
            (refinery.RefineItemInfo.RefineryOp1, refinery.RefineItemInfo.RefineryOp2)
        );
    }

    [Fact]
    public void AServerOpeningRestartsAnAugmentationThatIsNoLongerOnScreen()
    {
        var refinery = Refinery();
        refinery.OnDropItem("ItemDragBox1", Weapon(option1: 0), 0, 0);

        // The window is still shown, so a repeated opening event must leave the work alone: the
        // first step stays done and the weapon stays in its slot.
        ExecuteEvent(EV_ShowRefineryInteface);
        Assert.True(refinery.procedure1stat);
        Assert.Single(RefinerySlot(1).Items);

        // Once the window is hidden, the same event starts over, with the step undone and the slot
        // empty.
        UIAPI_WINDOW.HideWindow("RefineryWnd");
        ExecuteEvent(EV_ShowRefineryInteface);
        Assert.True(UIAPI_WINDOW.IsShowWindow("RefineryWnd"));
        Assert.False(refinery.procedure1stat);
        Assert.Empty(RefinerySlot(1).Items);
    }

    [Fact]
    public void OnlyTheItemTheServerAcceptedIsUnaugmented()
    {
        var system = Build(
            "UnrefineryWnd",
            ("Window", "Itemtounrefine", 0),
            ("ItemWindow", "ItemUnrefine", 1),
            ("BarCtrl", "UnRefineryProgress", 0)
        );
        ExecuteEvent(EV_ShowRefineryCancelInteface);
        var window = (UnrefineryWnd)system.GetScript("UnrefineryWnd")!;
        ItemInfo first = new() { ServerID = 21, Name = "First" },
            second = new() { ServerID = 22, Name = "Second" };

        window.OnDropItem("ItemUnrefine", first, 0, 0);
        // The second item takes the slot before the server has answered for the first. The answer
        // for 21 is then out of date and must not open the way for 22.
        window.OnDropItem("ItemUnrefine", second, 0, 0);
        ExecuteEvent(EV_RefineryConfirmCancelItemResult, "CancelItemServerID=21 Direv=0 Result=1");
        Assert.False(window.procedureopenstat);

        // The answer for 22 matches the item in the slot, so the button can start the work. A drop
        // made after that, even with a positive answer of its own, must not replace the item being
        // worked on.
        ExecuteEvent(EV_RefineryConfirmCancelItemResult, "CancelItemServerID=22 Direv=0 Result=1");
        window.OnClickButton("btnUnRefine");
        window.OnDropItem("ItemUnrefine", first, 0, 0);
        ExecuteEvent(EV_RefineryConfirmCancelItemResult, "CancelItemServerID=21 Direv=0 Result=1");
        Assert.Equal(22, window.CurrentItem.ServerID);

        // Hiding the window and opening it again drops the confirmation, so the next item needs an
        // answer of its own.
        UIAPI_WINDOW.HideWindow("UnrefineryWnd");
        ExecuteEvent(EV_ShowRefineryCancelInteface);
        Assert.True(UIAPI_WINDOW.IsShowWindow("UnrefineryWnd"));
        Assert.False(window.procedureopenstat);
    }

    [Fact]
    public void TheBagCountsItsQuestItemsDownAsWellAsUp()
    {
        var system = Build("InventoryWnd", ("ItemWindow", "InventoryItem", 0), ("ItemWindow", "QuestItem", 0));
        var bag = (InventoryWnd)system.GetScript("InventoryWnd")!;
        ExecuteEvent(EV_InventoryClear);
        // Items of itemType 3 are counted as quest items and the one of itemType 5 as a normal
        // item, which gives two and one.
        ExecuteEvent(EV_InventoryAddItem, "classID=7 serverID=70 itemNum=1 itemType=3");
        ExecuteEvent(EV_InventoryAddItem, "classID=8 serverID=80 itemNum=1 itemType=3");
        ExecuteEvent(EV_InventoryAddItem, "classID=9 serverID=90 itemNum=1 itemType=5");
        Assert.Equal((2, 1), (bag.m_QuestInvenCount, bag.m_NormalInvenCount));

        ExecuteEvent(EV_InventoryUpdateItem, "type=delete classID=7 serverID=70 itemNum=1 itemType=3");
        // The same deletion again finds no such item, so the quest count must stop at one instead
        // of falling to zero.
        ExecuteEvent(EV_InventoryUpdateItem, "type=delete classID=7 serverID=70 itemNum=1 itemType=3");

        Assert.Equal((1, 1), (bag.m_QuestInvenCount, bag.m_NormalInvenCount));
        Assert.Equal([80], bag.m_questItem.Items.Select(item => item.ServerID));
    }

    /// <summary>
    /// The attribute comes from the word that opens the description, in any case: "Wit +1, Men -1"
    /// names WIT, and the lowered one after the comma is ignored. KvLang.English decides which
    /// language's words are recognised and shown, so it is set before the call.
    /// </summary>
    [Theory]
    [InlineData(true, "STR +1, CON -1", "Strength (STR)", "Affects P.Atk.")]
    [InlineData(true, "Wit +1, Men -1", "Wit (WIT)", "Affects Casting Spd, M. Critical")]
    [InlineData(false, "СИЛ +1, ВЫН -1", "Сила (СИЛ)", "Влияет на физ. атаку.")]
    [InlineData(false, "мдр +1, дух -1", "Мудрость (МДР)", "Скорость магии, маг. крит.")]
    public void ASymbolNamesTheAttributeItsDescriptionOpensWith(
        bool english,
        string description,
        string name,
        string effect
    )
    {
        Build(
            "InventoryWnd",
            ("TextBox", "HennaName", 0),
            ("TextBox", "HennaDesc", 0),
            ("TextBox", "HennaDesc2", 0),
            ("ItemWindow", "HennaItem", 0)
        );
        var bag = (InventoryWnd)UIScript.GetScript("InventoryWnd")!;
        KvLang.English = english;
        bag.SetHennaDesc(description);
        Assert.Equal(
            (name, effect),
            (UIAPI_TEXTBOX.GetText("InventoryWnd.HennaName"), UIAPI_TEXTBOX.GetText("InventoryWnd.HennaDesc"))
        );

        // This text opens with a number and not with an attribute, so nothing is recognised and
        // the name from the previous call stays.
        bag.SetHennaDesc("+1 STR");
        Assert.Equal(name, UIAPI_TEXTBOX.GetText("InventoryWnd.HennaName"));
    }

    [Fact]
    public void TheQuestSortPutsTheHighestServerIdFirstAndLosesNoItem()
    {
        var system = Build("InventoryWnd", ("ItemWindow", "QuestItem", 0));
        var bag = (InventoryWnd)system.GetScript("InventoryWnd")!;
        ExecuteEvent(EV_InventoryClear);
        foreach (var serverId in (int[])[70, 90, 80])
            ExecuteEvent(EV_InventoryAddItem, $"classID=7 serverID={serverId} itemNum=1 itemType=3");
        // Blanks the second cell, which held 90, to leave a gap between 70 and 80. A sort that
        // stopped at the gap would lose 80; the expected result has both items, highest first, and
        // no blank cell.
        bag.m_questItem.SetItem(1, default);

        bag.SortQuestItem();

        Assert.Equal([80, 70], bag.m_questItem.Items.Select(item => item.ServerID));
    }

    /// <summary>
    /// With a split texture the right hand shows icon part 1 and the left part 2; without one both
    /// use index 0.
    /// </summary>
    [Theory]
    [InlineData("Sword2h_Halves", 1, 2)]
    [InlineData(null, 0, 0)]
    public void ATwoHandedWeaponFillsBothHandsAndOnlyTheRightTakesItems(string? split, int right, int left)
    {
        var system = Build("InventoryWnd", ("ItemWindow", "EquipItem_RHand", 0), ("ItemWindow", "EquipItem_LHand", 0));
        var bag = (InventoryWnd)system.GetScript("InventoryWnd")!;
        bag.EquipItemUpdate(
            new()
            {
                ServerID = 40,
                ClassID = 400,
                SlotBitType = 0x4000,
                IconName = "Sword2h",
                IconNameEx1 = split,
                bEquipped = true,
            }
        );

        var (rightHand, leftHand) = (
            bag.m_equipItem[InventoryWnd.EQUIPITEM_RHand]!,
            bag.m_equipItem[InventoryWnd.EQUIPITEM_LHand]!
        );
        // One item is shown in two slots under the same server id. Only the right hand is enabled,
        // so the weapon can't be handled twice, and the count of worn items takes it once.
        Assert.Equal((40, right), (rightHand.Items.Single().ServerID, rightHand.Items.Single().IconIndex));
        Assert.Equal((40, left), (leftHand.Items.Single().ServerID, leftHand.Items.Single().IconIndex));
        Assert.Equal((true, false), (rightHand.IsEnableWindow(), leftHand.IsEnableWindow()));
        Assert.Equal(1, bag.EquipItemGetItemNum());
    }

    [Fact]
    public void TheExperienceBarShowsTheBagsCountWhicheverTabIsOpen()
    {
        static XWindowFile Window(string name, params (string Kind, string Name)[] controls) =>
            new(
                name,
                [
                    new()
                    {
                        Kind = "Window",
                        Name = name,
                        Width = 300,
                        Height = 300,
                        Script = name,
                    },
                    .. controls.Select(control => new XElem
                    {
                        Kind = control.Kind,
                        Name = control.Name,
                        ParentIndex = 0,
                        Width = 40,
                        Height = 40,
                        Col = 1,
                        Row = 1,
                    }),
                ]
            );

        // The experience bar is a separate window with its own script, which the bag must find for
        // itself; the check of s_expBar makes sure of that before any count is compared.
        var system = NWindowSystem.Create(
            [
                Window("ExpBarWnd", ("TextBox", "textInventoryCount"), ("TextBox", "textDirevCount")),
                Window(
                    "InventoryWnd",
                    ("ItemWindow", "InventoryItem"),
                    ("ItemWindow", "QuestItem"),
                    ("TextBox", "ItemCount")
                ),
            ],
            [typeof(InventoryWnd), typeof(ExpBarWnd)]
        );
        Step(2);
        var bag = (InventoryWnd)system.GetScript("InventoryWnd")!;
        Assert.NotNull(bag.s_expBar);

        ExecuteEvent(EV_InventoryClear);
        ExecuteEvent(EV_InventoryAddItem, "classID=9 serverID=90 itemNum=1 itemType=5");
        ExecuteEvent(EV_InventoryAddItem, "classID=8 serverID=80 itemNum=1 itemType=3");
        // Opening this tab changes the bag's own text to the quest count: one of thirty is 3.33
        // percent, shown as 3%. The bar keeps the normal count against the inventory limit, which
        // is read at run time and not written out here.
        bag.OnClickButton("InventoryTab5");

        var limit = UIDATA_PLAYER.GetInventoryLimit();
        Assert.Equal("3% (1/30)", UIAPI_TEXTBOX.GetText("InventoryWnd.ItemCount"));
        Assert.Equal($"(1/{limit})", UIAPI_TEXTBOX.GetText("ExpBarWnd.textInventoryCount"));
    }

    [Fact]
    public void TradeOffersOfOneStackMergeAndOthersStayAsTheyWere()
    {
        Build(
            "TradeWnd",
            ("ItemWindow", "MyList", 0),
            ("ItemWindow", "OtherList", 0),
            ("ItemWindow", "InventoryList", 0)
        );
        ExecuteEvent(EV_TradeStart, "targetId=0");
        Assert.True(UIAPI_WINDOW.IsShowWindow("TradeWnd"));
        // Two offers of server id 5 with consumeType 2 become one stack: 3 and 2 make 5.
        ExecuteEvent(EV_TradeAddItem, "destination=myList classID=57 serverID=5 itemNum=3 consumeType=2");
        ExecuteEvent(EV_TradeAddItem, "destination=myList classID=57 serverID=5 itemNum=2 consumeType=2");
        ExecuteEvent(
            EV_TradeAddItem,
            "destination=otherList classID=103 serverID=6 itemNum=1 consumeType=0 enchanted=1"
        );
        // This one repeats server id 6 with consumeType 0, so it is neither merged nor added, and
        // the first entry keeps its enchantment of 1 instead of taking the 4.
        ExecuteEvent(
            EV_TradeAddItem,
            "destination=otherList classID=103 serverID=6 itemNum=1 consumeType=0 enchanted=4"
        );

        var mine = UIScript.GetHandle<ItemWindowHandle>("TradeWnd.MyList").Items;
        var theirs = UIScript.GetHandle<ItemWindowHandle>("TradeWnd.OtherList").Items;
        Assert.Equal((5, 5), (Assert.Single(mine).ServerID, mine[0].ItemNum));
        // The badge counts the whole offer, not the last amount put on the table.
        Assert.Equal("KvUI_CH3.ItemCount.texCount5", mine[0].ForeTexture);
        Assert.Equal(1, Assert.Single(theirs).Enchanted);

        ExecuteEvent(EV_TradeDone);
        Assert.False(UIAPI_WINDOW.IsShowWindow("TradeWnd"));
        // Both lists were fetched before the trade ended, so these checks need the end of the
        // trade to empty the same collections in place.
        Assert.Empty(mine);
        Assert.Empty(theirs);
    }
}
