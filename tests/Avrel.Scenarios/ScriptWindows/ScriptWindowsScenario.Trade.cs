using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class ScriptWindowsScenario
{
    /// <summary>A simulated player accepts the hero's offer to trade; a ring goes over, pelts and coins come back.</summary>
    private async Task Trade()
    {
        Sandbox.Stage(Hero, "item copper_ring");
        var ringId = Sandbox.Read(Hero, hero => hero.Realm.Tables.Items["copper_ring"].Id);
        var partnerId = Sandbox.Stage(Hero, "partner");
        await Spawned<UserEntity>(partnerId);
        Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Select(hero, (Creature)hero.Realm.Find(partnerId)!));
        await Until(() => Me.GetTargetEntity()?.ObjectId == partnerId);

        new TradeAction().UseAction();
        var (bag, mine, theirs) = (
            Ctrl<NItemWindowC>("TradeWnd.InventoryList"),
            Ctrl<NItemWindowC>("TradeWnd.MyList"),
            Ctrl<NItemWindowC>("TradeWnd.OtherList")
        );
        await Until(() => Windows.Find("TradeWnd")!.Shown && theirs.Items.Count == 2);
        var ring = bag.Items.FindIndex(item => item.ClassID == ringId);
        Assert.True(ring >= 0, "The ring is among the things the hero may trade.");
        Assert.False(theirs.Faded);

        await DoubleClickSlot(bag, ring);
        await Until(() => mine.Items.Count == 1);
        Assert.Equal(ringId, mine.Items[0].ClassID);
        Assert.DoesNotContain(bag.Items, item => item.ClassID == ringId);
        await WindowShot("trade", "TradeWnd");

        var added = Sandbox.Journal.Of(Req.AddTradeItem)[^1].Read();
        Assert.Equal(1, added.Skip(8).Int());

        await Tap("TradeWnd/OKButton");
        await Until(() => !Windows.Find("TradeWnd")!.Shown);
        Assert.Equal(1, Sandbox.Journal.Of(Req.TradeDone)[^1].Read().Int());
        Assert.Empty(mine.Items);
        Assert.Empty(theirs.Items);
        Assert.False(mine.Faded || theirs.Faded);
        Assert.True(Sandbox.Read(Hero, hero => hero.Bag.Items.Any(item => item.Source.Key == "soft_pelt")));
    }
}
