using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class TradeScenario
{
    private const string Grocer = "grocer";
    private const string Draught = "healing_draught";

    private async partial Task Commerce()
    {
        Sandbox.Stage(Hero, "tp grocer");
        Sandbox.Stage(Hero, "item direv 5000");
        int grocer = Sandbox.Read(Hero, player => player.NearbyNpc(npc => npc.Source.Key == Grocer).Id);
        int draught = Sandbox.Read(Hero, player => player.Realm.Tables.Items[Draught].Id);
        var dealer = DealerWindow.Instance!;

        // Buying three draughts costs what the window said, to the coin.
        int before = Sandbox.Read(Hero, player => player.Bag.Money);
        GameClient.Instance!.Send(new RequestBypassToServerCommand($"buy {grocer}"));
        await Until(() => IsShown("DealerWindow") && dealer.ProductType == ProductType.BUY);
        await Choose(dealer, dealer.ListBuy.FindIndex(ware => ware.ItemId == draught), "3");
        long total = ShopItemEvaluator.Total(dealer.ListSell);
        Assert.Equal(ToolTipsUtils.ConvertToPrice(total), dealer.PriceText);
        await Screenshot("commerce-buy");
        await Tap("DealerWindow/SuccessButton");
        await Until(() => Sandbox.Read(Hero, player => player.Bag.Money) == before - total);

        // Selling two of the stack leaves the rest, and pays what the window said.
        before = Sandbox.Read(Hero, player => player.Bag.Money);
        GameClient.Instance!.Send(new RequestBypassToServerCommand($"sell {grocer}"));
        await Until(() => IsShown("DealerWindow") && dealer.ProductType == ProductType.SELL);
        await Until(() => dealer.ListBuy.Exists(ware => ware.ItemId == draught && ware.Count >= 3));
        int held = dealer.ListBuy.Find(ware => ware.ItemId == draught)!.Count;
        await Choose(dealer, dealer.ListBuy.FindIndex(ware => ware.ItemId == draught), "2");
        Assert.Equal(held - 2, dealer.ListBuy.Find(ware => ware.ItemId == draught)!.Count);
        total = ShopItemEvaluator.Total(dealer.ListSell);
        await Screenshot("commerce-sell");
        await Tap("DealerWindow/SuccessButton");
        await Until(() => Sandbox.Read(Hero, player => player.Bag.Money) == before + total);
        Assert.Equal(held - 2, Sandbox.Read(Hero, player => player.Bag.Count(player.Realm.Tables.Items[Draught])));

        // A trade with a simulated player: their pelts and coins for the rest of the draughts.
        int pelt = Sandbox.Read(Hero, player => player.Realm.Tables.Items["soft_pelt"].Id);
        (int money, int pelts, int draughts) Holdings() =>
            Sandbox.Read(Hero, player =>
                (
                    player.Bag.Money,
                    player.Bag.Count(player.Realm.Tables.Items["soft_pelt"]),
                    player.Bag.Count(player.Realm.Tables.Items[Draught])
                )
            );
        var had = Holdings();
        Sandbox.Stage(Hero, "trade");
        await Until(() => IsShown("TradeRequestWindow"));
        await Tap("TradeRequestWindow/ConfirmButton");
        var trade = TradeWindow.Instance!;
        await Until(() =>
            IsShown("TradeWindow")
            && trade.OtherSlots.Count(slot => !slot.IsEmpty) == 2
            && trade.InventorySlots.Any(slot => slot.Id == draught)
        );
        await Tap(trade.InventorySlots.First(slot => slot.Id == draught).SlotElement!);
        await Until(() => trade.Slots[0] is { IsEmpty: false } offer && offer.Id == draught);
        Assert.Contains(trade.OtherSlots, slot => slot.Id == pelt && slot.Count == 5);
        await Screenshot("commerce-trade");
        await Tap("TradeWindow/OKButton");
        await Until(() => Holdings() == (had.money + 500, had.pelts + 5, 0));
        await Until(() => !IsShown("TradeWindow"));

        Sandbox.Stage(Hero, "sample MultiSell");
        await Until(() => IsShown("MultiSellWindow") && MultiSellWindow.Instance!.EntryId > 0);
        Assert.Equal(1, MultiSellWindow.Instance!.Choice()?.Amount);
        await Screenshot("commerce-multisell");
        await Tap("MultiSellWindow/CloseButton");

        Sandbox.Stage(Hero, "sample ExShowSeedInfo");
        await Until(() => IsShown("SeedInfoWindow"));
        await Tap("Fruit");
        await Until(() => Sandbox.Journal.Bypasses.Contains(ManorBypass.FruitTab));
        await Tap("SeedInfoWindow/CloseButton");

        // Accepting the invitation forms a party with its leader, whose row follows the server's figures.
        int leader = Sandbox.Stage(Hero, "invite party");
        await Until(() => IsShown("JoinPartyWindow") && ShowsText("FindersKeepers"));
        await Tap("JoinPartyWindow/YesButton");
        var rows = PartyWindow.Instance!;
        await Until(() => rows is { InParty: true } && rows.Order.Count == 1 && rows.LeaderId == leader);
        Assert.True(Sandbox.Read(Hero, player => player.Realm.Players.Any(other => other.Id == leader)));
        Sandbox.Do(Hero, player => player.Realm.Players.First(other => other.Id == leader).Gain(hp: -40));
        int hp = Sandbox.Read(Hero, player => (int)player.Realm.Players.First(other => other.Id == leader).Hp);
        await Until(() => rows.Member(leader)?.Data.Hp == hp);
        Assert.Equal($"{hp}/{rows.Member(leader)!.Data.MaxHp}", rows.Member(leader)!.HpText?.Text);
        await Frames(2);
        await Screenshot("commerce-party");
    }

    /// <summary>Double-clicks a cell of the shop's list and, for a stack, types the count.</summary>
    private async Task Choose(DealerWindow dealer, int position, string count)
    {
        Assert.True(position >= 0);
        var cell = dealer.InventorySlotsSell[position]!.SlotElement!;
        await Tap(cell);
        await Tap(cell);
        await Until(() => IsShown("QuantityInput"));
        foreach (var digit in count)
            await Tap($"QuantityInput/Button{digit}");
        await Tap("QuantityInput/SuccessButton");
        await Until(() => dealer.ListSell is { Count: > 0 });
    }
}
