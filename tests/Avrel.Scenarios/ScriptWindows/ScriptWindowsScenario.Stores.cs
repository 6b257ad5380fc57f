/*
 * Plays private stores and recipe workshops through the client's windows, first as a customer of a
 * simulated player and then as the owner, and checks the outcome against the sandbox. Stores ends
 * by calling OwnStore and Workshop by calling OwnWorkshop, and the hero's bag carries over:
 * OwnStore sells the sword that Stores bought. Visit gets another player's window open, and Answer
 * gives the amount when a window asks for one. The steps act on a window, then wait until the
 * client or the sandbox shows the result before going on.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class ScriptWindowsScenario
{
    /// <summary>
    /// The hero buys a sword and four pelts from a simulated player's sell store, then sells three pelts to a buy
    /// store; each deal moves the exact purse on both sides.
    /// </summary>
    private async Task Stores()
    {
        var (peltPrice, swordPrice) = Sandbox.Read(Hero, hero =>
            (hero.Realm.Tables.Items["soft_pelt"].Price, hero.Realm.Tables.Items["long_sword"].Price)
        );
        // The gift covers the sword and 4 pelts with 6 pelt prices to spare. With a sword at 1000
        // and a pelt at 50, for example, it is 1500 against a bill of 1200.
        Sandbox.Do(Hero, hero => hero.Bag.Add(hero.Bag.Currency, swordPrice + 10 * peltPrice));
        var keeperId = Sandbox.Stage(Hero, "store sell");
        await Visit(keeperId);
        var (top, bottom) = (
            Ctrl<NItemWindowC>("PrivateShopWnd.TopList"),
            Ctrl<NItemWindowC>("PrivateShopWnd.BottomList")
        );
        await Until(() => Windows.Find("PrivateShopWnd")!.Shown && top.Items.Count == 2);
        var purse = Sandbox.Read(Hero, hero => hero.Bag.Money);
        Assert.Equal(Money(purse), Ctrl<NTextBoxC>("PrivateShopWnd.DirevText").Text);

        var sword = top.Items.FindIndex(item => item.ClassID == ItemId("long_sword"));
        await DoubleClickSlot(top, sword);
        await Until(() => bottom.Items.Count == 1);
        // The sword went over without a question, while the pelts ask how many. The slot is looked
        // up afresh, as taking the sword out may have shifted the rest.
        await DoubleClickSlot(top, top.Items.FindIndex(item => item.ClassID == ItemId("soft_pelt")));
        await Answer("4");
        await Until(() => bottom.Items.Count == 2);
        var total = swordPrice + 4 * peltPrice;
        Assert.Equal(Money(total), Ctrl<NTextBoxC>("PrivateShopWnd.PriceText").Text);
        Assert.Equal(6, top.Items.Single(item => item.ClassID == ItemId("soft_pelt")).ItemNum);
        await WindowShot("store-buy", "PrivateShopWnd");

        // The hero may own pelts already, since Trade brings some in, so later counts are compared
        // with this base: 4 more after buying, 1 more after selling 3.
        var pelts = Sandbox.Read(Hero, hero => hero.Bag.Count(hero.Realm.Tables.Items["soft_pelt"]));
        await Tap("PrivateShopWnd/OKButton");
        // The journal keeps earlier requests, so a count of exactly 1 holds only while no step
        // before this one buys from a store.
        await Until(() =>
            !Windows.Find("PrivateShopWnd")!.Shown && Sandbox.Journal.Of(Req.RequestPrivateStoreBuy).Count == 1
        );
        await Until(() => Sandbox.Read(Hero, hero => hero.Bag.Money) == purse - total);
        Assert.Equal(pelts + 4, Sandbox.Read(Hero, hero => hero.Bag.Count(hero.Realm.Tables.Items["soft_pelt"])));
        // The client's purse is updated apart from the sandbox's, and the next store window must
        // open with the new sum in its purse text.
        await Until(() => PlayerInventory.Instance!.CurrentDirev == purse - total);

        // The same keeper now turns to buying, so the first id is used again, and the lists
        // fetched above are filled anew.
        Sandbox.Stage(Hero, "store buy");
        await Visit(keeperId);
        await Until(() => Windows.Find("PrivateShopWnd")!.Shown && top.Items.Count == 1);
        Assert.Equal(Money(purse - total), Ctrl<NTextBoxC>("PrivateShopWnd.DirevText").Text);
        await DoubleClickSlot(top, 0);
        await Answer("3");
        await Until(() => bottom.Items.Count == 1);
        Assert.Equal(3, bottom.Items[0].ItemNum);
        await WindowShot("store-sell", "PrivateShopWnd");

        await Tap("PrivateShopWnd/OKButton");
        await Until(() => Sandbox.Journal.Of(Req.RequestPrivateStoreSell).Count == 1);
        await Until(() => Sandbox.Read(Hero, hero => hero.Bag.Money) == purse - total + 3 * peltPrice);
        Assert.Equal(pelts + 1, Sandbox.Read(Hero, hero => hero.Bag.Count(hero.Realm.Tables.Items["soft_pelt"])));
        Assert.False(Windows.Find("PrivateShopWnd")!.Shown);

        await OwnStore(swordPrice);
    }

    /// <summary>The hero puts the sword just bought on sale at its usual price, and takes the store down again.</summary>
    private async Task OwnStore(int price)
    {
        // The action number goes to DoAction; the store number is what the sandbox reports as the
        // hero's StoreType while the sale is on, with 0 once it is stopped.
        const int sellStoreAction = 10;
        const int sellStore = 1;
        UIScript.DoAction(sellStoreAction);
        var (top, bottom) = (
            Ctrl<NItemWindowC>("PrivateShopWnd.TopList"),
            Ctrl<NItemWindowC>("PrivateShopWnd.BottomList")
        );
        await Until(() => Windows.Find("PrivateShopWnd")!.Shown && top.Items.Count > 0);
        await DoubleClickSlot(top, top.Items.FindIndex(item => item.ClassID == ItemId("long_sword")));
        await Answer(price.ToString(CultureInfo.InvariantCulture));
        await Until(() => bottom.Items.Count == 1);
        Assert.Equal(price, bottom.Items[0].Price);
        Assert.StartsWith("(1/", Ctrl<NTextBoxC>("PrivateShopWnd.BottomCountText").Text, StringComparison.Ordinal);
        await WindowShot("store-own", "PrivateShopWnd");

        await Tap("PrivateShopWnd/OKButton");
        await Until(() => Sandbox.Read(Hero, hero => hero.StoreType) == sellStore);
        Assert.False(Windows.Find("PrivateShopWnd")!.Shown);
        // With the store already up, the same action brings the window back with the sword still
        // listed, and the stop button is pressed there.
        UIScript.DoAction(sellStoreAction);
        await Until(() => Windows.Find("PrivateShopWnd")!.Shown && bottom.Items.Count == 1);
        await Tap("PrivateShopWnd/StopButton");
        await Until(() => Sandbox.Read(Hero, hero => hero.StoreType) == 0);
        Assert.False(Windows.Find("PrivateShopWnd")!.Shown);
    }

    /// <summary>A crafter makes healing potions from the hero's own caps and jelly, for a fee.</summary>
    private async Task Workshop()
    {
        // The amounts staged here matter to both checks on the materials, which must be enabled
        // before the making and disabled after it.
        Sandbox.Stage(Hero, "item red_cap 2");
        Sandbox.Stage(Hero, "item slime_jelly 2");
        var crafterId = Sandbox.Stage(Hero, "workshop");
        await Visit(crafterId);
        await Until(() => Windows.Find("RecipeBuyListWnd")!.Shown);
        var potion = UIDATA_ITEM.GetItemName(ItemId("healing_potion"));
        await WindowShot("workshop-list", "RecipeBuyListWnd");

        await TapAt(CentreOf(await Element(potion)));
        await Until(() => Windows.Find("RecipeBuyManufactureWnd")!.Shown && !Windows.Find("RecipeBuyListWnd")!.Shown);
        var materials = Ctrl<NItemWindowC>("RecipeBuyManufactureWnd.ItemWnd");
        Assert.Equal(2, materials.Items.Count);
        Assert.DoesNotContain(materials.Items, material => material.bDisabled);
        await WindowShot("workshop-recipe", "RecipeBuyManufactureWnd");

        var purse = Sandbox.Read(Hero, hero => hero.Bag.Money);
        var potions = Sandbox.Read(Hero, hero => hero.Bag.Count(hero.Realm.Tables.Items["healing_potion"]));
        await Tap("RecipeBuyManufactureWnd/btnManufacture");
        // The message is the sign that the result has come, so potions and purse are read once
        // below, without a wait of their own: 3 potions more, 100 coins less.
        await Until(() => Ctrl<NTextBoxC>("RecipeBuyManufactureWnd.txtMsg").Text.Length > 0);
        Assert.Equal(
            potions + 3,
            Sandbox.Read(Hero, hero => hero.Bag.Count(hero.Realm.Tables.Items["healing_potion"]))
        );
        Assert.Equal(purse - 100, Sandbox.Read(Hero, hero => hero.Bag.Money));
        await Until(() => materials.Items.All(material => material.bDisabled));
        await WindowShot("workshop-made", "RecipeBuyManufactureWnd");

        await Tap("RecipeBuyManufactureWnd/btnPrev");
        await Until(() => Windows.Find("RecipeBuyListWnd")!.Shown && !Windows.Find("RecipeBuyManufactureWnd")!.Shown);
        await Tap("RecipeBuyListWnd/btnClose");
        await Until(() => !Windows.Find("RecipeBuyListWnd")!.Shown);

        await OwnWorkshop();
    }

    /// <summary>The hero offers a recipe of the book at a fee, opens the workshop, and closes it again.</summary>
    private async Task OwnWorkshop()
    {
        const int commonWorkshop = 51;
        const int workshopStore = 5;
        Sandbox.Stage(Hero, "recipe recipe_healing_potion");
        // The book opens in its own time after the recipe is learnt, so it is waited for before it
        // is hidden.
        await Element("RecipeBookWindow");
        RecipeBookWindow.Instance!.HideWindow(); // The book learnt opens by itself; the workshop is the step here.
        UIScript.DoAction(commonWorkshop);
        var (book, offers) = (
            Ctrl<NItemWindowC>("RecipeShopWnd.BookItemWnd"),
            Ctrl<NItemWindowC>("RecipeShopWnd.ShopItemWnd")
        );
        await Until(() => Windows.Find("RecipeShopWnd")!.Shown && book.Items.Count == 1);
        await DoubleClickSlot(book, 0);
        // Answer taps 1, 5 and 0, and the same 150 must come back as the offer's price when the
        // workshop window is reopened.
        await Answer("150");
        await Until(() => offers.Items.Count == 1);
        Assert.Equal("(1/20)", Ctrl<NTextBoxC>("RecipeShopWnd.txtCount").Text);
        await WindowShot("workshop-own", "RecipeShopWnd");

        await Tap("RecipeShopWnd/btnStart");
        await Until(() => Sandbox.Read(Hero, hero => hero.StoreType) == workshopStore);
        Assert.False(Windows.Find("RecipeShopWnd")!.Shown);
        UIScript.DoAction(commonWorkshop);
        await Until(() => Windows.Find("RecipeShopWnd")!.Shown && offers.Items.Count == 1);
        Assert.Equal(150, offers.Items[0].Price);
        await Tap("RecipeShopWnd/btnEnd");
        await Until(() => Sandbox.Read(Hero, hero => hero.StoreType) == 0);
        Assert.False(Windows.Find("RecipeShopWnd")!.Shown);
    }

    /// <summary>Selects the keeper and presses it again, as a player does to look at a store.</summary>
    private async Task Visit(int keeperId)
    {
        await Spawned<UserEntity>(keeperId);
        // The selection is made in the sandbox, and the request below waits until the client's own
        // target has caught up, so that it acts as a second press on a keeper already selected.
        Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Select(hero, (Creature)hero.Realm.Find(keeperId)!));
        await Until(() => Me.GetTargetEntity()?.ObjectId == keeperId);
        UIScript.RequestTargetUser(keeperId);
    }

    /// <summary>Types an amount on the number pad of the open question and confirms it.</summary>
    private async Task Answer(string amount)
    {
        await Until(() => Windows.Find("DialogBox")!.Shown);
        // The amount must consist of bare digits, as each character names a key: "150" taps num1,
        // num5 and num0. A sign or a group separator would name no digit key.
        foreach (var digit in amount)
            await Tap($"DialogBox/num{digit}");
        await Tap("DialogBox/OKButton");
    }

    private int ItemId(string key) => Sandbox.Read(Hero, hero => hero.Realm.Tables.Items[key].Id);

    /// <summary>
    /// Groups by thousands whatever the machine's culture, to match the sums in the windows:
    /// 1234567 gives "1,234,567" and 0 gives "0".
    /// </summary>
    private static string Money(long amount) => amount.ToString("#,0", CultureInfo.InvariantCulture);
}
