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
        await Shot("inventory", "InventoryWindow");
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
        await Tap("QuantityInput/Button5");
        await Shot("quantity", "QuantityInput");
        await Tap("QuantityInput/SuccessButton");
        await Until(() => dealer.ListSell is [{ Count: 5 }]);
        Assert.Equal(ToolTipsUtils.ConvertToPrice(5L * price), dealer.PriceText);
        await Shot("dealer-sell", "DealerWindow");
        await Tap("DealerWindow/CloseButton");

        Sandbox.Stage(Hero, "sample MultiSell");
        await Until(() => IsShown("MultiSellWindow") && MultiSellWindow.Instance!.EntryId > 0);
        await Shot("multisell", "MultiSellWindow");
        await Tap("MultiSellWindow/CloseButton");

        Sandbox.Stage(Hero, "sample ExShowSeedInfo");
        await Until(() => IsShown("SeedInfoWindow"));
        await Shot("manor-seeds", "SeedInfoWindow");
        await Tap("Bas.Info");
        await Until(() => Sandbox.Journal.Bypasses.Any(line => line.Contains("ask=5", StringComparison.Ordinal)));
        await Tap("SeedInfoWindow/CloseButton");

        Sandbox.Stage(Hero, "sample ExShowSellCropList");
        await Until(() => IsShown("SellCropListWindow"));
        await Shot("manor-crops", "SellCropListWindow");
        await Tap("SellCropListWindow/CloseButton");

        Sandbox.Stage(Hero, "invite party");
        await Until(() => IsShown("JoinPartyWindow"));
        await Shot("party-invitation", "JoinPartyWindow");
        await Tap("JoinPartyWindow/NoButton");

        Sandbox.Stage(Hero, "party");
        await Until(() => PartyWindow.Instance is { InParty: true } && IsShown("MemberList"));
        await Shot("party", "PartyWindow");

        // No script trade window is in the content, so the template ones serve a real trade. Cancel and the close
        // button each call the trade off on the server, and nothing changes hands.
        var trade = TradeWindow.Instance!;
        int money = Sandbox.Read(Hero, player => player.Bag.Money);
        foreach (var (shot, button) in new[] { ("trade", "TradeWindow/CancelButton"), ("", "TradeWindow/CloseFrame") })
        {
            int sent = Sandbox.Journal.Of(Req.TradeDone).Count;
            Sandbox.Stage(Hero, "trade");
            await Until(() => IsShown("TradeRequestWindow"));
            if (shot != "")
                await Shot("trade-request", "TradeRequestWindow");
            await Tap("TradeRequestWindow/ConfirmButton");
            await Until(() => IsShown("TradeWindow") && trade.OtherSlots.Count(slot => !slot.IsEmpty) == 2);
            if (shot != "")
                await Shot(shot, "TradeWindow");
            await Tap(button);
            await Until(() => !IsShown("TradeWindow") && Sandbox.Journal.Of(Req.TradeDone).Count == sent + 1);
            Assert.Equal(0, Sandbox.Journal.Of(Req.TradeDone)[^1].Read().Int());
        }

        Assert.Equal(money, Sandbox.Read(Hero, player => player.Bag.Money));
    }

    private async Task Shot(string name, string window)
    {
        await Until(() => IsShown(window));
        await Frames(2);
        await Screenshot("trade-" + name);
    }

    private async Task DoubleTap(UiElement element)
    {
        await Tap(element);
        await Tap(element);
    }
}
