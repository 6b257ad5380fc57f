/*
 * Moves items between a player's bag and a vault kept in the player's state. The keeper's links
 * send a list of what can be moved, and the client answers with rows that Basket turns into
 * checked items and counts. Deposit and Withdraw make their remaining checks before they change
 * anything, then move the rows one by one. Stackable items are merged on the way in; on the way
 * out a stack can be split.
 */
using System.Diagnostics.CodeAnalysis;

namespace Avrel.Sandbox.Features;

/// <summary>
/// The warehouse keeper keeps items for a fee per kind of item put in; taking them out is free. What is kept is
/// saved with the character.
/// </summary>
public sealed class Warehouse : Feature
{
    public const int FeePerRow = 30;
    public const int Slots = 100;
    private const int Private = 1;

    public override IEnumerable<Topic> Topics(Player player, Npc npc) =>
        npc.Source.Role == NpcRole.Warehouse
            ?
            [
                new Topic("Сдать на хранение", "Deposit", $"deposit {npc.Id}"),
                new Topic("Забрать", "Withdraw", $"withdraw {npc.Id}"),
            ]
            : [];

    public static IReadOnlyList<Item> Kept(Player player) => player.State<Vault>().Items;

    [Bypass("deposit")]
    [SuppressMessage("Style", "IDE0060", Justification = "Reading the keeper from the line checks that he stands by.")]
    private static void OfferDeposit(Player player, Npc keeper) =>
        player.Send(List(Op.WhDepositList, player, [.. player.Bag.Loose]));

    [Bypass("withdraw")]
    [SuppressMessage("Style", "IDE0060", Justification = "Reading the keeper from the line checks that he stands by.")]
    private static void OfferWithdrawal(Player player, Npc keeper) =>
        player.Send(List(Op.WhWithdrawList, player, player.State<Vault>().Items));

    /// <summary>All of the list, and the fee, or nothing.</summary>
    [Handles(Req.SendWareHouseDepositList)]
    private static void Deposit(Player player, Request request)
    {
        // Called for its check that a keeper is near; the NPC found is not needed.
        Keeper(player);
        var vault = player.State<Vault>();
        var basket = Basket(request, id => player.Bag.Loose.FirstOrDefault(item => item.Id == id));
        // Charged by row, not by piece: three rows cost 90, whatever their counts.
        var fee = (long)FeePerRow * basket.Count;
        // Money can itself be deposited, and the fee comes out of the same purse. With 1000 held,
        // depositing 980 needs 1010 with the fee and is refused, though either sum alone could be
        // met.
        var money = basket.Where(line => line.Item.Source.Id == player.Bag.Currency.Id).Sum(line => (long)line.Count);
        if (fee + money > player.Bag.Money)
            throw new Refusal("Недостаточно денег на оплату хранения.", "You cannot pay the warehouse fee.");
        // Counts the places the basket will take up: one for each unstackable item and for each
        // stackable one with no stack in the vault yet. Merging into a stack needs none, so it
        // works even with all 100 places used.
        var newKinds = basket.Count(line => !line.Item.Source.IsStackable || Stack(vault, line.Item.Source) is null);
        if (vault.Items.Count + newKinds > Slots)
            throw new Refusal("На складе нет места.", "The warehouse is full.");

        player.Bag.Pay(fee);
        foreach (var (item, count) in basket)
        {
            var taken = player.Bag.Take(item, count);
            // Looked up again for each row, since an earlier row may have just added the stack
            // that this one joins.
            if (taken.Source.IsStackable && Stack(vault, taken.Source) is { } stack)
                stack.Count += taken.Count;
            else
                vault.Items.Add(taken);
        }
    }

    [Handles(Req.SendWareHouseWithDrawList)]
    private static void Withdraw(Player player, Request request)
    {
        Keeper(player);
        var vault = player.State<Vault>();
        // Items are searched for in the vault itself, so the rows refer to the stored objects, and
        // changing their counts below changes the vault.
        var basket = Basket(request, id => vault.Items.FirstOrDefault(item => item.Id == id));
        // Comes before the loop so that a refusal leaves the vault untouched.
        player.Bag.RequireRoom(basket.Select(line => (line.Item.Source, line.Count)));
        foreach (var (item, count) in basket)
        {
            // Taking the full count moves the item itself, with its id and everything else it
            // carries.
            if (count == item.Count)
            {
                vault.Items.Remove(item);
                player.Bag.Add(item);
                continue;
            }

            // Taking part splits the item: 30 out of 100 leaves 70 here and puts a new item of 30
            // in the bag. It needs its own id because both now exist.
            item.Count -= count;
            player.Bag.Add(
                new Item
                {
                    Id = player.Realm.NewId(),
                    Source = item.Source,
                    Count = count,
                    Enchant = item.Enchant,
                }
            );
        }
    }

    /// <summary>Rows of object id and count, each naming a different item and no more than it holds.</summary>
    private static List<(Item Item, int Count)> Basket(Request request, Func<int, Item?> find)
    {
        // The caller's function decides where ids are looked up: loose items of the bag for a
        // deposit, the vault for a withdrawal. An id not found there is refused.
        var basket = request.List(row => (Item: find(row.Int()) ?? throw NoDeal(), Count: row.Int()));
        // Counts are compared row by row, so the same item twice must be refused: two rows of 60
        // would each fit a stack of 100.
        if (
            basket.Count == 0
            || basket.Exists(line => line.Count < 1 || line.Count > line.Item.Count)
            || basket.DistinctBy(line => line.Item).Count() < basket.Count
        )
            throw NoDeal();
        return basket;
    }

    private static Item? Stack(Vault vault, ItemSource source) =>
        vault.Items.FirstOrDefault(item => item.Source.Id == source.Id);

    private static Npc Keeper(Player player) => player.NearbyNpc(npc => npc.Source.Role == NpcRole.Warehouse);

    /// <summary>
    /// Adds the object id after the common trade row; it is the id that the client's rows name and
    /// Basket looks up.
    /// </summary>
    private static Packet List(Op opcode, Player player, IReadOnlyList<Item> items) =>
        new Packet(opcode)
            .Short(Private)
            .Int(player.Bag.Money)
            .Short(items.Count)
            .Each(items, (row, item) => row.TradeRow(item).Int(item.Id).Long(0));

    private static Refusal NoDeal() => new("Склад не может этого принять.", "The warehouse keeper cannot do that.");

    private sealed class Vault
    {
        public List<Item> Items { get; init; } = [];
    }
}
