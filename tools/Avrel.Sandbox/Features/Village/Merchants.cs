namespace Avrel.Sandbox.Features;

/// <summary>Buying from NPCs and selling to them. A list's id is its merchant's id in the tables.</summary>
public sealed class Merchants : Feature
{
    public static int BuybackPrice(ItemSource item) => item.Price / 2;

    public override IEnumerable<Topic> Topics(Player player, Npc npc) =>
        npc.Source.Shop is []
            ? []
            : [new Topic("Купить", "Buy", $"buy {npc.Id}"), new Topic("Продать", "Sell", $"sell {npc.Id}")];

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
        var wares = Wares(Merchant(player, request.Int())).ToDictionary(ware => ware.Id);
        var basket = request.List(row =>
            (Ware: wares.GetValueOrDefault(row.Int()) ?? throw NoDeal(), Count: row.Int())
        );
        player.Bag.RequireRoom(basket);
        player.Bag.Pay(basket.Sum(line => (long)line.Ware.Price * line.Count));
        foreach (var (ware, count) in basket)
            player.Bag.Award(ware, count);
    }

    [Handles(Req.RequestSellItem)]
    private static void Sell(Player player, Request request)
    {
        Merchant(player, request.Int());
        var basket = request.List(row => (Item: player.Bag[row.Int()], ItemId: row.Int(), Count: row.Int()));
        var proceeds = basket.Sum(line => (long)BuybackPrice(line.Item.Source) * line.Count);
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

    private static bool IsWanted(Item item) =>
        item.Source is { IsTradeable: true, Kind: not ItemKind.Money } && BuybackPrice(item.Source) > 0;

    private static Packet List(Op opcode, Player player, Npc npc, List<Item> items, Func<ItemSource, int> price) =>
        new Packet(opcode)
            .Int(player.Bag.Money, npc.Source.Id)
            .Short(items.Count)
            .Each(items, (row, item) => row.TradeRow(item).Int(price(item.Source)));

    private static Refusal NoDeal() => new("Сделка не состоялась.", "The merchant declines.");
}
