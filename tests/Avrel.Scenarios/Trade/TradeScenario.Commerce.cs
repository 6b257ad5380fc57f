/*
 * Plays every kind of trade against the sandbox: shop, fitting, player trade, warehouse, exchange
 * and manor, and then a party invitation. Each step stages what the hero needs, reads a baseline
 * from the server, works the client's window and waits until the server's figures differ by
 * exactly the expected amount. The steps run in order and lean on each other: the draughts sold
 * are those bought, and the pelts stored come from the player trade. Choose picks goods and their
 * count in DealerWindow, and calls CoversHud while the keypad is open; the two share _hudBehind.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class TradeScenario
{
    private const string Grocer = "grocer";
    private const string Draught = "healing_draught";

    /// <summary>
    /// The wheel buttons that CoversHud found under the window; Choose waits for these same buttons
    /// to come back once the count is confirmed.
    /// </summary>
    private List<UiElement> _hudBehind = [];

    private async partial Task Commerce()
    {
        Sandbox.Stage(Hero, "tp grocer");
        Sandbox.Stage(Hero, "item direv 5000");
        // Identifiers are looked up by key on the server, because the requests and the client's
        // lists work with numbers.
        int grocer = Sandbox.Read(Hero, player => player.NearbyNpc(npc => npc.Source.Key == Grocer).Id);
        int draught = Sandbox.Read(Hero, player => player.Realm.Tables.Items[Draught].Id);
        // One window serves buying, selling, fitting, the warehouse and seeds. ListBuy holds the
        // goods on offer, which are the hero's own when selling, InventorySlotsSell holds their
        // cells at the same positions, and ListSell holds what has been chosen.
        var dealer = DealerWindow.Instance!;

        // Buying three draughts costs what the window said, to the coin.
        int before = Sandbox.Read(Hero, player => player.Bag.Money);
        GameClient.Instance!.Send(new RequestBypassToServerCommand($"buy {grocer}"));
        // The product type is checked too, since being shown does not tell which kind of trade the
        // window is in.
        await Until(() => IsShown("DealerWindow") && dealer.ProductType == ProductType.BUY);

        // Closing the window while it asks how many takes the keypad away with it.
        await DoubleTap(
            dealer.InventorySlotsSell[dealer.ListBuy.FindIndex(ware => ware.ItemId == draught)]!.SlotElement!
        );
        await Until(() => IsShown("QuantityInput"));
        await Tap("DealerWindow/CloseButton");
        await Until(() => !IsShown("QuantityInput"));
        GameClient.Instance!.Send(new RequestBypassToServerCommand($"buy {grocer}"));
        await Until(() => IsShown("DealerWindow"));
        // The window fades while it asks for a count, and it was closed in that state, so
        // reopening must make it solid again.
        Assert.Equal(1, dealer.WindowEle.Resolved.Opacity);
        await Choose(dealer, dealer.ListBuy.FindIndex(ware => ware.ItemId == draught), "3");
        long total = ShopItemEvaluator.Total(dealer.ListSell);
        // The total is worked out from the chosen goods, apart from the label, so a stale price
        // text fails here before any money moves.
        Assert.Equal(ToolTipsUtils.ConvertToPrice(total), dealer.PriceText);
        await Screenshot("commerce-buy");
        await Tap("DealerWindow/SuccessButton");
        // The server answers later, so the purse is polled; only the exact price ends the wait.
        await Until(() => Sandbox.Read(Hero, player => player.Bag.Money) == before - total);
        Assert.True(ToolTipSimple.Instance!.IsWindowHidden, "the card of a dealer's cell outlives the window");

        // Selling two of the stack leaves the rest, and pays what the window said.
        before = Sandbox.Read(Hero, player => player.Bag.Money);
        GameClient.Instance!.Send(new RequestBypassToServerCommand($"sell {grocer}"));
        await Until(() => IsShown("DealerWindow") && dealer.ProductType == ProductType.SELL);
        // The window can be up before its list holds the goods, so this waits for the three
        // draughts just bought.
        await Until(() => dealer.ListBuy.Exists(ware => ware.ItemId == draught && ware.Count >= 3));
        int held = dealer.ListBuy.Find(ware => ware.ItemId == draught)!.Count;
        await Choose(dealer, dealer.ListBuy.FindIndex(ware => ware.ItemId == draught), "2");
        // Choosing goods takes them off the offered list before anything is sold: with 3 held, 2
        // chosen leave 1. After the sale the server's bag must agree.
        Assert.Equal(held - 2, dealer.ListBuy.Find(ware => ware.ItemId == draught)!.Count);
        total = ShopItemEvaluator.Total(dealer.ListSell);
        await Screenshot("commerce-sell");
        await Tap("DealerWindow/SuccessButton");
        await Until(() => Sandbox.Read(Hero, player => player.Bag.Money) == before + total);
        Assert.Equal(held - 2, Sandbox.Read(Hero, player => player.Bag.Count(player.Realm.Tables.Items[Draught])));

        // Trying a hauberk on at the armourer dresses the character in it for a moment, for the fee.
        Sandbox.Stage(Hero, "tp armourer");
        int fitter = Sandbox.Read(Hero, player => player.NearbyNpc(npc => npc.Source.Key == "armourer").Id);
        int tried = Sandbox.Read(Hero, player => player.Realm.Tables.Items["chain_hauberk"].Id);
        // Reads the chest piece the client is drawing, not the server's equipment, since a fitting
        // is about looks.
        int Chest() => ((PlayerAppearance)Me.Appearance!).Chest;
        int worn = Chest();
        before = Sandbox.Read(Hero, player => player.Bag.Money);
        GameClient.Instance!.Send(new RequestBypassToServerCommand($"fitting {fitter}"));
        await Until(() => IsShown("DealerWindow") && dealer.ProductType == ProductType.WEAR);
        await DoubleTap(
            dealer.InventorySlotsSell[dealer.ListBuy.FindIndex(ware => ware.ItemId == tried)]!.SlotElement!
        );
        // A single piece goes straight to the chosen list without the keypad, which is why Choose
        // is not used here.
        await Until(() => dealer.ListSell is { Count: > 0 });
        await Tap("DealerWindow/SuccessButton");
        var question = SystemMessageWindow.Instance!;
        // Text is compared as well as visibility, through the translation table, so another
        // message or the second language cannot mislead the wait.
        await Until(() => !question.IsWindowHidden && question.Text == KvLang.FromEnglish(DealerWindow.TryOnQuestion));
        await Tap("OkButton");
        await Until(() => Chest() == tried);
        await Screenshot("commerce-try-on");
        // Only the fee is taken, whatever the hauberk's price.
        Assert.Equal(before - Merchants.FittingFee, Sandbox.Read(Hero, player => player.Bag.Money));
        // Nothing is done to end the fitting; the old look must return by itself.
        await Until(() => Chest() == worn);

        // A trade with a simulated player in the script trade window: their pelts and coins for a ring.
        int pelt = Sandbox.Read(Hero, player => player.Realm.Tables.Items["soft_pelt"].Id);
        Sandbox.Stage(Hero, "item copper_ring");
        int ring = Sandbox.Read(Hero, player => player.Realm.Tables.Items["copper_ring"].Id);
        (int money, int pelts, int rings) Holdings() =>
            Sandbox.Read(Hero, player =>
                (
                    player.Bag.Money,
                    player.Bag.Count(player.Realm.Tables.Items["soft_pelt"]),
                    player.Bag.Count(player.Realm.Tables.Items["copper_ring"])
                )
            );
        // Taken after the ring is staged, so the baseline already counts it.
        var had = Holdings();
        var partner = Sandbox.Stage(Hero, "partner");
        Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Select(hero, (Creature)hero.Realm.Find(partner)!));
        // The target is chosen on the server, and the trade action must wait until the client
        // knows of it.
        await Until(() => Me.GetTargetEntity()?.ObjectId == partner);
        new TradeAction().UseAction();
        var windows = NWindowSystem.Instance!;
        var (bag, theirs) = (
            (NItemWindowC)windows.Find("TradeWnd.InventoryList")!,
            (NItemWindowC)windows.Find("TradeWnd.OtherList")!
        );
        // The partner's list holds two rows, pelts and coins. Waiting for the bag's ring as well
        // keeps the index below from being -1.
        await Until(() =>
            windows.Find("TradeWnd")!.Shown && theirs.Items.Count == 2 && bag.Items.Exists(item => item.ClassID == ring)
        );
        var index = bag.Items.FindIndex(item => item.ClassID == ring);
        // The list scrolls by rows: index 13 in six columns is row 2. The slot is measured two
        // frames later, once the scroll has taken effect.
        bag.ScrollTo(index / bag.D.Col);
        await Frames(2);
        // The slot's rectangle is in panel coordinates, while the pointer needs screen
        // coordinates.
        var at = windows.Root.Panel!.ToScreen(bag.SlotRect(index).Center);
        await DoubleClickAt(at);
        var mine = (NItemWindowC)windows.Find("TradeWnd.MyList")!;
        await Until(() => mine.Items.Exists(item => item.ClassID == ring));
        Assert.Contains(theirs.Items, item => item.ClassID == pelt && item.ItemNum == 5);
        // An offered ring leaves the bag's list. That also makes the next wait sound, since any
        // ring seen there must be the new one.
        Assert.DoesNotContain(bag.Items, item => item.ClassID == ring);
        // A ring that reaches the bag while the trade is open joins its list of the bag.
        Sandbox.Stage(Hero, "item copper_ring");
        await Until(() => bag.Items.Exists(item => item.ClassID == ring));
        await Screenshot("commerce-trade");
        await Tap("TradeWnd/OKButton");
        // The ring count comes out unchanged because one was given and another staged during the
        // trade: 1, then 2, then 1 again.
        await Until(() => Holdings() == (had.money + 500, had.pelts + 5, had.rings));
        await Until(() => !windows.Find("TradeWnd")!.Shown);

        // The warehouse keeps three pelts for its fee, and gives two of them back for nothing.
        Sandbox.Stage(Hero, "tp keeper");
        int keeper = Sandbox.Read(Hero, player => player.NearbyNpc(npc => npc.Source.Key == "keeper").Id);
        (int money, int bag, int kept) Pelts() =>
            Sandbox.Read(Hero, player =>
                (
                    player.Bag.Money,
                    player.Bag.Count(player.Realm.Tables.Items["soft_pelt"]),
                    Warehouse.Kept(player).Where(item => item.Source.Id == pelt).Sum(item => item.Count)
                )
            );
        // This one baseline serves both the deposit and the withdrawal, so the second check adds
        // up the two.
        var stored = Pelts();
        GameClient.Instance!.Send(new RequestBypassToServerCommand($"deposit {keeper}"));
        await Until(() =>
            IsShown("DealerWindow")
            && dealer.ProductType == ProductType.WHDepositList
            && dealer.ListBuy.Exists(ware => ware.ItemId == pelt)
        );
        await Choose(dealer, dealer.ListBuy.FindIndex(ware => ware.ItemId == pelt), "3");
        await Screenshot("commerce-deposit");
        await Tap("DealerWindow/SuccessButton");
        // The fee goes by the row, not the piece, so three pelts in one row cost one fee.
        await Until(() => Pelts() == (stored.money - Warehouse.FeePerRow, stored.bag - 3, stored.kept + 3));

        GameClient.Instance!.Send(new RequestBypassToServerCommand($"withdraw {keeper}"));
        // The count is part of the wait, so a list from before the deposit is not accepted.
        await Until(() =>
            IsShown("DealerWindow")
            && dealer.ProductType == ProductType.WHWithdrawList
            && dealer.ListBuy.Exists(ware => ware.ItemId == pelt && ware.Count == stored.kept + 3)
        );
        await Choose(dealer, dealer.ListBuy.FindIndex(ware => ware.ItemId == pelt), "2");
        await Screenshot("commerce-withdraw");
        await Tap("DealerWindow/SuccessButton");
        // Against the first baseline, 3 in and 2 out leave the bag 1 short and the warehouse 1 up,
        // with still only the one fee paid.
        await Until(() => Pelts() == (stored.money - Warehouse.FeePerRow, stored.bag - 1, stored.kept + 1));

        // The armourer's exchange comes in two pages; a long sword costs twelve pelts.
        Sandbox.Stage(Hero, "item soft_pelt 12");
        Sandbox.Stage(Hero, "tp armourer");
        int armourer = Sandbox.Read(Hero, player => player.NearbyNpc(npc => npc.Source.Key == "armourer").Id);
        int sword = Sandbox.Read(Hero, player => player.Realm.Tables.Items["long_sword"].Id);
        var exchange = MultiSellWindow.Instance!;
        GameClient.Instance!.Send(new RequestBypassToServerCommand($"multisell {armourer}"));
        // Three entries mean that both pages have arrived, and the first entry is the one selected
        // at the start.
        await Until(() => IsShown("MultiSellWindow") && exchange.EntryCount == 3 && exchange.EntryId == 1);
        await Screenshot("commerce-multisell");
        // Taken after the pelts are staged, so the difference is the exchange alone: one sword
        // more, twelve pelts fewer.
        var swords = Sandbox.Read(Hero, player =>
            (
                player.Bag.Count(player.Realm.Tables.Items["long_sword"]),
                player.Bag.Count(player.Realm.Tables.Items["soft_pelt"])
            )
        );
        // The question before the exchange belongs to the message box; its answer sends the window's choice.
        GameClient.Instance!.Send(exchange.Choice()!);
        await Until(() =>
            Sandbox.Read(Hero, player =>
                (
                    player.Bag.Count(player.Realm.Tables.Items["long_sword"]),
                    player.Bag.Count(player.Realm.Tables.Items["soft_pelt"])
                )
            ) == (swords.Item1 + 1, swords.Item2 - 12)
        );
        // Any recorded choice will do; the figures above have already shown what it did.
        Assert.Contains(Sandbox.Journal.Of(Req.MultiSellChoose), _ => true);

        // The hauberk is on the second page; choosing its cell shows its ingredients, and those are what it takes.
        Sandbox.Stage(Hero, "item thick_hide 10");
        Sandbox.Stage(Hero, "item iron_ore 5");
        int hauberk = Sandbox.Read(Hero, player => player.Realm.Tables.Items["chain_hauberk"].Id);
        // Calls the cell's click handler directly with the hauberk's identifier, then waits for
        // entry 3 and both ingredient names, so the choice sent below cannot still be the sword's.
        exchange.OnEventLeftClick(hauberk, ItemCategory.ShieldArmor, 2);
        await Until(() => exchange.EntryId == 3 && ShowsText("Thick Hide") && ShowsText("Iron Ore"));
        (int, int, int) Hauberk() =>
            Sandbox.Read(Hero, player =>
                (
                    player.Bag.Count(player.Realm.Tables.Items["chain_hauberk"]),
                    player.Bag.Count(player.Realm.Tables.Items["thick_hide"]),
                    player.Bag.Count(player.Realm.Tables.Items["iron_ore"])
                )
            );
        // Read after both ingredients are staged, so that staging does not blur the difference of
        // 10 hides and 5 ores.
        var armour = Hauberk();
        GameClient.Instance!.Send(exchange.Choice()!);
        await Until(() => Hauberk() == (armour.Item1 + 1, armour.Item2 - 10, armour.Item3 - 5));
        await Tap("MultiSellWindow/CloseButton");

        // The miller's manor: this period's seeds, its crops, and four seeds bought from its stock.
        Sandbox.Stage(Hero, "tp miller");
        Sandbox.Stage(Hero, "item spider_silk 3");
        GameClient.Instance!.Send(new RequestBypassToServerCommand(ManorBypass.SeedsTab));
        await Until(() => IsShown("SeedInfoWindow") && ShowsText("Red Cap"));
        await Screenshot("commerce-manor");
        await Tap("Fruit");
        // The journal shows that the tab asked the server for its page, and the text shows that
        // the answer was drawn.
        await Until(() => Sandbox.Journal.Bypasses.Contains(ManorBypass.FruitTab) && ShowsText("Spider Silk"));
        await Tap("SeedInfoWindow/CloseButton");
        int seed = Sandbox.Read(Hero, player => player.Realm.Tables.Items["red_cap"].Id);
        var seeds = Sandbox.Read(Hero, player =>
            (player.Bag.Money, player.Bag.Count(player.Realm.Tables.Items["red_cap"]))
        );
        ManorBypass.Send(ManorBypass.BuySeeds);
        await Until(() => IsShown("DealerWindow") && dealer.ProductType == ProductType.BUY_SEED);
        await Choose(dealer, dealer.ListBuy.FindIndex(ware => ware.ItemId == seed), "4");
        total = ShopItemEvaluator.Total(dealer.ListSell);
        // The seeds make a single row, so the total must be four times its unit price with nothing
        // added.
        Assert.Equal(4 * dealer.ListSell![0].Price, total);
        await Tap("DealerWindow/SuccessButton");
        // Money and seeds are read together, so a purchase that moves only one of them never ends
        // the wait.
        await Until(() =>
            Sandbox.Read(Hero, player => (player.Bag.Money, player.Bag.Count(player.Realm.Tables.Items["red_cap"])))
            == (seeds.Money - (int)total, seeds.Item2 + 4)
        );
        ManorBypass.Send(ManorBypass.SellCrops);
        await Until(() => IsShown("SellCropListWindow") && ShowsText("Spider Silk"));
        await Screenshot("commerce-crops");
        await Tap("SellCropListWindow/CloseButton");

        // Accepting the invitation forms a party with its leader, whose row follows the server's figures.
        int leader = Sandbox.Stage(Hero, "invite party");
        // The loot rule goes by its name, never by the identifier of the code.
        await Until(() => IsShown("JoinPartyWindow") && ShowsText("Finders Keepers"));
        Assert.False(ShowsText("FindersKeepers"));
        await Screenshot("commerce-party-invitation");
        await Tap("JoinPartyWindow/YesButton");
        var rows = PartyWindow.Instance!;
        // The order lists the other members, not the hero, so a party of two has one row.
        await Until(() => rows is { InParty: true } && rows.Order.Count == 1 && rows.LeaderId == leader);
        Assert.True(Sandbox.Read(Hero, player => player.Realm.Players.Any(other => other.Id == leader)));
        // The loss is made on the server, so the row can change only through what the client is
        // told.
        Sandbox.Do(Hero, player => player.Realm.Players.First(other => other.Id == leader).Gain(hp: -40));
        // The leader's health comes back every few seconds, so the row is compared with the server's figure of the
        // moment: two changes landing in one frame show only the later.
        int LeaderHp() => Sandbox.Read(Hero, player => (int)player.Realm.Players.First(other => other.Id == leader).Hp);
        // The row may not exist yet, which the pattern allows for. Health below the maximum shows
        // that the loss has arrived, and equality that the row is up to date.
        await Until(() => rows.Member(leader)?.Data is { } shown && shown.Hp < shown.MaxHp && shown.Hp == LeaderHp());
        var row = rows.Member(leader)!;
        // The text is compared with the row's own data, not with the server, whose figure may have
        // risen since the wait ended.
        Assert.Equal($"{row.Data.Hp}/{row.Data.MaxHp}", row.HpText?.Text);
        await Frames(2);
        await Screenshot("commerce-party");
    }

    /// <summary>
    /// The faded window lies over the wheel buttons behind it: none shows through it, and a touch there reaches the
    /// window. Once it is solid again they are back.
    /// </summary>
    private async Task CoversHud(DealerWindow dealer)
    {
        await Frames(2);
        var window = dealer.WindowEle.Bounds;
        // Takes the wheel buttons that are still displayed and whose bounds meet the window,
        // whether or not they are visible at the moment.
        var behind = MobileHud
            .Instance!.Root!.Children.Where(orb => orb.Name.StartsWith("Wheel", StringComparison.Ordinal))
            .Where(orb => orb.Displayed && orb.Bounds.Overlaps(window))
            .ToList();
        // Without this, an empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(behind);
        await Screenshot("commerce-quantity");
        foreach (var orb in behind)
        {
            Assert.False(orb.IsShown, $"{orb.Name} shows through the faded window");
            var centre = orb.Bounds.Center;
            // A button may only partly lie under the window, so its centre is moved to one unit
            // inside the edge: for a window from 100 to 500, a centre at 520 becomes 499.
            var point = new Vector2(
                Math.Clamp(centre.X, window.X + 1, window.XMax - 1),
                Math.Clamp(centre.Y, window.Y + 1, window.YMax - 1)
            );
            // The keypad may itself lie over that point, so a touch reaching either of the two
            // windows counts as covered.
            var picked = dealer.WindowEle.Panel!.Pick(point);
            Assert.True(
                dealer.WindowEle.Contains(picked) || QuantityInput.Instance!.WindowEle.Contains(picked),
                $"a touch on the window over {orb.Name} reaches {picked?.Name}"
            );
        }

        // Kept for Choose, because once the window is solid the buttons can no longer be told
        // apart by being hidden.
        _hudBehind = behind;

        // A press on the faded window itself leaves the keypad over it, within reach.
        var keypad = QuantityInput.Instance!.WindowEle;
        // Presses just inside the left edge at half height. Bounds are in panel coordinates, so
        // the point is converted for the tap, while Pick below takes it as it is.
        await TapAt(dealer.WindowEle.Panel!.ToScreen(new Vector2(window.X + 8, window.Center.Y)));
        await Frames(2);
        Assert.True(
            keypad.Contains(keypad.Panel!.Pick(keypad.Bounds.Center)),
            "a press on the window buried the keypad"
        );
    }

    /// <summary>Double-clicks a cell of the shop's list and, for a stack, types the count.</summary>
    private async Task Choose(DealerWindow dealer, int position, string count)
    {
        // FindIndex gives -1 for goods that are not listed, so this fails clearly before the cell
        // is looked up.
        Assert.True(position >= 0);
        await DoubleTap(dealer.InventorySlotsSell[position]!.SlotElement!);
        await Until(() => IsShown("QuantityInput"));
        Assert.True(ToolTipSimple.Instance!.IsWindowHidden, "the cell's card lies over the keypad");
        // Must run while the keypad is open, since only then is the window faded.
        await CoversHud(dealer);
        // Each digit has its own button, so "12" would tap Button1 and then Button2.
        foreach (var digit in count)
            await Tap($"QuantityInput/Button{digit}");
        await Tap("QuantityInput/SuccessButton");
        await Until(() => dealer.ListSell is { Count: > 0 });
        // CoversHud has filled the list with at least one button, so this wait cannot pass on an
        // empty one.
        await Until(() => _hudBehind.TrueForAll(orb => orb.IsShown));
    }
}
