using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class TemplateWindowsScenario
{
    /// <summary>The inventory, dealer, multisell, manor, party, invitation, trade and quantity windows.</summary>
    private async partial Task TradeWindows()
    {
        Sandbox.Stage(Hero, "item healing_potion 20");

        // The bag is hidden on the phone, but the equipment panel under it is fed all the same.
        var bag = InventoryWindow.Instance!;
        await Until(() =>
            bag.TabList.Count > 0 && bag.ActiveTab?.InventorySlots.Any(slot => slot is { IsEmpty: false }) == true
        );
        // In the world the script window serves the bag, so the template one is shown by hand.
        bag.WindowEle.Displayed = true;
        bag.BringToFront();

        // The own character's weight reaches the bag's footer as the status packets bring it.
        await Until(() =>
            TryFindElement("InventoryWindow/CurrentWeight") is Label { Text: not ("00.00%" or "0%" or "0 %") }
        );
        await Shot("inventory", "InventoryWindow");
        await Hover("InventoryWindow/TrashBtn");
        await Until(() => ShowsText(KvLang.T("Корзина", "Trash")));
        await Screenshot("inventory-trash-tip");
        bag.WindowEle.Displayed = false;

        // The grocer's wares, then selling her five of the twenty potions, at the price the list gave.
        Sandbox.Stage(Hero, "tp grocer");
        int grocer = Sandbox.Read(Hero, player => player.NearbyNpc(npc => npc.Source.Key == "grocer").Id);
        int potion = Sandbox.Read(Hero, player => player.Realm.Tables.Items["healing_potion"].Id);
        var dealer = DealerWindow.Instance!;
        GameClient.Instance!.Send(new RequestBypassToServerCommand($"buy {grocer}"));
        await Until(() => IsShown("DealerWindow") && dealer.ProductType == ProductType.BUY);
        await Shot("dealer-buy", "DealerWindow");
        await Tap("DealerWindow/CloseButton");

        GameClient.Instance!.Send(new RequestBypassToServerCommand($"sell {grocer}"));
        await Until(() =>
            IsShown("DealerWindow")
            && dealer.ProductType == ProductType.SELL
            && dealer.ListBuy.Exists(ware => ware.ItemId == potion)
        );
        int cell = dealer.ListBuy.FindIndex(ware => ware.ItemId == potion);
        int price = dealer.ListBuy[cell].Price;
        await DoubleTap(dealer.InventorySlotsSell[cell]!.SlotElement!);
        await Until(() => IsShown("QuantityInput"));
        // See-through while it asks, the dealer hides the names over heads behind it.
        var (window, scale) = (dealer.WindowEle.Bounds, dealer.WindowEle.Panel!.Scale);
        Assert.True(NameplateCovers.Hide(window.X + 8, window.Y + 8, window.X + 40, window.Y + 24, scale));
        await Tap("QuantityInput/Button5");
        await Shot("quantity", "QuantityInput");
        await Tap("QuantityInput/SuccessButton");
        await Until(() => dealer.ListSell is [{ Count: 5 }]);
        Assert.Equal(ToolTipsUtils.ConvertToPrice(5L * price), dealer.PriceText);
        await Shot("dealer-sell", "DealerWindow");
        await Tap("DealerWindow/CloseButton");

        // The armourer's exchange, in two pages, and the miller's manor with the crops in the bag.
        Sandbox.Stage(Hero, "tp armourer");
        int armourer = Sandbox.Read(Hero, player => player.NearbyNpc(npc => npc.Source.Key == "armourer").Id);
        GameClient.Instance!.Send(new RequestBypassToServerCommand($"multisell {armourer}"));
        await Until(() => IsShown("MultiSellWindow") && MultiSellWindow.Instance!.EntryCount == 3);
        await Shot("multisell", "MultiSellWindow");
        await Tap("MultiSellWindow/ExchangeButton");
        var exchange = SystemMessageWindow.Instance!;
        await Until(() => !exchange.IsWindowHidden && exchange.Text == KvLang.FromEnglish(MultiSellWindow.Question));
        await Screenshot("multisell-question");
        await Tap("CancelButton");
        await Until(() => exchange.IsWindowHidden);
        await Tap("MultiSellWindow/CloseButton");

        Sandbox.Stage(Hero, "tp miller");
        Sandbox.Stage(Hero, "item spider_silk 12");
        ManorBypass.Send(ManorBypass.SeedsTab);
        await Until(() =>
            IsShown("SeedInfoWindow") && ShowsText(Sandbox.Tables.Items["red_cap"].Name.In(KvLang.English))
        );
        await Shot("manor-seeds", "SeedInfoWindow");
        await Tap("Bas.Info");
        await Until(() =>
            Sandbox.Journal.Bypasses.Contains(ManorBypass.BasicTab)
            && ShowsText(Sandbox.Tables.Items["iron_ore"].Name.In(KvLang.English))
        );
        await Tap("SeedInfoWindow/CloseButton");

        ManorBypass.Send(ManorBypass.SellCrops);
        await Until(() =>
            IsShown("SellCropListWindow") && ShowsText(Sandbox.Tables.Items["spider_silk"].Name.In(KvLang.English))
        );
        await Shot("manor-crops", "SellCropListWindow");
        await Tap("SellCropListWindow/CloseButton");

        Sandbox.Stage(Hero, "invite party");
        await Until(() => IsShown("JoinPartyWindow"));
        await Shot("party-invitation", "JoinPartyWindow");
        await Tap("JoinPartyWindow/NoButton");

        Sandbox.Stage(Hero, "party");
        await Until(() => PartyWindow.Instance is { InParty: true } && IsShown("MemberList"));
        await Shot("party", "PartyWindow");

        // The script trade window serves a real trade now, so this tour only calls one off: the hero offers, and
        // Cancel ends it on the server with nothing changing hands.
        int money = Sandbox.Read(Hero, player => player.Bag.Money);
        int sent = Sandbox.Journal.Of(Req.TradeDone).Count;
        var partner = Sandbox.Stage(Hero, "partner");
        Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Select(hero, (Creature)hero.Realm.Find(partner)!));
        await Until(() => Me.GetTargetEntity()?.ObjectId == partner);
        new TradeAction().UseAction();
        await Until(() => NWindowSystem.Instance!.Find("TradeWnd") is { Shown: true });
        await Shot("trade", "TradeWnd");
        await Tap("TradeWnd/CancelButton");
        await Until(() =>
            NWindowSystem.Instance!.Find("TradeWnd") is { Shown: false }
            && Sandbox.Journal.Of(Req.TradeDone).Count == sent + 1
        );
        Assert.Equal(0, Sandbox.Journal.Of(Req.TradeDone)[^1].Read().Int());

        Assert.Equal(money, Sandbox.Read(Hero, player => player.Bag.Money));
        await Enchanting();
    }

    /// <summary>
    /// A rune sword enchanted once, then broken: the words under the cells give the level and the crystals that the
    /// bag holds afterwards. On the phone the mobile page takes the server's question and answer, so the template
    /// window is shown and told the result by hand, while the server does the enchanting itself.
    /// </summary>
    private async Task Enchanting()
    {
        int rune = Sandbox.Read(Hero, player => player.Realm.Tables.Items["rune_sword"].Id);
        int scroll = Sandbox.Read(Hero, player => player.Realm.Tables.Items["weapon_scroll_d"].Id);
        Sandbox.Stage(Hero, "item rune_sword 1");
        Sandbox.Stage(Hero, "item weapon_scroll_d 2");
        var bag = PlayerInventory.Instance!;
        await Until(() => bag.GetItemByItemId(rune) is not null && bag.CountOf(scroll) == 2);
        var sword = bag.GetItemByItemId(rune)!;
        var enchant = EnchantWindow.Instance!;

        foreach (
            var (luck, result) in new[]
            {
                (1, EnchantResultDto.EnumResult.Success),
                (0, EnchantResultDto.EnumResult.UnSuccess),
            }
        )
        {
            Sandbox.Stage(Hero, $"luck {luck}");
            if (luck == 0)
            {
                // Past the safe levels a plain scroll may break the sword.
                Sandbox.Do(Hero, player =>
                {
                    player.Bag[sword.ObjectId].Enchant = 5;
                    player.Bag.Touch(player.Bag[sword.ObjectId]);
                });
                await Until(() => bag.GetItem(sword.ObjectId)?.EnchantLevel == 5);
            }

            enchant.ShowWindow(
                new ItemInstance(
                    -1,
                    scroll,
                    ItemLocation.Inventory,
                    -1,
                    1,
                    ItemCategory.Item,
                    false,
                    ItemSlot.none,
                    0,
                    9999
                )
            );
            await Until(() => enchant.Text == KvLang.FromEnglish(EnchantWindow.DefaultText));
            enchant.AddEnchantItem(sword.ObjectId);
            if (luck == 1)
                await Shot("enchant", "EnchantWindow");

            // The scroll is used for real; the page that opens over everything is closed once the server has answered.
            int used = Sandbox.Journal.Of(Req.UseItem).Count;
            GameClient.Instance!.Send(new UseItemCommand(bag.GetItemByItemId(scroll)!.ObjectId, CtrlPressed: 0));
            await Until(() => Sandbox.Journal.Of(Req.UseItem).Count > used && MobileMenu.IsOpen);
            enchant.Start();
            await Until(() =>
                luck == 1 ? bag.GetItem(sword.ObjectId)?.EnchantLevel == 1 : bag.GetItem(sword.ObjectId) is null
            );
            MobileMenu.Close();
            await Until(() => !MobileMenu.IsOpen);
            enchant.ShowWindow();
            enchant.EnchantResult(result);
            await Frames(20);
            await Screenshot(luck == 1 ? "trade-enchant-glow" : "trade-enchant-break-glow");
            int crystals = Sandbox.Read(Hero, player => player.Bag.Count(player.Realm.Tables.Items["crystal_d"]));
            string said =
                luck == 1
                    ? KvLang.FromEnglish(EnchantWindow.SuccessText) + "1"
                    : KvLang.T(
                        $"Неудача! Получено кристаллов ранга D: {crystals}",
                        $"{EnchantWindow.FailedText}{crystals} of Crystal (D-Grade)"
                    );
            await Until(() => enchant.Text == said && !enchant.IsAnimating);
            await Frames(30);
            await Screenshot(luck == 1 ? "trade-enchant-success" : "trade-enchant-broken");
        }

        enchant.HideWindow();
    }

    private async Task Shot(string name, string window)
    {
        await Until(() => IsShown(window));
        await Frames(2);
        await Screenshot("trade-" + name);
    }
}
