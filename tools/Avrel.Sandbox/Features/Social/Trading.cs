/*
 * Maps both traders to one shared Deal, from the accepted invitation until End removes them. Offer
 * only records what is on the table and the items stay in their owner's bag, so each offer is
 * checked when made and again when the trade closes. Confirm collects the two confirmations and,
 * with the second, calls Exchange, which checks both sides before it moves anything. Refusing,
 * leaving the world and completing the trade all finish in End.
 */
namespace Avrel.Sandbox.Features;

/// <summary>
/// Face-to-face trade. An accepted request opens a deal; each side puts items on the table, and once both have
/// confirmed, the items change hands in one go, or not at all. A simulated partner brings pelts and coins of its own,
/// puts them on the table as the deal opens, and confirms as soon as the player does.
/// </summary>
public sealed class Trading : Feature
{
    private const int Updated = 3;
    private const int Removed = 2;
    private const int PartnerPelts = 5;
    private const int PartnerCoins = 500;

    /// <summary>
    /// Both sides are added and removed together, so having a key here means being in an open
    /// trade.
    /// </summary>
    private readonly Dictionary<Player, Deal> _deals = [];

    public override void OnAnswered(Invitation invitation, bool accepted)
    {
        if (invitation.Kind != InvitationKind.Trade)
            return;
        if (!accepted)
        {
            invitation.From.Tell($"{invitation.To.Name} отказывается.", $"{invitation.To.Name} declines.");
            return;
        }

        Open(invitation.From, invitation.To);
    }

    public override void OnLeaveWorld(Player player)
    {
        if (_deals.GetValueOrDefault(player) is { } deal)
            End(deal, done: false);
    }

    /// <exception cref="Refusal">One side sits under the sign of a store or a workshop.</exception>
    public static void EnsureFree(Player from, Player to)
    {
        if (from.StoreType != 0 || to.StoreType != 0)
        {
            // When both keep a store, the one who asked is named.
            var keeper = from.StoreType != 0 ? from : to;
            throw new Refusal($"{keeper.Name} сейчас не может торговать.", $"{keeper.Name} is busy.");
        }
    }

    [Handles(Req.TradeRequest)]
    private void Ask(Player player, Request request)
    {
        var id = request.Int();
        var target = Realm.Players.FirstOrDefault(other => other.Id == id && other.IsInWorld);
        // Open looks for running deals again, since either side may start another trade before the
        // answer comes.
        if (target is null || _deals.ContainsKey(player) || _deals.ContainsKey(target))
            throw new Refusal("Неверная цель.", "That is not a suitable target.");
        Get<Invitations>().Send(new Invitation(InvitationKind.Trade, player, target));
    }

    [Staging("trade", "has a simulated player with pelts and coins ask you to trade")]
    private Player Stage(Player player)
    {
        var partner = Get<SimulatedPlayers>().Partner(player);
        // The partner is the one who asks, so the deal opens only when the player accepts.
        Get<Invitations>().Send(new Invitation(InvitationKind.Trade, partner, player));
        return partner;
    }

    [Handles(Req.AddTradeItem)]
    private void AddItem(Player player, Request request)
    {
        request.Int(); // The client's trade number, which is always the one open deal.
        var (id, count) = (request.Int(), request.Int());
        var deal = _deals.GetValueOrDefault(player) ?? throw NoDeal();
        Offer(deal, player, player.Bag[id], count);
    }

    [Handles(Req.TradeDone)]
    private void Answer(Player player, Request request)
    {
        var deal = _deals.GetValueOrDefault(player) ?? throw NoDeal();
        // Only 1 confirms; any other number calls the trade off for both sides.
        if (request.Int() != 1)
        {
            End(deal, done: false);
            return;
        }

        Confirm(deal, player);
    }

    private void Open(Player from, Player to)
    {
        if (_deals.ContainsKey(from) || _deals.ContainsKey(to))
            throw new Refusal("Уже идёт обмен.", "A trade is already under way.");
        EnsureFree(from, to);
        var deal = new Deal(from, to);
        _deals[from] = _deals[to] = deal;
        foreach (var side in deal.Sides)
        {
            // Copied to a list because the count is written ahead of the rows.
            var loose = side.Bag.Loose.ToList();
            side.Send(new Packet(Op.TradeStart).Int(deal.Other(side).Id).Short(loose.Count).Each(loose, Row));
        }

        // Comes after both sides have been sent TradeStart, because Offer sends updates to a trade
        // window that must already be open.
        foreach (var partner in deal.Sides.Where(side => side.IsSimulated))
        {
            partner.Bag.Add(Tables.Items["soft_pelt"], PartnerPelts);
            partner.Bag.Add(partner.Bag.Currency, PartnerCoins);
            foreach (var item in partner.Bag.Loose.Where(item => item.Source.Key == "soft_pelt").Take(1))
                Offer(deal, partner, item, PartnerPelts);
            Offer(deal, partner, partner.Bag.Find(partner.Bag.Currency)!, PartnerCoins);
        }
    }

    /// <summary>Puts some of a stack on the table. A change of offer takes back both confirmations.</summary>
    private static void Offer(Deal deal, Player owner, Item item, int count)
    {
        // Taken before the new offer is recorded, or this count would be subtracted twice further
        // down. A stack of 10 with 6 on the table allows 4 more.
        var offered = deal.Offered(owner, item);
        // The sum is made in long because count comes from the client: 5 offered plus 2147483647
        // would wrap to a negative int and pass the test.
        if (item.IsWorn || !item.Source.IsTradeable || count < 1 || (long)offered + count > item.Count)
            throw NoDeal();

        // Nothing leaves the bag yet; Exchange does that.
        deal.Offers[owner].Add((item, count));
        deal.Confirmed.Clear();
        var shown = new Item
        {
            Id = item.Id,
            Source = item.Source,
            Count = count,
            Enchant = item.Enchant,
        };
        // What the owner still sees as free to offer. With 10 in the stack, 6 offered before and 4
        // now, it is 0, and the row is sent as Removed rather than Updated.
        var left = item.Count - offered - count;
        owner.Send(new Packet(Op.TradeOwnAdd).Short(1).TradeRow(shown));
        owner.Send(
            new Packet(Op.TradeUpdate)
                .Short(1, left > 0 ? Updated : Removed)
                .TradeRow(
                    new Item
                    {
                        Id = item.Id,
                        Source = item.Source,
                        Count = Math.Max(left, 0),
                        Enchant = item.Enchant,
                    }
                )
        );
        deal.Other(owner).Send(new Packet(Op.TradeOtherAdd).Short(1).TradeRow(shown));
    }

    private void Confirm(Deal deal, Player player)
    {
        // A set, so pressing the button twice still counts as one confirmation.
        deal.Confirmed.Add(player);
        var other = deal.Other(player);
        player.Send(new Packet(Op.TradePressOwnOk));
        other.Send(new Packet(Op.TradePressOtherOk));
        // The inner call adds the second confirmation and runs Exchange itself, so this one must
        // return, or the exchange would run twice. The Contains test stops the recursion.
        if (other.IsSimulated && !deal.Confirmed.Contains(other))
        {
            Confirm(deal, other);
            return;
        }

        if (deal.Confirmed.Count == 2)
            Exchange(deal);
    }

    /// <summary>Checks every offer and every bag first, then moves everything.</summary>
    private void Exchange(Deal deal)
    {
        // Items may have been used or dropped since they were offered, so each must still be in
        // the bag, in a stack large enough for all its offers together. If not, the deal ends for
        // both before the refusal is thrown.
        foreach (var side in deal.Sides)
        {
            if (
                deal.Offers[side]
                    .Exists(offer =>
                        !side.Bag.Items.Contains(offer.Item) || deal.Offered(side, offer.Item) > offer.Item.Count
                    )
            )
            {
                End(deal, done: false);
                throw NoDeal();
            }

            deal.Other(side).Bag.RequireRoom(deal.Offers[side].Select(offer => (offer.Item.Source, offer.Count)));
        }

        var moves = deal
            .Sides.SelectMany(side => deal.Offers[side].Select(offer => (From: side, offer.Item, offer.Count)))
            .ToList();
        // Runs only after both sides have passed every check, so that a failed check cannot leave
        // one side's goods already handed over.
        foreach (var (from, item, count) in moves)
        {
            var taken = from.Bag.Take(item, count);
            deal.Other(from).Bag.Add(taken);
            deal.Other(from).Bag.Announce(taken.Source, count);
        }

        End(deal, done: true);
    }

    /// <summary>
    /// Moves no items itself; it frees both players for another trade and tells their clients
    /// whether this one succeeded.
    /// </summary>
    private void End(Deal deal, bool done)
    {
        foreach (var side in deal.Sides)
        {
            _deals.Remove(side);
            side.Send(new Packet(Op.TradeDone).Int(done ? 1 : 0));
        }
    }

    private static void Row(Packet row, Item item) => row.TradeRow(item);

    private static Refusal NoDeal() => new("Обмен не состоялся.", "The trade did not go through.");

    private sealed class Deal(Player first, Player second)
    {
        public Player[] Sides { get; } = [first, second];
        public Dictionary<Player, List<(Item Item, int Count)>> Offers { get; } = new() { [first] = [], [second] = [] };
        public HashSet<Player> Confirmed { get; } = [];

        public Player Other(Player side) => side == first ? second : first;

        /// <summary>
        /// One stack can be put on the table in several portions, each its own entry, so they are
        /// added up here.
        /// </summary>
        public int Offered(Player side, Item item) =>
            Offers[side].Where(offer => offer.Item == item).Sum(offer => offer.Count);
    }
}
