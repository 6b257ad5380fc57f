/*
 * Plays the warehouse, exchange, fitting room, trade and party features through test clients
 * connected to a sandbox server. A test joins a Bot, stages goods, a place or a partner, sends the
 * request packets, and then compares counts read from the server or packets kept in the client's
 * inbox. Bot.Do returns only after the server has answered a follow-up request, so the direct
 * effects of a packet can be checked at once; what needs time to pass is driven by Server.Advance.
 * Forget empties the inbox, which lets a later Single or Empty speak only of what came after it.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

public sealed class CommerceTests : SandboxTest
{
    [Fact]
    public void TheWarehouseKeepsWholeListsForItsFeeAndGivesThemBack()
    {
        var mira = Join();
        mira.Stage("item soft_pelt 10");
        mira.Stage("item direv 1000");
        mira.Stage("tp keeper");
        var pelts = mira.ItemId("soft_pelt");
        var start = Holdings();

        // Each row is an item id and a count, hence the division by two. The repeated item asks
        // for 2 + 2 = 4 of the ten pelts, which are there, so it is the repetition that is
        // refused; the others have a bad count or an unknown id. No fee may be taken for any of
        // them.
        foreach (var rows in new[] { new[] { pelts, -1 }, [pelts, 0], [pelts, 11], [pelts, 2, pelts, 2], [12345, 1] })
            mira.Do(Bot.Write(Req.SendWareHouseDepositList).Int(rows.Length / 2).Int(rows));
        Assert.Equal(start, Holdings());

        mira.Do(Bot.Write(Req.SendWareHouseDepositList).Int(1, pelts, 4));
        Assert.Equal((start.Money - Warehouse.FeePerRow, start.Bag - 4, 4), Holdings());

        // The id is read from the warehouse, since the stored pelts need not carry the id of the
        // stack in the bag.
        var kept = mira.Read(player => Warehouse.Kept(player).Single().Id);
        // Five is more than the four kept and moves nothing. The next request returns three,
        // leaving the bag one short of its start, and the fee is still only the one for the
        // deposit.
        mira.Do(Bot.Write(Req.SendWareHouseWithDrawList).Int(1, kept, 5));
        mira.Do(Bot.Write(Req.SendWareHouseWithDrawList).Int(1, kept, 3));
        Assert.Equal((start.Money - Warehouse.FeePerRow, start.Bag - 1, 1), Holdings());

        (int Money, int Bag, int Kept) Holdings() =>
            (
                mira.Count("direv"),
                mira.Count("soft_pelt"),
                mira.Read(player => Warehouse.Kept(player).Sum(item => item.Count))
            );
    }

    [Fact]
    public void AnExchangeTakesEveryIngredientTimesTheAmountOrNothing()
    {
        var mira = Join();
        mira.Stage("tp armourer");
        var list = Server.Tables.Npcs["armourer"].Id;
        mira.Forget().Bypass($"multisell {NpcId("armourer")}");
        Assert.Equal(2, mira.All(Op.MultiSellList).Count());

        mira.Stage("item soft_pelt 30");
        // A sword costs 12 pelts, as 30 falls to 6 for two of them, so the amount of 3 would need
        // 36 and must take nothing rather than a part. The other pairs have an amount of zero,
        // below zero or above the limit, or name an entry that is refused.
        foreach (
            var (entry, amount) in new[] { (1, 0), (1, -3), (1, 3), (0, 1), (4, 1), (1, Exchanges.MostAtOnce + 1) }
        )
            mira.Do(Bot.Write(Req.MultiSellChoose).Int(list, entry, amount));
        Assert.Equal((30, 0), (mira.Count("soft_pelt"), mira.Count("long_sword")));

        mira.Do(Bot.Write(Req.MultiSellChoose).Int(list, 1, 2));
        Assert.Equal((6, 2), (mira.Count("soft_pelt"), mira.Count("long_sword")));
    }

    [Fact]
    public void TryingOnShowsEachPieceInItsPlaceForItsFee()
    {
        var mira = Join();
        mira.Stage("item direv 1000");
        mira.Stage("tp armourer");
        // Requests name the shop by the id from the NPC table, while the bypass line takes the one
        // from NpcId.
        var list = Server.Tables.Npcs["armourer"].Id;
        int Id(string key) => Server.Tables.Items[key].Id;

        mira.Forget().Bypass($"fitting {NpcId("armourer")}");
        var offer = mira.All(Op.ShopPreviewList).Single().Skip(8);
        Assert.Equal(list, offer.Int());
        // Reading moves the packet's position forward, so the rows must be read once and in order;
        // ToList does that here, before anything else touches the offer. Four bytes between id and
        // fee are passed over.
        var rows = Enumerable.Range(0, offer.Short()).Select(_ => (Id: offer.Int(), offer.Skip(4).Int())).ToList();
        Assert.Contains((Id("chain_hauberk"), Merchants.FittingFee), rows);
        var money = mira.Count("direv");

        // Two pieces for one place, and a piece from another shop, are refused and cost nothing.
        mira.Forget().Do(Bot.Write(Req.RequestPreviewItem).Int(0, list, 2, Id("chain_hauberk"), Id("plate_cuirass")));
        mira.Do(Bot.Write(Req.RequestPreviewItem).Int(0, list, 1, Id("long_sword")));
        Assert.Empty(mira.All(Op.ShopPreviewInfo));
        Assert.Equal(money, mira.Count("direv"));

        mira.Do(
            Bot.Write(Req.RequestPreviewItem).Int(0, list, 3, Id("plate_helm"), Id("chain_hauberk"), Id("kite_shield"))
        );
        var look = mira.All(Op.ShopPreviewInfo).Single().Skip(24);
        // The answer has seven places in a fixed order, with 0 for an empty one. The hauberk was
        // sent second but appears fifth, because the place decides and not the order of the
        // request.
        Assert.Equal(
            [Id("plate_helm"), 0, Id("kite_shield"), 0, Id("chain_hauberk"), 0, 0],
            Enumerable.Range(0, 7).Select(_ => look.Int())
        );
        Assert.Equal(money - 3 * Merchants.FittingFee, mira.Count("direv"));
    }

    [Fact]
    public void ATradeMovesBothOffersOnlyOnceBothSidesConfirm()
    {
        var mira = Join();
        mira.Stage("item healing_draught 10");
        var draughts = mira.ItemId("healing_draught");
        var start = Holdings();

        // A cancelled trade changes nothing.
        mira.Stage("trade");
        // Staging makes somebody ask Mira for a trade, and 1 accepts. In TradeDone below, 0
        // cancels and 1 confirms.
        mira.Do(Bot.Write(Req.AnswerTradeRequest).Int(1));
        mira.Do(Bot.Write(Req.AddTradeItem).Int(0, draughts, 4));
        mira.Do(Bot.Write(Req.TradeDone).Int(0));
        Assert.Equal(start, Holdings());

        mira.Stage("trade");
        mira.Do(Bot.Write(Req.AnswerTradeRequest).Int(1));
        // One more than she holds and a count below zero are both refused, so only the 4 are on
        // offer. Until she confirms, nothing leaves the bag.
        mira.Do(Bot.Write(Req.AddTradeItem).Int(0, draughts, start.Draughts + 1));
        mira.Do(Bot.Write(Req.AddTradeItem).Int(0, draughts, -1));
        mira.Do(Bot.Write(Req.AddTradeItem).Int(0, draughts, 4));
        Assert.Equal(start, Holdings());

        mira.Forget().Do(Bot.Write(Req.TradeDone).Int(1));
        // The 500 direv and five pelts are the partner's offer; Mira pays with the four draughts
        // alone.
        Assert.Equal((start.Money + 500, start.Pelts + 5, start.Draughts - 4), Holdings());
        Assert.Equal(1, mira.All(Op.TradeDone).Single().Int());

        (int Money, int Pelts, int Draughts) Holdings() =>
            (mira.Count("direv"), mira.Count("soft_pelt"), mira.Count("healing_draught"));
    }

    [Fact]
    public void TradesInARowWithWalksBetweenAreEachAskedBySomebodyKnownAtHandAndEachPays()
    {
        var mira = Join();
        var money = mira.Count("direv");
        // The rounds share one client, so anything left over from an earlier trade or place would
        // show up in a later round. The empty entry trades on the spot, a number walks that far
        // along the first axis, and "tp" teleports.
        foreach (var walk in new[] { "", "150", "-300", "tp keeper", "tp isle" })
        {
            if (walk.StartsWith("tp", StringComparison.Ordinal))
            {
                mira.Stage(walk);
                mira.Do(Bot.Write(Req.Appearing));
            }
            else if (walk != "")
            {
                var start = mira.Read(player => player.Position);
                var goal =
                    start + new Vector3(int.Parse(walk, System.Globalization.CultureInfo.InvariantCulture), 0, 0);
                // The packet carries the goal first and then the point of departure. The server's
                // clock must advance before the walk has got anywhere.
                mira.Do(Bot.Write(Req.MoveToLocation).At(goal).At(start).Int(1));
                Server.Advance(4);
            }

            mira.Sync().Forget();
            // Staging returns the id of the one who asks, which the question, the distance check
            // and TradeStart are all compared with.
            var partner = mira.Stage("trade");
            mira.Sync();
            // The question names somebody the client holds, standing by.
            Assert.Single(mira.All(Op.SendTradeRequest));
            Assert.True(Server.Read(realm => realm.FindPlayer("Mira")!.Known.Any(actor => actor.Id == partner)), walk);
            Assert.InRange(
                Server.Read(realm =>
                    realm.Players.Single(player => player.Id == partner).DistanceTo(realm.FindPlayer("Mira")!)
                ),
                0,
                200
            );

            mira.Do(Bot.Write(Req.AnswerTradeRequest).Int(1));
            Assert.Equal(partner, mira.Sync().All(Op.TradeStart).Single().Int());
            mira.Forget().Do(Bot.Write(Req.TradeDone).Int(1));
            Assert.Equal(1, mira.Sync().All(Op.TradeDone).Single().Int());
            // The assignment inside the assertion raises the expected sum each round, so after
            // five rounds it stands 2500 above the start. Mira offers nothing herself.
            Assert.Equal(money += 500, mira.Count("direv"));
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ATradeAskedAtOnceAfterATeleportIntoTheSeaOpensWhenAccepted(bool tradedBefore, bool loaded)
    {
        // The four cases combine a first or a second trade with a client that reports the new
        // place as loaded before the question is asked or only after it.
        var mira = Join();
        var money = mira.Count("direv");
        if (tradedBefore)
        {
            mira.Stage("trade");
            mira.Do(Bot.Write(Req.AnswerTradeRequest).Int(1));
            mira.Sync().Forget().Do(Bot.Write(Req.TradeDone).Int(1));
            // Taken again after the first trade, so that the 500 expected at the end belong to the
            // second trade alone.
            money = mira.Sync().Count("direv");
        }

        // Typed in the chat, not staged from here: nothing tells the sandbox that the client has loaded the place.
        Server.Stage("Mira", "tp -95904 233187");
        if (loaded)
            mira.Do(Bot.Write(Req.Appearing));
        mira.Sync().Forget();
        // Staged through the server, because Bot.Stage would send Appearing itself and so spoil
        // the case in which the place is not loaded yet.
        var partner = Server.Stage("Mira", "trade");
        mira.Sync();
        if (!loaded)
        {
            // The client sees nobody until it has loaded the place: the question waits for the asker to be in view.
            Assert.Empty(mira.All(Op.SendTradeRequest));
            mira.Do(Bot.Write(Req.Appearing));
            Server.Advance(1);
            mira.Sync();
        }

        Assert.Single(mira.All(Op.SendTradeRequest));
        Assert.True(Server.Read(realm => realm.FindPlayer("Mira")!.Known.Any(actor => actor.Id == partner)));
        mira.Do(Bot.Write(Req.AnswerTradeRequest).Int(1));
        Assert.Equal(partner, mira.Sync().All(Op.TradeStart).Single().Int());
        mira.Forget().Do(Bot.Write(Req.TradeDone).Int(1));
        Assert.Equal(1, mira.Sync().All(Op.TradeDone).Single().Int());
        Assert.Equal(money + 500, mira.Count("direv"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATradeQuestionSettledWithoutTheOneAskedIsToldThemAndALateYesOpensNothing(bool askerLeaves)
    {
        var (mira, toren) = (Join(), Join("Toren"));
        Server.Advance(1);
        mira.Sync().Forget();
        toren.Sync().Forget().Do(Bot.Write(Req.TradeRequest).Int(mira.Id));
        Server.Advance(1);
        Assert.Single(mira.Sync().All(Op.SendTradeRequest));

        if (askerLeaves)
        {
            // Send is used rather than Do, which would wait for an answer and throw once the
            // connection closes. AwaitClose makes sure that the server is done with Toren before
            // Mira looks at her messages.
            toren.Send(Bot.Write(Req.Logout));
            toren.AwaitClose();
        }
        else
            Server.Advance(31);

        var told = mira.Sync().Told.ToList();
        Assert.Contains(
            askerLeaves ? "Toren has left; the question is off." : "The time to answer Toren has run out.",
            told
        );
        mira.Forget().Do(Bot.Write(Req.AnswerTradeRequest).Int(1));
        // The late yes must give exactly one line and one ActionFailed, so the client is released
        // and told why.
        Assert.Equal(["That question can no longer be answered."], mira.Told);
        Assert.Single(mira.All(Op.ActionFailed));
        Assert.Empty(mira.All(Op.TradeStart));

        // A late no asks nothing further.
        mira.Forget().Do(Bot.Write(Req.AnswerTradeRequest).Int(0));
        Assert.Empty(mira.Told);
        // The last part needs Toren to ask again, which he can do only if he is still connected.
        if (askerLeaves)
            return;

        // A no in time, which a client also sends by itself when its question runs out, is told back.
        toren.Do(Bot.Write(Req.TradeRequest).Int(mira.Id));
        Server.Advance(1);
        mira.Sync().Do(Bot.Write(Req.AnswerTradeRequest).Int(0));
        Assert.Equal(["You have declined Toren."], mira.Told);
    }

    [Fact]
    public void ASimulatedPlayerAcceptsATradeRequestAndPutsItsGoodsOnTheTable()
    {
        var mira = Join();
        var partner = mira.Stage("partner");
        mira.Forget().Do(Bot.Write(Req.TradeRequest).Int(partner));
        // The simulated player answers only as time passes, so the trade is looked for after the
        // clock has moved.
        Server.Advance(2);
        mira.Sync();

        Assert.Equal(partner, mira.All(Op.TradeStart).Single().Int());
        Assert.Equal(2, mira.All(Op.TradeOtherAdd).Count());
        // The first trade is still open, so asking the same partner again must not start another.
        mira.Forget().Do(Bot.Write(Req.TradeRequest).Int(partner));
        Assert.Empty(mira.All(Op.TradeStart));
    }

    [Fact]
    public void NobodyTradesWithAStoreKeeperAndTheAskerIsToldWhy()
    {
        var mira = Join();
        var keeper = mira.Stage("store sell");
        var name = Server.Read(realm => ((Avrel.Sandbox.Game.Player)realm.Find(keeper)!).Name);

        // Two chat commands and the plain request packet try the same thing. Each must be refused
        // with its own line, which makes the three counted below.
        mira.Forget().Say(".invite trade").Say(".trade").Do(Bot.Write(Req.TradeRequest).Int(keeper));
        Server.Advance(2);

        Assert.Empty(mira.Sync().All(Op.SendTradeRequest));
        Assert.Empty(mira.All(Op.TradeStart));
        Assert.Equal(3, mira.Told.Count(line => line == $"{name} is busy."));
    }

    [Fact]
    public void AnAcceptedInvitationFormsAPartyWhoseRowsFollowTheirMembers()
    {
        var mira = Join();
        var leader = mira.Stage("invite party");
        mira.Forget().Do(Bot.Write(Req.RequestAnswerJoinParty).Int(1));
        var list = mira.All(Op.PartySmallWindowAll).Single();
        // The tuple reads the packet from left to right: the leader, a skipped field, the number
        // of rows, and the id in the first row. There is one row for a party of two, since Mira's
        // own is not sent to her.
        Assert.Equal((leader, 1, leader), (list.Int(), list.Skip(4).Int(), list.Int()));

        mira.Forget();
        // The change is made on the server without any request from Mira, so the update that
        // follows is one the party sends by itself.
        Server.Do(realm => realm.Players.First(player => player.Id == leader).Gain(hp: -10));
        var row = mira.Sync().All(Op.PartySmallWindowUpdate).Last();
        Assert.Equal(leader, row.Int());

        mira.Forget().Do(Bot.Write(Req.RequestWithDrawalParty));
        Assert.Single(mira.All(Op.PartySmallWindowDeleteAll));
        // With two members, one leaving ends the party, and Mira belongs to none afterwards.
        Assert.Equal(0, Server.Read(realm => realm.Get<Parties>().MembersOf(realm.FindPlayer("Mira")!).Count));
    }
}
