/*
 * Using a scroll only opens it: OnUseItem remembers it for the player and asks the client to
 * choose an item. RequestEnchant brings that choice to Enchant, which spends the scroll if it can
 * improve the item, then raises the item, resets it or shatters it into crystals. Crystallize
 * reaches the same Shatter at the player's own request. What is remembered about a player is
 * dropped in OnLeaveWorld.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Enchant scrolls, and breaking gear into crystals.</summary>
public sealed class Enchanting : Feature
{
    private const int SafeFullArmourLevels = 5;
    private const int PricePerCrystal = 1000;

    private readonly Dictionary<Player, Item> _openScrolls = [];
    private readonly Dictionary<Player, bool> _stagedLuck = [];

    private enum Outcome
    {
        Success,
        Destroyed,
        NotDone,
        Reset,
    }

    public override bool OnUseItem(Player player, Item item)
    {
        if (item.Source.Enchant is null)
            return false;

        _openScrolls[player] = item;
        player.Send(new Packet(Op.ChooseInventoryItem).Int(item.Source.Id));
        return true;
    }

    public override void OnLeaveWorld(Player player)
    {
        _openScrolls.Remove(player);
        _stagedLuck.Remove(player);
    }

    /// <summary>0 for an item that the scroll cannot improve.</summary>
    private static int Chance(ItemSource scroll, Item item) =>
        !item.Source.IsGear
        || item.Source.Grade != scroll.Grade
        || scroll.Enchant!.Weapon != (item.Source.Kind == ItemKind.Weapon)
            ? 0
        : item.Source.Slot == WearSlot.FullBody && item.Enchant < SafeFullArmourLevels ? 100
        : scroll.Enchant.Chances.ElementAtOrDefault(item.Enchant);

    [Staging("luck", "decides your next risky enchantment: 1 succeeds, 0 fails")]
    private void Stage(Player player, int succeeds) => _stagedLuck[player] = succeeds != 0;

    [Handles(Req.RequestEnchantItem)]
    private void RequestEnchant(Player player, Request request) =>
        player.Send(new Packet(Op.EnchantResult).Int((int)Enchant(player, request.Int())));

    [Handles(Req.RequestCrystallizeItem)]
    private void Crystallize(Player player, Request request)
    {
        var item = player.Bag[request.Int()];
        if (!item.Source.IsGear || item.Source.Grade == Grade.None)
            throw new Refusal("Этот предмет нельзя кристаллизовать.", "That item cannot be crystallised.");
        Shatter(player, item);
    }

    private Outcome Enchant(Player player, int objectId)
    {
        var item = player.Bag.Items.FirstOrDefault(item => item.Id == objectId);
        // Removing the scroll closes it whatever follows, so after NotDone the player has to use
        // it again. It may have left the bag since it was opened, hence the second look.
        if (!_openScrolls.Remove(player, out var scroll) || !player.Bag.Items.Contains(scroll) || item is null)
            return Outcome.NotDone;

        // The scroll's table is indexed by the item's present level: an item at +3 uses entry 3,
        // and a level past the end gives 0.
        var chance = Chance(scroll.Source, item);
        if (chance == 0)
            return Outcome.NotDone;

        player.Bag.Take(scroll);
        // Staged luck is spent only when the chance is below 100. Without it the dice give 0 to
        // 99, so a chance of 66 wins on 0 to 65.
        var lucky =
            chance == 100 || (_stagedLuck.Remove(player, out var staged) ? staged : Realm.Dice.Next(100) < chance);
        if (!lucky && !scroll.Source.Enchant!.Blessed)
        {
            Shatter(player, item);
            return Outcome.Destroyed;
        }

        item.Enchant = lucky ? item.Enchant + 1 : 0;
        player.Bag.Touch(item);
        player.Refresh();
        return lucky ? Outcome.Success : Outcome.Reset;
    }

    private void Shatter(Player player, Item item)
    {
        player.Bag.Take(item);
        var crystals = Tables.Items[$"crystal_{item.Source.Grade}".ToLowerInvariant()];
        // At least one crystal: a price of 4500 gives 4, a price of 300 gives 1.
        player.Bag.Award(crystals, Math.Max(1, item.Source.Price / PricePerCrystal));
    }
}
