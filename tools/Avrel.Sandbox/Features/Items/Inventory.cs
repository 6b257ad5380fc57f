/*
 * Requests name an item by its object id, which is looked up in the player's bag before anything
 * is done with it. Use gives the features first choice and leaves to Casting what none of them
 * claims. Drop takes the item out of the bag and hands it to Loot, which lays it in the world.
 */
namespace Avrel.Sandbox.Features;

/// <summary>The requests about the bag: list, use, drop and destroy.</summary>
public sealed class Inventory : Feature
{
    private const int WarehouseSlots = 100;
    private const int FreightSlots = 20;
    private const int StoreSlots = 8;
    private const int RecipeSlots = 50;
    private const float FarthestThrow = 150;

    public override void OnEnterWorld(Player player)
    {
        // The client tells these limits apart by position, so the repeated store and recipe
        // numbers are fields of their own.
        player.Send(
            new Packet(ExOp.ExStorageMaxCount).Int(
                Bag.Capacity,
                WarehouseSlots,
                FreightSlots,
                StoreSlots,
                StoreSlots,
                RecipeSlots,
                RecipeSlots
            )
        );
        player.Send(List(player, opensWindow: false));
    }

    /// <summary>Offers the item to every feature, then casts its skill if it has one.</summary>
    public void Use(Player player, Item item)
    {
        if (player.IsDead)
            throw new Refusal("Сейчас вы не можете действовать.", "You cannot act now.");
        // Any stops at the first feature that returns true, so later features do not see an item
        // that, say, Enchanting has claimed as a scroll.
        if (Realm.Features.Any(feature => feature.OnUseItem(player, item)))
            return;
        var skill = item.Source.Skill
            ?? throw new Refusal("Этот предмет нельзя использовать.", "That item cannot be used.");
        Get<Casting>().Cast(player, Tables.Skills[skill], level: 1, consumes: item);
    }

    [Staging("item", "gives you an item, by key or id")]
    private static void Stage(Player player, ItemSource item, int count = 1) => player.Bag.Award(item, count);

    [Handles(Req.RequestItemList)]
    private static void SendList(Player player) => player.Send(List(player, opensWindow: true));

    [Handles(Req.UseItem)]
    private void RequestUse(Player player, Request request) => Use(player, player.Bag[request.Int()]);

    /// <summary>
    /// Arguments are evaluated left to right, so the object id is read from the request before the
    /// count; swapping them would misread it.
    /// </summary>
    [Handles(Req.RequestDestroyItem)]
    private static void Destroy(Player player, Request request) =>
        player.Bag.Take(player.Bag[request.Int()], request.Int());

    [Handles(Req.RequestDropItem)]
    private void Drop(Player player, Request request)
    {
        var (item, count, point) = (player.Bag[request.Int()], request.Int(), request.At());
        if (!item.Source.IsTradeable || player.IsDead)
            throw new Refusal("Этот предмет нельзя выбросить.", "That item cannot be dropped.");
        // What lands on the ground is what Take returns for the count asked, so the bag gives it
        // up first.
        Get<Loot>().Drop(player.Bag.Take(item, count), player, player.Position.Toward(point, FarthestThrow));
    }

    private static Packet List(Player player, bool opensWindow) =>
        new Packet(Op.ItemList)
            .Short(opensWindow)
            .Short(player.Bag.Items.Count)
            .Each(player.Bag.Items, (row, item) => row.BagRow(item));
}
