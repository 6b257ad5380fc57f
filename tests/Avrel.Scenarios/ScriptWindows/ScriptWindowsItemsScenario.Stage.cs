using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The windows that the game never shows, opened on the stage as the bridge would open them, filled from the events
/// their scripts read, and worked with the pointer. What each would ask of the server is read from the native that
/// stands for the request.
/// </summary>
public partial class ScriptWindowsItemsScenario
{
    private const int Merchant = 7;
    private const int MultisellList = 31;
    private const int Courier = 77;

    /// <summary>The windows that the stage lets through, which the sweep also runs with the enchant window.</summary>
    private static readonly string[] Unshowable =
    [
        "ShopWnd",
        "MultiSellWnd",
        "WarehouseWnd",
        "SelectDeliverWnd",
        "DeliverWnd",
        "ItemEnchantAvrelWnd",
        "RecipeBookWnd",
        "RecipeManufactureWnd",
        "RecipeTreeWnd",
        "DropWnd",
        "NewDropWnd",
        "ManorInfoWnd",
        "ManorShopWnd",
        "ManorSeedInfoSettingWnd",
        "ManorSeedInfoChangeWnd",
        "ManorCropInfoSettingWnd",
        "ManorCropInfoChangeWnd",
        "ManorCropSellWnd",
        "ManorCropSellChangeWnd",
    ];

    private async Task Unshown()
    {
        Sandbox.Stage(Hero, "item soft_pelt 10");
        await Until(() => Held("soft_pelt") > 0 && Kind(Ctrl<NItemWindowC>(Bag), "soft_pelt") >= 0);
        using var stage = ScriptWindowStage.Lift(this, Unshowable);
        await Buy(stage);
        await Sell(stage);
        await MultiSell(stage);
        await Warehouse(stage);
        await Delivery(stage);
        await ThreeSlotEnchant(stage);
        await OwnRecipes(stage);
        await Loot(stage);
        await Pickups();
        await Manor(stage);
        await SeedPlan(stage);
        await CropPlan(stage);
        await CropSale(stage);
        await Sweep(stage);
    }

    /// <summary>Every path of every script of these windows, against the descriptions: a miss or an exception fails.</summary>
    private static async Task Sweep(ScriptWindowStage stage)
    {
        foreach (var window in Unshowable.Prepend("ItemEnchantWnd"))
        {
            await ScriptWindowStage.Sweep(window);
            if (ScriptWindowStage.IsShown("DialogBox"))
                await stage.Click("DialogBox.CancelButton");
        }
    }

    /// <summary>Twenty potions and two swords of a stock of one: OK refuses, one sword goes back, and OK buys.</summary>
    private async Task Buy(ScriptWindowStage stage)
    {
        var (potion, potionPrice, potionWeight) = Goods("healing_potion");
        var (sword, swordPrice, swordWeight) = Goods("long_sword");
        await ScriptWindowStage.Post(EV_ShopOpenWindow, $"type=buy merchant={Merchant} direv=250000");
        await ScriptWindowStage.Post(EV_ShopAddItem, Offer(potion, 0, 2, potionPrice, potionWeight));
        await ScriptWindowStage.Post(EV_ShopAddItem, Offer(sword, 1, 0, swordPrice, swordWeight));
        Assert.True(ScriptWindowStage.IsShown("ShopWnd"));
        Assert.Equal(UIScript.GetSystemString(142), Ctrl<NTextBoxC>("ShopWnd.PriceConstText").Text);

        await stage.DoubleClick("ShopWnd.TopList", 0);
        await stage.AnswerNumber(20);
        var basket = Ctrl<NItemWindowC>("ShopWnd.BottomList");
        await Until(() => basket.Items.Count == 1);
        Assert.Equal((20, "KvUI_CH3.ItemCount.texCount20"), (basket.Items[0].ItemNum, basket.Items[0].ForeTexture));
        await stage.DoubleClick("ShopWnd.TopList", 1);
        await stage.DoubleClick("ShopWnd.TopList", 1);
        Assert.Equal(3, basket.Items.Count);
        var weight = Ctrl<NInvenWeightC>("ShopWnd.InvenWeight");
        Assert.Equal(20 * potionWeight + 2 * swordWeight, weight.Added);
        Assert.Equal(Money(20L * potionPrice + 2L * swordPrice), Ctrl<NTextBoxC>("ShopWnd.PriceText").Text);

        await stage.Click("ShopWnd.OKButton");
        Assert.True(ScriptWindowStage.IsShown("DialogBox") && ScriptWindowStage.IsShown("ShopWnd"));
        Assert.Equal(UIScript.GetSystemMessage(1338), Ctrl<NTextBoxC>("DialogBox.DialogText").Text);
        Assert.Equal(0, stage.Calls("UIScript.RequestBuyItem"));
        await stage.Click("DialogBox.CancelButton");

        await stage.DoubleClick("ShopWnd.BottomList", 2);
        Assert.Equal(20 * potionWeight + swordWeight, weight.Added);
        Assert.Equal(Money(20L * potionPrice + swordPrice), Ctrl<NTextBoxC>("ShopWnd.PriceText").Text);
        await Shot("shop-buy", "ShopWnd");
        await stage.Click("ShopWnd.OKButton");
        Assert.Equal(
            $"merchant={Merchant} num=2 classID0={potion} count0=20 classID1={sword} count1=1",
            stage.Native("UIScript.RequestBuyItem")
        );
        Assert.False(ScriptWindowStage.IsShown("ShopWnd"));
    }

    /// <summary>Twenty-five asked of ten pelts moves the ten; asked back for more than the basket holds, it gives ten.</summary>
    private async Task Sell(ScriptWindowStage stage)
    {
        var (pelt, price, weight) = Goods("soft_pelt");
        var held = Held("soft_pelt");
        await ScriptWindowStage.Post(EV_ShopOpenWindow, $"type=sell merchant={Merchant} direv=250000");
        await ScriptWindowStage.Post(EV_ShopAddItem, Offer(pelt, 10, 1, price, weight, held));
        var (top, basket) = (Ctrl<NItemWindowC>("ShopWnd.TopList"), Ctrl<NItemWindowC>("ShopWnd.BottomList"));

        await stage.DoubleClick("ShopWnd.TopList", 0);
        await stage.AnswerNumber(25);
        await Until(() => basket.Items.Count == 1 && top.Items.Count == 0);
        Assert.Equal(10, basket.Items[0].ItemNum);
        await stage.DoubleClick("ShopWnd.BottomList", 0);
        await stage.AnswerNumber(25);
        await Until(() => top.Items.Count == 1 && basket.Items.Count == 0);
        Assert.Equal((10, "0"), (top.Items[0].ItemNum, Ctrl<NTextBoxC>("ShopWnd.PriceText").Text));

        Assert.Equal(
            $"merchant={Merchant} num=1 serverID0={held} classID0={pelt} count0=10",
            await SendFirstCell(stage, "ShopWnd", 10, 10L * price, "shop-sell", "UIScript.RequestSellItem")
        );
    }

    /// <summary>
    /// The upper list's first cell goes into the basket by the amount asked; the total is checked, the window
    /// pictured and OK pressed. What the request's native was given comes back.
    /// </summary>
    private async Task<string> SendFirstCell(
        ScriptWindowStage stage,
        string window,
        int amount,
        long total,
        string shot,
        string native
    )
    {
        await stage.DoubleClick(window + ".TopList", 0);
        await stage.AnswerNumber(amount);
        var basket = Ctrl<NItemWindowC>(window + ".BottomList");
        await Until(() => basket.Items.Count == 1);
        Assert.Equal(Money(total), Ctrl<NTextBoxC>(window + ".PriceText").Text);
        await Shot(shot, window);
        await stage.Click(window + ".OKButton");
        return stage.Native(native);
    }

    /// <summary>Three entries; the search keeps the potion's; three exchanges of it are confirmed.</summary>
    private async Task MultiSell(ScriptWindowStage stage)
    {
        var (pelt, potion, sword, blade) = (
            ItemId("soft_pelt"),
            ItemId("healing_potion"),
            ItemId("long_sword"),
            ItemId("rune_sword")
        );
        await ScriptWindowStage.Post(EV_MultiSellShopID, $"shopID={MultisellList}");
        foreach (
            var (entry, product, count, need, needed) in new[]
            {
                (1, sword, 1, pelt, 2),
                (2, potion, 5, pelt, 1),
                (3, blade, 1, -200, 100),
            }
        )
        {
            await ScriptWindowStage.Post(
                EV_MultiSellItemList,
                $"classID={product} index=0 type=0 ID={entry} slotBitType=0 itemType=0 itemCount={count} enchant=0 OutputRefineryOp1=0 OutputRefineryOp2=0"
            );
            await ScriptWindowStage.Post(
                EV_MultiSellNeededItemList,
                $"ID={entry} refineryOp1=0 refineryOp2=0 ClassID={need} count={needed} enchant=0 inputRefineryOp1=0 inputRefineryOp2=0"
            );
        }

        await ScriptWindowStage.Post(EV_MultiSellItemListEnd);
        var window = ScriptWindowStage.Script<MultiSellWnd>("MultiSellWnd");
        Assert.True(ScriptWindowStage.IsShown("MultiSellWnd"));
        Assert.False(window.isExec);
        var (all, covered) = (
            Ctrl<NItemWindowC>("MultiSellWnd.MultisellTabTotalWnd.MultisellTabTotalWnd_ItemWindow"),
            Ctrl<NItemWindowC>("MultiSellWnd.MultisellTabEnableWnd.MultisellTabEnableWnd_ItemWindow")
        );
        Assert.Equal((3, 2), (all.Items.Count, covered.Items.Count));
        string[] iconView =
        [
            "MultiSellWnd.MultisellTabTotalWnd.MultisellTabTotalWnd_ItemWindow",
            "MultiSellWnd.MultisellTabTotalWnd.listSlotBg1_Texture_MultisellTabIconWnd",
            "MultiSellWnd.MultisellTabTotalWnd.listSlotBg2_Texture_MultisellTabIconWnd",
        ];
        Assert.Equal([false, false, false], iconView.Select(ScriptWindowStage.IsShown));
        Assert.True(ScriptWindowStage.IsShown(MultiSellWnd.TreeName));
        await Shot("multisell", "MultiSellWnd");

        var word = UIDATA_ITEM.GetItemName(potion).Split(' ')[0];
        await stage.Type("MultiSellWnd.Search_EditBox", word.ToUpper(CultureInfo.InvariantCulture));
        await stage.Click("MultiSellWnd.Search_Button");
        Assert.Equal([potion], all.Items.Select(item => item.ClassID));
        await stage.Click("MultiSellWnd.IconTabIcon_Button");
        const string icons = "MultiSellWnd.MultisellTabTotalWnd.MultisellTabTotalWnd_ItemWindow";
        Assert.True(ScriptWindowStage.IsShown(icons) && !ScriptWindowStage.IsShown(MultiSellWnd.TreeName));
        await stage.Click(icons, slot: 0);
        Assert.Equal((1, 1), (window.selectedGlobal, window.GlobalItemCount));
        // A stack of pelts counts whole, not as the one cell that holds it.
        Assert.Equal(Count("soft_pelt"), window.GlobalAvailable);
        await stage.Type("MultiSellWnd.ItemCount_EditBox", "3");
        Assert.Equal(3, window.GlobalItemCount);
        await Shot("multisell-search", "MultiSellWnd");

        await stage.Click("MultiSellWnd.ExChange_Button");
        Assert.Equal(UIScript.GetSystemMessage(1383), Ctrl<NTextBoxC>("DialogBox.DialogText").Text);
        await stage.Click("DialogBox.OKButton");
        Assert.Equal(
            $"ShopID={MultisellList} ItemID=2 RefineryOp1=0 RefineryOp2=0 ItemCount=3",
            stage.Native("UIScript.RequestMultiSellChoose")
        );
        Assert.True(ScriptWindowStage.IsShown("MultiSellWnd"));
        await stage.Click("MultiSellWnd.Close_Button");
    }

    /// <summary>The pelts and a sword go into the private warehouse: 25 asked of 10 moves 10, and the fee is 60.</summary>
    private async Task Warehouse(ScriptWindowStage stage)
    {
        var (pelt, _, weight) = Goods("soft_pelt");
        await ScriptWindowStage.Post(EV_SetMaxCount, "warehousePrivate=100");
        await ScriptWindowStage.Post(EV_WarehouseOpenWindow, "type=deposit category=1 direv=250000");
        await ScriptWindowStage.Post(
            EV_WarehouseAddItem,
            Offer(pelt, 10, 1, 0, weight, Held("soft_pelt")) + " reserved=501"
        );
        await ScriptWindowStage.Post(EV_WarehouseAddItem, Offer(ItemId("rune_sword"), 1, 0, 0, 0) + " reserved=502");
        Assert.Equal(UIScript.GetSystemString(1216), Ctrl<NWindowC>("WarehouseWnd").Title);

        var (top, bottom) = (Ctrl<NItemWindowC>("WarehouseWnd.TopList"), Ctrl<NItemWindowC>("WarehouseWnd.BottomList"));
        await stage.DoubleClick("WarehouseWnd.TopList", 0);
        await stage.AnswerNumber(25);
        await Until(() => bottom.Items.Count == 1 && top.Items.Count == 1);
        Assert.Equal(10, bottom.Items[0].ItemNum);
        await stage.Click("WarehouseWnd.TopList", slot: 0);
        await stage.Click("WarehouseWnd.DownButton");
        Assert.Equal(
            ("60", "(2/100)"),
            (Ctrl<NTextBoxC>("WarehouseWnd.PriceText").Text, Ctrl<NTextBoxC>("WarehouseWnd.BottomCountText").Text)
        );
        await Shot("warehouse", "WarehouseWnd");
        await stage.Click("WarehouseWnd.OKButton");
        Assert.Equal("num=2 dbID0=501 count0=10 dbID1=502 count1=1", stage.Native("UIScript.RequestWarehouseDeposit"));
        Assert.False(ScriptWindowStage.IsShown("WarehouseWnd"));

        // Opened again, it counts its empty lists rather than show the last visit's count before an item comes.
        await ScriptWindowStage.Post(EV_WarehouseOpenWindow, "type=deposit category=1 direv=250000");
        Assert.Equal("(0/100)", Ctrl<NTextBoxC>("WarehouseWnd.BottomCountText").Text);
        await stage.Click("WarehouseWnd.CancelButton");
        Assert.False(ScriptWindowStage.IsShown("WarehouseWnd"));
    }

    /// <summary>
    /// A character is chosen, whose name cannot pass for the key of its id; then four of the ten pelts go to it for a
    /// fee of 1,000.
    /// </summary>
    private async Task Delivery(ScriptWindowStage stage)
    {
        // A name that another player chose, written to look like a key of its own.
        const string other = "Brannoc id=5";
        await ScriptWindowStage.Post(EV_SelectDeliverClear);
        await ScriptWindowStage.Post(EV_SelectDeliverAddName, UIEventManager.Params($"name={other} id={Courier}"));
        Assert.True(ScriptWindowStage.IsShown("SelectDeliverWnd"));
        await stage.Click("SelectDeliverWnd.SelectDeliverCombo");
        await Click($"DropList/{other}");
        await Shot("deliver-to", "SelectDeliverWnd");
        await stage.Click("SelectDeliverWnd.OKButton");
        Assert.Equal(U.Str(Courier), stage.Native("UIScript.RequestPackageSendableItemList"));

        var (pelt, _, weight) = Goods("soft_pelt");
        await ScriptWindowStage.Post(EV_DeliverOpenWindow, $"direv=250000 destinationID={Courier}");
        await ScriptWindowStage.Post(
            EV_DeliverAddItem,
            Offer(pelt, 10, 1, 0, weight, Held("soft_pelt")) + " reserved=601"
        );
        await stage.DoubleClick("DeliverWnd.TopList", 0);
        await stage.AnswerNumber(4);
        var (top, bottom) = (Ctrl<NItemWindowC>("DeliverWnd.TopList"), Ctrl<NItemWindowC>("DeliverWnd.BottomList"));
        await Until(() => bottom.Items.Count == 1);
        Assert.Equal((6, 4), (top.Items[0].ItemNum, bottom.Items[0].ItemNum));
        Assert.Equal("1,000", Ctrl<NTextBoxC>("DeliverWnd.PriceText").Text);
        await Shot("deliver", "DeliverWnd");

        // Asked for more than the six left, the move takes the six and no more.
        await stage.DoubleClick("DeliverWnd.TopList", 0);
        await stage.AnswerNumber(25);
        await Until(() => top.Items.Count == 0);
        Assert.Equal(10, bottom.Items[0].ItemNum);
        await stage.Click("DeliverWnd.OKButton");
        Assert.Equal($"targetID={Courier} num=1 dbID0=601 count0=10", stage.Native("UIScript.RequestPackageSend"));
    }

    /// <summary>
    /// The three-slot window takes no item whose durability is known, as every item of the bag here; one without a
    /// durability goes in, the request is real, and the inventory's word on the item is the success.
    /// </summary>
    private async Task ThreeSlotEnchant(ScriptWindowStage stage)
    {
        Sandbox.Stage(Hero, "item rune_sword");
        Sandbox.Stage(Hero, "item weapon_scroll_d");
        var grid = Ctrl<NItemWindowC>(Bag);
        var blade = 0;
        await Until(() => (blade = Held("rune_sword")) > 0 && Slot(grid, blade) >= 0);
        var window = ScriptWindowStage.Script<ItemEnchantAvrelWnd>("ItemEnchantAvrelWnd");
        window.HandleEnchantShow($"ClassID={ItemId("weapon_scroll_d")}");
        await Frames(3);
        Assert.True(ScriptWindowStage.IsShown("ItemEnchantAvrelWnd"));
        Assert.Single(Ctrl<NItemWindowC>("ItemEnchantAvrelWnd.EnchantScrollSlot").Items);

        await stage.Drag(Bag, Slot(grid, blade), "ItemEnchantAvrelWnd.EnchantItemSlot");
        Assert.Empty(Ctrl<NItemWindowC>("ItemEnchantAvrelWnd.EnchantItemSlot").Items);
        var item = grid.Items[Slot(grid, blade)] with { Durability = -1 };
        var at = Ctrl<NCtrl>("ItemEnchantAvrelWnd.EnchantItemSlot").Rect.Center;
        window.OnDropItem("EnchantItemSlot", item, (int)at.X, (int)at.Y);
        Assert.Equal(blade, window.ItemSID);
        Assert.True(Ctrl<NButtonC>("ItemEnchantAvrelWnd.EnchantBtn").Enabled);

        var asked = Journal(Req.RequestEnchantItem);
        await stage.Click("ItemEnchantAvrelWnd.EnchantBtn");
        await Until(() => Journal(Req.RequestEnchantItem) > asked);
        Assert.Equal(asked + 1, Journal(Req.RequestEnchantItem));
        window.OnEvent(EV_InventoryAddItem, $"serverID={blade} enchanted=1");
        await Frames(2);
        var name = UIDATA_ITEM.GetItemName(ItemId("rune_sword"));
        Assert.Equal(
            $"{NRes.Literal("Success! The item is now a +")}1 {name}.",
            Ctrl<NTextBoxC>("ItemEnchantAvrelWnd.InstructionTxt").Text
        );
        await Shot("enchant-three-slots", "ItemEnchantAvrelWnd");
        await stage.Click("ItemEnchantAvrelWnd.ExitBtn");
        Assert.False(ScriptWindowStage.IsShown("ItemEnchantAvrelWnd"));
    }

    /// <summary>
    /// The common book with one recipe against a limit of 50; its details, whose materials follow the bag; the tree;
    /// and a craft, which is a real request.
    /// </summary>
    private async Task OwnRecipes(ScriptWindowStage stage)
    {
        const int potionRecipe = 1;
        Sandbox.Stage(Hero, "recipe recipe_healing_potion");
        await Element("RecipeBookWindow");
        RecipeBookWindow.Instance!.HideWindow(); // The template book opens by itself when a recipe is learnt.
        Sandbox.Stage(Hero, "item red_cap 1");
        await ScriptWindowStage.Post(EV_RecipeShowBookWnd, "Type=1");
        await ScriptWindowStage.Post(EV_RecipeAddBookItem, $"RecipeID={potionRecipe}");
        await ScriptWindowStage.Post(EV_SetMaxCount, "recipe=50 dwarvenRecipe=20");
        Assert.Equal("(1/50)", Ctrl<NTextBoxC>("RecipeBookWnd.txtCount").Text);
        await Shot("recipe-book", "RecipeBookWnd");

        var asked = Journal(Req.RequestRecipeItemMakeInfo);
        await stage.DoubleClick("RecipeBookWnd.RecipeItem", 0);
        await Until(() => Journal(Req.RequestRecipeItemMakeInfo) == asked + 1);
        await ScriptWindowStage.Post(
            EV_RecipeItemMakeInfo,
            $"RecipeID={potionRecipe} CurrentMP=40 MaxMP=80 MakingResult=-1 Type=1"
        );
        Assert.True(ScriptWindowStage.IsShown("RecipeManufactureWnd") && !ScriptWindowStage.IsShown("RecipeBookWnd"));
        var materials = Ctrl<NItemWindowC>("RecipeManufactureWnd.ItemWnd");
        var cap = materials.Items.FindIndex(item => item.ClassID == ItemId("red_cap"));
        Assert.True(materials.Items[cap].bDisabled);
        Sandbox.Stage(Hero, "item red_cap 1");
        await Until(() => materials.Items[cap].ItemNum >= 2 && !materials.Items[cap].bDisabled);

        await stage.Click("RecipeManufactureWnd.btnRecipeTree");
        Assert.True(ScriptWindowStage.IsShown("RecipeTreeWnd"));
        await Shot("recipe-tree", "RecipeTreeWnd");
        await stage.Click("RecipeTreeWnd.btnClose");
        var crafted = Journal(Req.RequestRecipeItemMakeSelf);
        await stage.Click("RecipeManufactureWnd.btnManufacture");
        await Until(() => Journal(Req.RequestRecipeItemMakeSelf) == crafted + 1);
        await Shot("recipe-craft", "RecipeManufactureWnd");
        await stage.Click("RecipeManufactureWnd.btnClose");
        Assert.False(ScriptWindowStage.IsShown("RecipeManufactureWnd"));
    }

    /// <summary>
    /// A fox targeted: its four drops and its one spoil from the content's tables; a rate out of range refused with
    /// its message; a direv rate of 3 stored and shown in the reloaded table.
    /// </summary>
    private async Task Loot(ScriptWindowStage stage)
    {
        const int fox = 21001;
        var id = Sandbox.Stage(Hero, "spawn fox");
        await Spawned<MonsterEntity>(id);
        Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Select(hero, (Creature)hero.Realm.Find(id)!));
        await Until(() => Me.GetTargetEntity()?.ObjectId == id);
        var window = ScriptWindowStage.Script<DropWnd>("DropWnd");
        window.GetMobID();
        await Frames(2);
        Assert.True(ScriptWindowStage.IsShown("DropWnd"));
        string Rows(string tree) => UIAPI_TREECTRL.GetChildNode(tree, "root");
        Assert.Equal(4, Rows("DropWnd.DropInfo").Split('|').Length);
        Assert.Single(Rows("DropWnd.SpoilInfo").Split('|'));
        Assert.Equal(NpcName(fox), Ctrl<NTextBoxC>("DropWnd.Container.WindowName").Text);
        await Shot("drop", "DropWnd");

        await stage.Type("DropWnd.DropConfig.DirevRate", "9001");
        await stage.Click("DropWnd.DropConfig.rateSave");
        Assert.Equal(NRes.Literal("Wrong value! Available: (1 - 9000)"), stage.Native("UIEventManager.MessageBox"));
        Assert.Equal(1, UIScript.GetOptionInt("DropWnd", "direvRate"));
        await stage.Type("DropWnd.DropConfig.DirevRate", "3");
        await stage.Click("DropWnd.DropConfig.rateSave");
        Assert.Equal(3, UIScript.GetOptionInt("DropWnd", "direvRate"));
        await stage.Click("DropWnd.btnDrop");
        Assert.Equal("(39 - 72) 100.00%", DirevRow());
        Sandbox.Stage(Hero, "clear");
        UIScript.SetOptionInt("DropWnd", "direvRate", 1);
        HideWindowNamed("DropWnd");
    }

    /// <summary>Three messages of pelts inside half a second make one panel row of their sum, which then flies off.</summary>
    private async Task Pickups()
    {
        var pelt = UIDATA_ITEM.GetItemName(ItemId("soft_pelt"));
        // All three are queued at once: the window sums what comes within half a second of real time, which a few
        // slow frames between them would outlast.
        await Task.WhenAll(
            new[] { 1, 2, 3 }.Select(count =>
                ScriptWindowStage.Post(
                    EV_SystemMessage,
                    UIEventManager.Params($"Index=29 Param1={pelt} Param2={count}")
                )
            )
        );
        var row = Ctrl<NTextBoxC>("NewDropWnd.drop0.item0.dropname");
        await Until(() => row.Text.Length > 0);
        Assert.Equal($"{pelt} (6)", row.Text);
        Assert.False(ScriptWindowStage.IsShown("NewDropWnd.drop0.item1"));
        await ScriptWindowStage.Show("NewDropWnd");
        await Shot("pickup", "NewDropWnd");
        await Until(() => Ctrl<NCtrl>("NewDropWnd.drop0").Alpha == 0);
        Assert.Equal(1, ScriptWindowStage.Script<NewDropWnd>("NewDropWnd").zzColeteralax);

        // Direv picked up is found in the bag by the name the bag gives it, in Russian too.
        const int picked = 1500;
        await ScriptWindowStage.Post(EV_SystemMessage, UIEventManager.Params($"Index=52 Param1={picked}"));
        var direv = Ctrl<NTextBoxC>("NewDropWnd.drop1.item0.dropname");
        await Until(() => direv.Text.Length > 0);
        Assert.Equal($"{UIDATA_ITEM.GetItemName(ItemId("direv"))} (1,5K)", direv.Text);
        await Shot("pickup-direv", "NewDropWnd");
    }

    /// <summary>
    /// The manor's pages filled from their events, worked by the tabs and the period selector; then its shop, whose
    /// seed keeps its whole amount in the basket.
    /// </summary>
    private async Task Manor(ScriptWindowStage stage)
    {
        await ScriptWindowStage.Post(EV_ManorInfoWndSeedShow, "MerchantOrChamberlain=0 ManorID=3 ManorName=Alderwick");
        foreach (var (seed, price) in new[] { ("Clover seed", 40), ("Dew seed", 65) })
            await ScriptWindowStage.Post(
                EV_ManorInfoWndSeedAdd,
                UIEventManager.Params(
                    $"SeedID=1 SeedName={seed} SeedRemainCnt=90 SeedTotalCnt=100 SeedPrice={price} SeedLevel=5 RewardType1=Pelt RewardType2=Herb"
                )
            );
        var window = ScriptWindowStage.Script<ManorInfoWnd>("ManorInfoWnd");
        Assert.Equal((3, 3), (window.m_ManorID, window.m_MyManorID));
        Assert.Equal(2, UIAPI_LISTCTRL.GetRecordCount("ManorInfoWnd.SeedInfoWnd.SeedInfoListCtrl"));
        Assert.True(ScriptWindowStage.IsShown("ManorInfoWnd.SeedInfoWnd.btnBuySeed"));
        await Shot("manor-seeds", "ManorInfoWnd");

        // The manor list is the server's, which this client does not keep: the notice names no manor.
        Assert.Equal("Type=0 param1=", stage.Native("UIScript.AddSystemMessageParam"));
        await stage.Click("ManorInfoWnd.SeedInfoWnd.cbTimeInSeedInfo");
        await Click($"DropList/{(KvLang.English ? "Next" : "Дальше")}");
        Assert.Equal("manor_menu_select?ask=3&state=3&time=1", stage.Native("UIScript.RequestBypassToServer"));
        await stage.Click("ManorInfoWnd.SeedInfoWnd.btnBuySeed");
        Assert.Equal("manor_menu_select?ask=1&state=-1&time=0", stage.Native("UIScript.RequestBypassToServer"));

        // No manor is chosen on the crop page, so its tab asks for the own manor's crops.
        await Click(KvLang.English ? "Crops" : "Урожай");
        Assert.StartsWith("manor_menu_select?ask=4&state=3&time=", stage.Native("UIScript.RequestBypassToServer"));
        await ScriptWindowStage.Post(EV_ManorInfoWndCropShow, "MerchantOrChamberlain=1 ManorID=3");
        await ScriptWindowStage.Post(
            EV_ManorInfoWndCropAdd,
            UIEventManager.Params(
                $"CropID=2 CropName=Clover CropRemainCnt=10 CropTotalCnt=50 CropPrice=120 ProcureType=1 CropLevel=5 RewardType1=Pelt RewardType2=Herb"
            )
        );
        Assert.True(
            ScriptWindowStage.IsShown("ManorInfoWnd.CropInfoWnd")
                && !ScriptWindowStage.IsShown("ManorInfoWnd.SeedInfoWnd")
        );
        Assert.False(ScriptWindowStage.IsShown("ManorInfoWnd.CropInfoWnd.btnSellCrop"));
        await Shot("manor-crops", "ManorInfoWnd");
        HideWindowNamed("ManorInfoWnd");

        var (seedItem, seedPrice, seedWeight) = Goods("healing_potion");
        await ScriptWindowStage.Post(EV_ManorShopWndOpen, $"type=buy merchant={Merchant} direv=250000");
        await ScriptWindowStage.Post(EV_ManorShopWndAddItem, Offer(seedItem, 30, 1, seedPrice, seedWeight));
        Assert.Equal(UIScript.GetSystemString(738), Ctrl<NWindowC>("ManorShopWnd").Title);
        Assert.Equal(
            $"merchant={Merchant} num=1 classID0={seedItem} count0=30",
            await SendFirstCell(stage, "ManorShopWnd", 30, 30L * seedPrice, "manor-shop", "UIScript.RequestBuySeed")
        );
    }

    /// <summary>
    /// Two seeds at a default price of 150 planned at 10 and 20 cost 4,500; a volume past the limit is refused with
    /// the limit's bounds; 100 is taken; stop sets everything to 0, and OK sends that plan.
    /// </summary>
    private async Task SeedPlan(ScriptWindowStage stage)
    {
        await PostPlan(
            "ManorSeedInfoSettingWnd",
            (EV_ManorSeedInfoSettingWndShow, EV_ManorSeedInfoSettingWndAddItem, EV_ManorSeedInfoSettingWndAddItemEnd),
            new[] { (11, "Clover seed", 10), (12, "Dew seed", 20) }.Select(row =>
                UIEventManager.Params(
                    $"SeedID={row.Item1} SeedName={row.Item2} TodaySeedTotalCnt=30 TodaySeedPrice=160 TodayNextSeedTotalCnt={row.Item3} NextSeedPrice=150 MinCropPrice=100 MaxCropPrice=200 SeedLevel=5 RewardType1=Pelt RewardType2=Herb MaxSeedTotalCnt=100 DefaultSeedPrice=150"
                )
            ),
            "4,500"
        );
        await Click("Clover seed");
        await stage.Click("ManorSeedInfoSettingWnd.btnChangeSell");
        Assert.True(ScriptWindowStage.IsShown("ManorSeedInfoChangeWnd"));
        Assert.Equal("100", Ctrl<NTextBoxC>("ManorSeedInfoChangeWnd.txtVarTomorrowLimit").Text);

        await stage.Type("ManorSeedInfoChangeWnd.ebTomorrowSalesVolume", "101");
        await stage.Click("ManorSeedInfoChangeWnd.btnOk");
        Assert.Equal("Type=1 param1=100", stage.Native("UIScript.AddSystemMessageParam"));
        Assert.True(ScriptWindowStage.IsShown("DialogBox") && ScriptWindowStage.IsShown("ManorSeedInfoChangeWnd"));
        await stage.Click("DialogBox.CenterOKButton");
        await stage.Type("ManorSeedInfoChangeWnd.ebTomorrowSalesVolume", "100");
        await stage.Click("ManorSeedInfoChangeWnd.btnOk");
        Assert.Equal("18,000", Ctrl<NTextBoxC>("ManorSeedInfoSettingWnd.txtVarNextTotalExpense").Text);
        await Shot("manor-seed-plan", "ManorSeedInfoSettingWnd");

        await stage.Click("ManorSeedInfoSettingWnd.btnStop");
        Assert.Equal(UIScript.GetSystemMessage(1600), Ctrl<NTextBoxC>("DialogBox.DialogText").Text);
        await stage.Click("DialogBox.OKButton");
        Assert.Equal("0", Ctrl<NTextBoxC>("ManorSeedInfoSettingWnd.txtVarNextTotalExpense").Text);
        await stage.Click("ManorSeedInfoSettingWnd.btnOk");
        Assert.Equal(
            "ManorID=3 SeedCnt=2 SeedID0=11 TomorrowSalesVolume0=0 TomorrowPrice0=0 SeedID1=12 TomorrowSalesVolume1=0 TomorrowPrice1=0",
            stage.Native("UIScript.RequestSetSeed")
        );
    }

    /// <summary>
    /// A manor's plan as it arrives for the manor of Alderwick: the show event, one add event a row (its parameter
    /// string) and the end event; the sum that the plan costs is checked.
    /// </summary>
    private static async Task PostPlan(
        string window,
        (int Show, int Add, int End) events,
        IEnumerable<string> rows,
        string sum
    )
    {
        await ScriptWindowStage.Post(events.Show, "ManorID=3 ManorName=Alderwick");
        foreach (var row in rows)
            await ScriptWindowStage.Post(events.Add, row);
        await ScriptWindowStage.Post(events.End);
        Assert.Equal(sum, Ctrl<NTextBoxC>(window + ".txtVarNextTotalExpense").Text);
    }

    /// <summary>Crops of (10 at 300) and (5 at 200) cost 4,000; a crop of reward type 0 opens on the first reward.</summary>
    private async Task CropPlan(ScriptWindowStage stage)
    {
        await PostPlan(
            "ManorCropInfoSettingWnd",
            (EV_ManorCropInfoSettingWndShow, EV_ManorCropInfoSettingWndAddItem, EV_ManorCropInfoSettingWndAddItemEnd),
            new[] { (21, "Clover", 10, 300), (22, "Dewberry", 5, 200) }.Select(row =>
                UIEventManager.Params(
                    $"CropID={row.Item1} CropName={row.Item2} TodayCropTotalCnt=8 TodayCropPrice=250 TodayProcureType=2 NextCropTotalCnt={row.Item3} NextCropPrice={row.Item4} NextProcureType=0 MinCropPrice=100 MaxCropPrice=400 CropLevel=5 RewardType1=Pelt RewardType2=Herb MaxCropTotalCnt=50 DefaultCropPrice=250"
                )
            ),
            "4,000"
        );
        await Click("Dewberry");
        await stage.Click("ManorCropInfoSettingWnd.btnChangeSell");
        Assert.Equal(0, UIAPI_COMBOBOX.GetSelectedNum("ManorCropInfoChangeWnd.cbTomorrowReward"));
        await Shot("manor-crop-change", "ManorCropInfoChangeWnd");
        await stage.Click("ManorCropInfoChangeWnd.btnOk");
        await stage.Click("ManorCropInfoSettingWnd.btnSetToday");
        await stage.Click("DialogBox.OKButton");
        Assert.Equal("4,000", Ctrl<NTextBoxC>("ManorCropInfoSettingWnd.txtVarNextTotalExpense").Text);
        await stage.Click("ManorCropInfoSettingWnd.btnOk");
        Assert.Equal(
            "ManorID=3 CropCnt=2 CropID0=21 BuyCnt0=8 Price0=250 ProcureType0=2 CropID1=22 BuyCnt1=8 Price1=250 ProcureType1=2",
            stage.Native("UIScript.RequestSetCrop")
        );
    }

    /// <summary>120 crops held and a manor wanting 80: the largest count is 80, and the sale sends that row only.</summary>
    private async Task CropSale(ScriptWindowStage stage)
    {
        await ScriptWindowStage.Post(EV_ManorCropSellWndShow);
        foreach (var (crop, held, id) in new[] { ("Clover", 120, 21), ("Dewberry", 30, 22) })
            await ScriptWindowStage.Post(
                EV_ManorCropSellWndAddItem,
                UIEventManager.Params(
                    $"CropName={crop} ManorName=Alderwick CropRemainCnt=80 CropPrice=300 ProcureType=1 MyCropCnt={held} CropLevel=5 RewardType1=Pelt RewardType2=Herb ManorID=3 CropID={id} CropServerID={id + 900}"
                )
            );
        Assert.True(ScriptWindowStage.IsShown("ManorCropSellWnd"));
        await Click("Clover");
        await stage.Click("ManorCropSellWnd.btnChangeSell");
        Assert.Equal("manor_menu_select?ask=9&state=21&time=0", stage.Native("UIScript.RequestBypassToServer"));
        await ScriptWindowStage.Post(EV_ManorCropSellChangeWndShow);
        foreach (var (manor, id, wanted) in new[] { ("Alderwick", 3, 80), ("Westmarch", 4, 200) })
            await ScriptWindowStage.Post(
                EV_ManorCropSellChangeWndAddItem,
                UIEventManager.Params(
                    $"ManorName={manor} CropRemainCnt={wanted} CropPrice=300 ProcureType=1 ManorID={id}"
                )
            );
        Assert.Equal("Clover", Ctrl<NTextBoxC>("ManorCropSellChangeWnd.txtVarCropName").Text);
        await stage.Click("ManorCropSellChangeWnd.cbPurchasePlace");
        await Click("DropList/Alderwick");
        await stage.Click("ManorCropSellChangeWnd.btnMax");
        Assert.Equal("80", Ctrl<NEditBoxC>("ManorCropSellChangeWnd.ebSalesVolume").Text);
        await Shot("manor-crop-sale", "ManorCropSellChangeWnd");
        await stage.Click("ManorCropSellChangeWnd.btnOk");
        await stage.Click("ManorCropSellWnd.btnSell");
        Assert.Equal(
            "CropCnt=1 CropServerID0=921 CropID0=21 ManorID0=3 SellCount0=80",
            stage.Native("UIScript.RequestProcureCropList")
        );
    }

    private static void HideWindowNamed(string window) => ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>(window));

    /// <summary>The chance line of the first row, which is the direv's.</summary>
    private static string DirevRow() =>
        Ctrl<NTreeC>("DropWnd.DropInfo")
            .View.SelfAndDescendants()
            .OfType<Label>()
            .Select(label => label.Text)
            .FirstOrDefault(text => text.EndsWith('%'))
        ?? "";

    private string NpcName(int id) => UIDATA_NPC.GetNPCName(id);

    private (int Id, int Price, int Weight) Goods(string key) =>
        Sandbox.Read(Hero, hero =>
            (hero.Realm.Tables.Items[key].Id, hero.Realm.Tables.Items[key].Price, hero.Realm.Tables.Items[key].Weight)
        );

    private static string Offer(int classId, int count, int consume, int price, int weight, int serverId = 0) =>
        $"classID={classId} serverID={serverId} itemNum={count} consumeType={consume} price={price} weight={weight}";

    private static string Money(long amount) => amount.ToString("#,0", CultureInfo.InvariantCulture);
}
