/*
 * Runs a merchant's three dealings: buying, selling and trying on. Each starts with a dialog link
 * that sends a list, and the client's answer comes back as a request naming that list. Nothing is
 * remembered between the two steps, so the request handlers find the merchant again and check the
 * rows anew. Links carry the id of the NPC itself, while lists carry the id of its table entry,
 * which Merchant turns back into an NPC near the player.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Buying from NPCs and selling to them. A list's id is its merchant's id in the tables.</summary>
public sealed class Merchants : Feature
{
    /// <summary>
    /// Integer division rounds down: a price of 15 buys back at 7, and a price of 1 at 0, which
    /// makes IsWanted turn the item away.
    /// </summary>
    public static int BuybackPrice(ItemSource item) => item.Price / 2;

    /// <summary>What trying one piece on costs.</summary>
    public const int FittingFee = 10;

    public override IEnumerable<Topic> Topics(Player player, Npc npc)
    {
        // An NPC with an empty shop gets no links, not even for selling, and Merchant refuses to
        // match it too.
        if (npc.Source.Shop is [])
            yield break;

        yield return new Topic("Купить", "Buy", $"buy {npc.Id}");
        yield return new Topic("Продать", "Sell", $"sell {npc.Id}");
        if (Wearables(npc).Any())
            yield return new Topic("Примерить", "Try on", $"fitting {npc.Id}");
    }

    /// <summary>The wares that can be worn, each at the fee for trying it on.</summary>
    [Bypass("fitting")]
    private void OfferFitting(Player player, Npc npc)
    {
        var wares = Wearables(npc).ToList();
        player.Send(
            new Packet(Op.ShopPreviewList)
                .Zeros(4)
                .Int(player.Bag.Money, npc.Source.Id)
                .Short(wares.Count)
                .Each(wares, (row, ware) => row.Int(ware.Id).Short(ware.Type2, ware.BodyMask).Int(FittingFee))
        );
    }

    /// <summary>Dresses the character's look for a moment in what was chosen, one piece a place, for the fee.</summary>
    [Handles(Req.RequestPreviewItem)]
    private void TryOn(Player player, Request request)
    {
        // Read only to step past it; the list id is the second integer.
        request.Int();
        // ToDictionary throws on a repeated key, so a shop must not name the same item twice. Buy
        // relies on this as well.
        var wares = Wearables(Merchant(player, request.Int())).ToDictionary(ware => ware.Id);
        var chosen = request.List(row => wares.GetValueOrDefault(row.Int()) ?? throw NoDeal());
        // Pieces are compared by where they show, not by slot: a two-handed and a one-handed
        // weapon both count as RightHand and cannot be tried together, nor can a full-body piece
        // with a chest piece.
        if (chosen.Count == 0 || chosen.DistinctBy(ware => Place(ware.Slot)).Count() < chosen.Count)
            throw NoDeal();

        // Three pieces cost 30. Payment comes before the packet, so an exception from it leaves
        // the look unchanged.
        player.Bag.Pay((long)FittingFee * chosen.Count);
        // Gives the id of the chosen piece in one of the slots, or 0 for an empty place. The slots
        // passed together below share a Place, so the check above leaves at most one match.
        int On(params WearSlot[] slots) => chosen.Find(ware => slots.Contains(ware.Slot))?.Id ?? 0;
        player.Send(
            new Packet(Op.ShopPreviewInfo)
                .Zeros(24)
                .Int(
                    On(WearSlot.Head),
                    On(WearSlot.RightHand, WearSlot.BothHands),
                    On(WearSlot.LeftHand),
                    On(WearSlot.Gloves),
                    On(WearSlot.Chest, WearSlot.FullBody),
                    On(WearSlot.Legs),
                    On(WearSlot.Feet)
                )
                .Zeros(20)
        );
    }

    private IEnumerable<ItemSource> Wearables(Npc npc) => Wares(npc).Where(ware => Place(ware.Slot) != WearSlot.None);

    /// <summary>Where a piece shows when tried on; jewels and underwear do not show.</summary>
    private static WearSlot Place(WearSlot slot) =>
        slot switch
        {
            WearSlot.BothHands => WearSlot.RightHand,
            WearSlot.FullBody => WearSlot.Chest,
            WearSlot.Head or WearSlot.RightHand or WearSlot.LeftHand or WearSlot.Gloves => slot,
            WearSlot.Chest or WearSlot.Legs or WearSlot.Feet => slot,
            _ => WearSlot.None,
        };

    /// <summary>
    /// Wares are not items yet, so each is wrapped in an Item with its table id and a count of 0
    /// just to pass through List. That same id comes back in Buy's rows.
    /// </summary>
    [Bypass("buy")]
    private void OfferWares(Player player, Npc npc) =>
        player.Send(
            List(
                Op.BuyList,
                player,
                npc,
                [
                    .. Wares(npc)
                        .Select(ware => new Item
                        {
                            Id = ware.Id,
                            Source = ware,
                            Count = 0,
                        }),
                ],
                ware => ware.Price
            )
        );

    [Bypass("sell")]
    private static void OfferToBuy(Player player, Npc npc) =>
        player.Send(List(Op.SellList, player, npc, [.. player.Bag.Loose.Where(IsWanted)], BuybackPrice));

    [Handles(Req.RequestBuyItem)]
    private void Buy(Player player, Request request)
    {
        // Wares are looked up in this merchant's own shop, so an id sold elsewhere is refused as
        // an unknown one is.
        var wares = Wares(Merchant(player, request.Int())).ToDictionary(ware => ware.Id);
        var basket = request.List(row =>
            (Ware: wares.GetValueOrDefault(row.Int()) ?? throw NoDeal(), Count: row.Int())
        );
        // Room, then money, then goods: an exception from either of the first two stops the deal
        // before a ware is handed over.
        player.Bag.RequireRoom(basket);
        // The cast comes before the multiplication because an int product could overflow:
        // 2,000,000 times 2,000 is already beyond int.
        player.Bag.Pay(basket.Sum(line => (long)line.Ware.Price * line.Count));
        foreach (var (ware, count) in basket)
            player.Bag.Award(ware, count);
    }

    [Handles(Req.RequestSellItem)]
    private static void Sell(Player player, Request request)
    {
        // Called for its check alone; the price depends on the item, not on which merchant buys
        // it.
        Merchant(player, request.Int());
        // ItemId is read to keep the row aligned, so that Count takes the third integer.
        var basket = request.List(row => (Item: player.Bag[row.Int()], ItemId: row.Int(), Count: row.Int()));
        // Summed as long so that the upper bound below can be tested before the cast to int. An
        // empty basket sums to 0 and fails the lower bound.
        var proceeds = basket.Sum(line => (long)BuybackPrice(line.Item.Source) * line.Count);
        // The rows name items in the bag directly, so the conditions of the offered list are
        // tested again. An item named twice is refused because each line is compared with the full
        // count by itself.
        if (
            basket.Exists(line =>
                line.Item.IsWorn || !IsWanted(line.Item) || line.Count < 1 || line.Count > line.Item.Count
            )
            || basket.DistinctBy(line => line.Item).Count() < basket.Count
            || proceeds is < 1 or > int.MaxValue
        )
            throw NoDeal();

        player.Bag.Award(player.Bag.Currency, (int)proceeds);
        foreach (var (item, _, count) in basket)
            player.Bag.Take(item, count);
    }

    private IEnumerable<ItemSource> Wares(Npc npc) => npc.Source.Shop.Select(key => Tables.Items[key]);

    private static Npc Merchant(Player player, int listId) =>
        player.NearbyNpc(npc => npc.Source.Id == listId && npc.Source.Shop is not []);

    /// <summary>
    /// Money is excluded so that currency cannot be sold for currency.
    /// </summary>
    private static bool IsWanted(Item item) =>
        item.Source is { IsTradeable: true, Kind: not ItemKind.Money } && BuybackPrice(item.Source) > 0;

    /// <summary>
    /// Shared by both lists; the price function is what differs, full price for wares and
    /// BuybackPrice for the player's items.
    /// </summary>
    private static Packet List(Op opcode, Player player, Npc npc, List<Item> items, Func<ItemSource, int> price) =>
        new Packet(opcode)
            .Int(player.Bag.Money, npc.Source.Id)
            .Short(items.Count)
            .Each(items, (row, item) => row.TradeRow(item).Int(price(item.Source)));

    private static Refusal NoDeal() => new("Сделка не состоялась.", "The merchant declines.");
}
