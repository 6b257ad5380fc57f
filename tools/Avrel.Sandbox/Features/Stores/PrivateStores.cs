/*
 * Keeps the open stores in one dictionary, keyed by keeper, and settles deals against it. Open
 * stocks a simulated keeper, while OpenSell and OpenBuy check a real player's list and pass it to
 * Seat. Buy and Sell find the store again from the keeper's id, check the whole request, and only
 * then move goods and coins and lower the lines. StoreType and the seated posture are set along
 * with the entry; Quit clears them too, while Close removes the entry alone.
 */
namespace Avrel.Sandbox.Features;

/// <summary>
/// Players' private stores. A simulated keeper sits under the sign of a sell store (pelts and a sword) or of a buy
/// store (pelts wanted); a visit opens its list, and a deal moves every line and the coins in one go, or refuses all.
/// </summary>
public sealed class PrivateStores : Feature
{
    private const int SellStore = 1;
    private const int BuyStore = 3;
    private const int PeltsOnSale = 10;
    private const int PeltsWanted = 20;
    /// <summary>
    /// The action numbers by which the general action request reaches the two manage windows,
    /// beside their own requests.
    /// </summary>
    private const int SellStoreAction = 10;
    private const int BuyStoreAction = 28;
    private const int KeeperPurse = 5000;

    /// <summary>
    /// An entry here is what makes a store open; StoreType is only what others see. A player has
    /// one store at most, because a new one replaces the old.
    /// </summary>
    private readonly Dictionary<Player, Store> _stores = [];

    public override void OnLeaveWorld(Player player) => _stores.Remove(player);

    /// <summary>Takes a keeper's store down, as another kind of shop goes up in its place.</summary>
    public void Close(Player keeper) => _stores.Remove(keeper);

    /// <summary>
    /// Any kind other than "buy" opens a sell store.
    /// </summary>
    [Staging("store", "seats a simulated player under the sign of a sell store (sell) or of a buy store (buy)")]
    private Player Open(Player player, string kind = "sell")
    {
        var keeper = Get<SimulatedPlayers>().Partner(player);
        var store = new Store(kind == "buy" ? BuyStore : SellStore);
        // A keeper runs one kind of shop at a time, so a recipe shop gives way first.
        Get<RecipeShops>().Close(keeper);
        var pelts = Tables.Items["soft_pelt"];
        if (store.Type == SellStore)
        {
            // The line needs the id of the item that Add returns, because Buy later takes the
            // goods from the keeper's bag by it. Only the count on the line is for sale, whatever
            // else the bag holds.
            store.Lines.Add(new Line(pelts, keeper.Bag.Add(pelts, PeltsOnSale).Id, PeltsOnSale, Usual(pelts)));
            var sword = Tables.Items["long_sword"];
            store.Lines.Add(new Line(sword, keeper.Bag.Add(sword).Id, 1, Usual(sword)));
        }
        else
        {
            // A wanted line has no object yet, so its item id is 0.
            store.Lines.Add(new Line(pelts, 0, PeltsWanted, Usual(pelts)));
            // Sell refuses a deal that the keeper's bag cannot pay for, so the buyer needs coins.
            keeper.Bag.Add(keeper.Bag.Currency, KeeperPurse);
        }

        _stores[keeper] = store;
        keeper.StoreType = store.Type;
        Get<Movement>().SetSitting(keeper, true);
        // The description has to follow the type and the seat, or watchers would be sent the old
        // state.
        keeper.SendToWatchers(keeper.Describe());
        var sign = store.Type == BuyStore ? "Buying pelts" : "Pelts and a sword";
        keeper.SendToWatchers(
            new Packet(store.Type == BuyStore ? Op.PrivateStoreMsgBuy : Op.PrivateStoreMsgSell)
                .Int(keeper.Id)
                .Text(sign)
        );
        return keeper;
    }

    /// <summary>
    /// False means that this host keeps no store here, which leaves the visit unhandled; true means
    /// that a list was sent.
    /// </summary>
    public override bool OnVisit(Player player, Creature host)
    {
        if (host is not Player keeper || !_stores.TryGetValue(keeper, out var store))
            return false;

        player.Send(store.Type == SellStore ? SellList(player, keeper, store) : BuyList(player, keeper, store));
        return true;
    }

    /// <summary>The player's own sell store: what could go on sale, and what is on sale.</summary>
    [Handles(Req.RequestActionUse, SellStoreAction)]
    [Handles(Req.RequestPrivateStoreManageSell)]
    private void ManageSell(Player player)
    {
        // With no sell store open this is an empty one that is not saved, so looking at the window
        // changes nothing.
        var listed = Own(player, SellStore);
        // Coins cannot be sold, and an item already listed is left out so that it does not appear
        // on both sides of the window.
        var free = player
            .Bag.Loose.Where(item =>
                item.Source != player.Bag.Currency && listed.Lines.All(line => line.ItemId != item.Id)
            )
            .ToList();
        // Both lists share a row layout, but a listed row has one number more: the kind's own
        // price beside the one asked.
        player.Send(
            new Packet(Op.PrivateStoreManageListSell)
                .Int(player.Id, listed.Bulk ? 1 : 0, player.Bag.Money, free.Count)
                .Each(free, (row, item) => ForSaleRow(row, item.Source, item.Id, item.Count, item.Source.Price))
                .Int(listed.Lines.Count)
                .Each(listed.Lines, (row, line) =>
                    ForSaleRow(row, line.Source, line.ItemId, line.Count, line.Price).Int(line.Source.Price)
                )
        );
    }

    /// <summary>The player's own buy store: the kinds of the bag that could be wanted, and what is wanted.</summary>
    [Handles(Req.RequestActionUse, BuyStoreAction)]
    [Handles(Req.RequestPrivateStoreManageBuy)]
    private void ManageBuy(Player player)
    {
        var listed = Own(player, BuyStore);
        // Distinct folds several stacks of one kind into a single row, whose count then comes from
        // the whole bag.
        var kinds = player
            .Bag.Loose.Select(item => item.Source)
            .Where(source => source != player.Bag.Currency)
            .Distinct()
            .ToList();
        player.Send(
            new Packet(Op.PrivateStoreManageListBuy)
                .Int(player.Id, player.Bag.Money, kinds.Count)
                .Each(kinds, (row, source) => WantedRow(row, source, player.Bag.Count(source)))
                .Int(listed.Lines.Count)
                .Each(listed.Lines, (row, line) => WantedRow(row, line.Source, line.Count).Int(line.Price, 0))
        );
    }

    /// <summary>Opens the own sell store: whether it sells only as a whole, then object, count and price a line.</summary>
    [Handles(Req.SetPrivateStoreListSell)]
    private void OpenSell(Player player, Request request)
    {
        // The flag stands before the rows in the request, so it has to be read first.
        var bulk = request.Flag();
        var lines = request.List(row =>
        {
            // Tuple elements are evaluated from left to right, so these reads follow the order in
            // the request; swapping them would swap the values.
            var (item, count, price) = (player.Bag[row.Int()], row.Int(), row.Int());
            // One bad row refuses the list as a whole, before Seat has touched the present store.
            // A free item, at price 0, is allowed.
            return !item.IsWorn && item.Source.IsTradeable && count >= 1 && count <= item.Count && price >= 0
                ? new Line(item.Source, item.Id, count, price)
                : throw new Refusal("Этого нельзя выставить.", "That cannot go on sale.");
        });
        Seat(player, new Store(SellStore) { Bulk = bulk }, lines);
    }

    /// <summary>Opens the own buy store: class, enchantment and a blank as shorts, count and price a line.</summary>
    [Handles(Req.SetPrivateStoreListBuy)]
    private void OpenBuy(Player player, Request request)
    {
        var lines = request.List(row =>
        {
            var source = Tables.Items.Find(row.Int());
            row.Skip(4);
            var (count, price) = (row.Int(), row.Int());
            // An unknown class gives null, which the pattern refuses together with goods that
            // cannot be traded.
            return source is { IsTradeable: true } && count >= 1 && price >= 0
                ? new Line(source, 0, count, price)
                : throw new Refusal("Этого нельзя купить.", "That cannot be bought.");
        });
        // The product is a long because it can pass the range of an int: 100,000 pieces at 50,000
        // make 5,000,000,000. The coins are compared but not set aside, so Sell has to check the
        // purse again.
        if (lines.Sum(line => (long)line.Count * line.Price) > player.Bag.Money)
            throw new Refusal("Недостаточно денег.", "You do not have enough money.");
        Seat(player, new Store(BuyStore), lines);
    }

    [Handles(Req.RequestPrivateStoreQuitSell)]
    [Handles(Req.RequestPrivateStoreQuitBuy)]
    private void Quit(Player player)
    {
        // Without an open store nothing happens, so a stray request does not make a seated player
        // stand up.
        if (!_stores.Remove(player))
            return;
        player.StoreType = 0;
        Get<Movement>().SetSitting(player, false);
        player.SendToWatchers(player.Describe());
    }

    /// <summary>
    /// The text goes out to those around and is not kept with the store.
    /// </summary>
    [Handles(Req.SetPrivateStoreMsgSell)]
    private static void SignSell(Player player, Request request) =>
        player.Broadcast(new Packet(Op.PrivateStoreMsgSell).Int(player.Id).Text(request.Text()));

    [Handles(Req.SetPrivateStoreMsgBuy)]
    private static void SignBuy(Player player, Request request) =>
        player.Broadcast(new Packet(Op.PrivateStoreMsgBuy).Int(player.Id).Text(request.Text()));

    /// <summary>Buying from a sell store: merchant, then the lines as object, count and price.</summary>
    [Handles(Req.RequestPrivateStoreBuy)]
    private void Buy(Player player, Request request)
    {
        var (keeper, store) = StoreOf(request.Int(), SellStore);
        var wanted = request.List(row => (Id: row.Int(), Count: row.Int(), Price: row.Int()));
        // Matches each entry with a line by object id. The price must be the one on the line, so a
        // buyer never pays other than what the request named, and the count may not exceed what is
        // left. The first mismatch refuses the whole request.
        var lines = wanted
            .Select(entry =>
                store.Lines.FirstOrDefault(line => line.ItemId == entry.Id) is { } line
                && entry.Count >= 1
                && entry.Count <= line.Count
                && entry.Price == line.Price
                    ? (line, entry.Count)
                    : throw Changed()
            )
            .ToList();
        // Catches a line named more than once: 6 and 6 from a line of 10 pass one by one, but 12
        // together do not. The sum is a long so that large counts cannot wrap around.
        if (lines.GroupBy(pick => pick.line).Any(same => same.Sum(pick => (long)pick.Count) > same.Key.Count))
            throw Changed();

        var total = lines.Sum(pick => (long)pick.line.Price * pick.Count);
        // Once this has passed, the total is no larger than the purse, which is an int, so the
        // cast below loses nothing.
        if (total > player.Bag.Money)
            throw new Refusal("Недостаточно денег.", "You do not have enough money.");
        // Stands before the payment because a refusal after it would leave the coins gone and the
        // goods not delivered.
        player.Bag.RequireRoom(lines.Select(pick => (pick.line.Source, pick.Count)));

        player.Bag.Pay(total);
        keeper.Bag.Add(keeper.Bag.Currency, (int)total);
        foreach (var (line, count) in lines)
        {
            // Take removes the count from the keeper's item and its result goes into the buyer's
            // bag, so the goods are moved and not made anew.
            player.Bag.Add(keeper.Bag.Take(keeper.Bag[line.ItemId], count));
            // The line belongs to the store itself, so the next visitor sees what is left.
            line.Count -= count;
            player.Bag.Announce(line.Source, count);
        }

        // Sold-out lines go only after the loop, which still works with them.
        store.Lines.RemoveAll(line => line.Count < 1);
    }

    /// <summary>Selling to a buy store: merchant, then the lines as object, class, enchantment, count and price.</summary>
    [Handles(Req.RequestPrivateStoreSell)]
    private void Sell(Player player, Request request)
    {
        var (keeper, store) = StoreOf(request.Int(), BuyStore);
        var offered = request.List(row =>
        {
            var (id, classId) = (row.Int(), row.Int());
            row.Skip(4); // The enchantment and a blank, as shorts.
            return (Id: id, ClassId: classId, Count: row.Int(), Price: row.Int());
        });
        // Here the line is found by kind, since a buy store knows no objects, while the goods come
        // from the seller's bag by object id. The item's kind is compared with the line as well,
        // so the class named in the request cannot pass off something else. The count is bound by
        // both sides: 30 pelts against 20 wanted allow 20.
        var lines = offered
            .Select(entry =>
            {
                var item = player.Bag[entry.Id];
                return
                    store.Lines.FirstOrDefault(line => line.Source.Id == entry.ClassId) is { } line
                    && item.Source == line.Source
                    && !item.IsWorn
                    && entry.Count >= 1
                    && entry.Count <= Math.Min(line.Count, item.Count)
                    && entry.Price == line.Price
                    ? (line, item, entry.Count)
                    : throw Changed();
            })
            .ToList();
        // Several stacks may go to one line, so their counts are added: 12 and 12 against 20
        // wanted are refused, though each would fit alone.
        if (lines.GroupBy(pick => pick.line).Any(same => same.Sum(pick => (long)pick.Count) > same.Key.Count))
            throw Changed();

        var total = lines.Sum(pick => (long)pick.line.Price * pick.Count);
        // The keeper pays, so it is his purse that limits the total, and with it the later casts
        // to int.
        if (total > keeper.Bag.Money)
            throw new Refusal("У покупателя не хватает денег.", "The buyer cannot pay that much.");
        // The seller receives only coins, so room is needed for them alone, and it is checked
        // before anything moves.
        player.Bag.RequireRoom((player.Bag.Currency, (int)total));

        // The buyer's coins leave first, then the goods change hands, and the seller is paid at
        // the end.
        keeper.Bag.Spend(keeper.Bag.Currency, (int)total);
        foreach (var (line, item, count) in lines)
        {
            keeper.Bag.Add(player.Bag.Take(item, count));
            line.Count -= count;
        }

        player.Bag.Award(player.Bag.Currency, (int)total);
        store.Lines.RemoveAll(line => line.Count < 1);
    }

    /// <summary>
    /// A store of the other type counts as none. The empty one returned then is not entered in the
    /// dictionary; only Seat does that for a player's own store.
    /// </summary>
    private Store Own(Player player, int type) =>
        _stores.GetValueOrDefault(player) is { } open && open.Type == type ? open : new Store(type);

    private void Seat(Player player, Store store, List<Line> lines)
    {
        // Checked before anything is closed or replaced, so an empty list leaves the present shop
        // as it was.
        if (lines.Count == 0)
            throw new Refusal("Лавка пуста.", "The store has nothing in it.");
        Get<RecipeShops>().Close(player);
        store.Lines.AddRange(lines);
        // Replaces any earlier store of the player, of either type, along with its lines.
        _stores[player] = store;
        player.StoreType = store.Type;
        Get<Movement>().SetSitting(player, true);
        player.SendToWatchers(player.Describe());
    }

    /// <summary>
    /// Looked up anew for each deal, since the store may have closed after its list was sent.
    /// Checking the type keeps a purchase from reaching a buy store, and a sale from reaching a
    /// sell store.
    /// </summary>
    private (Player Keeper, Store Store) StoreOf(int keeperId, int type) =>
        Realm.Find(keeperId) is Player keeper && _stores.TryGetValue(keeper, out var store) && store.Type == type
            ? (keeper, store)
            : throw new Refusal("Лавка закрыта.", "That store is closed.");

    /// <summary>
    /// The money shown is the visitor's, who is the one to pay. The kind's own price follows the
    /// asking price in each row.
    /// </summary>
    private static Packet SellList(Player player, Player keeper, Store store) =>
        new Packet(Op.PrivateStoreListSell)
            .Int(keeper.Id, 0, player.Bag.Money, store.Lines.Count)
            .Each(store.Lines, (row, line) =>
                row.Int(line.Source.Type2, line.ItemId, line.Source.Id, line.Count)
                    .Short(0, 0, 0)
                    .Int(line.Source.BodyMask, line.Price, line.Source.Price)
            );

    /// <summary>Each line offers the player's own stack of the item, or nothing to sell when there is none.</summary>
    private static Packet BuyList(Player player, Player keeper, Store store) =>
        new Packet(Op.PrivateStoreListBuy)
            .Int(keeper.Id, player.Bag.Money, store.Lines.Count)
            .Each(store.Lines, (row, line) =>
            {
                // The first stack of the kind that is not worn; any further stacks are not offered
                // in this list.
                var own = player.Bag.Items.FirstOrDefault(item => item.Source == line.Source && !item.IsWorn);
                // The offer is the smaller of stack and demand: owning 30 with 20 wanted shows 20,
                // and owning none shows 0 under object id 0. The full demand still closes the row.
                row.Int(own?.Id ?? 0, line.Source.Id)
                    .Short(0)
                    .Int(Math.Min(own?.Count ?? 0, line.Count), line.Source.Price)
                    .Short(0)
                    .Int(line.Source.BodyMask)
                    .Short(line.Source.Type2)
                    .Int(line.Price, line.Count);
            });

    /// <summary>
    /// Enchantment is always written as 0. The row is returned so that a caller can append to it.
    /// </summary>
    private static Packet ForSaleRow(Packet row, ItemSource source, int itemId, int count, int price) =>
        row.Int(source.Type2, itemId, source.Id, count).Short(0, 0, 0).Int(source.BodyMask, price);

    /// <summary>
    /// The count means pieces owned in the one list and pieces wanted in the other; ManageBuy
    /// decides which.
    /// </summary>
    private static Packet WantedRow(Packet row, ItemSource source, int count) =>
        row.Int(source.Id).Short(0).Int(count, source.Price).Short(0).Int(source.BodyMask).Short(source.Type2);

    /// <summary>The keepers ask what the item is worth, so that no client warns of an unusual price.</summary>
    private static int Usual(ItemSource source) => Math.Max(source.Price, 1);

    /// <summary>
    /// Returns the refusal for the caller to throw, which lets it stand as a branch of a
    /// conditional expression.
    /// </summary>
    private static Refusal Changed() => new("Товары лавки изменились.", "The store's goods have changed; look again.");

    /// <summary>
    /// The type and the bulk flag are fixed when the store is made; only its lines change, as deals
    /// use them up.
    /// </summary>
    private sealed record Store(int Type)
    {
        public bool Bulk { get; init; }
        public List<Line> Lines { get; } = [];
    }

    /// <summary>A line of a store; a sell store's names the keeper's item, a buy store's only the kind.</summary>
    private sealed class Line(ItemSource source, int itemId, int count, int price)
    {
        public ItemSource Source { get; } = source;
        public int ItemId { get; } = itemId;
        /// <summary>
        /// The only value that changes: each deal lowers it, and a line below 1 is removed.
        /// </summary>
        public int Count { get; set; } = count;
        /// <summary>
        /// Fixed for the life of the line; deals compare the price in the request with it.
        /// </summary>
        public int Price { get; } = price;
    }
}
