/*
 * Drop lays an item in the world and sets the timer that clears it away; kills, gleaning, staging
 * and the player's own drop request all end there. Fetch is the way back: the player walks over,
 * and PickUp runs on arrival. Roll is called afresh for the kill and for the spoils, so the two
 * yields are independent. The set of marked monsters tells which corpses still owe spoils.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Items on the ground: what monsters drop, picking it up, and the extra spoils of a marked corpse.</summary>
public sealed class Loot : Feature
{
    private const double LiesForSeconds = 120;
    private const float Scatter = 45;
    private const double PickUpSeconds = 0.3;

    private readonly HashSet<Creature> _marked = [];

    public GroundItem Drop(Item item, Actor dropper, Vector3 point)
    {
        var lying = new GroundItem(Realm, item) { Position = Realm.OnGround(point) };
        // Picking the item up does not cancel this timer, so Realm.Remove may be called for an
        // item that is already gone.
        Realm.After(LiesForSeconds, () => Realm.Remove(lying));
        return Realm.Add(lying, lying.DescribeFall(dropper));
    }

    /// <summary>Walks to an item and picks it up.</summary>
    public void Fetch(Player player, GroundItem lying) =>
        Get<Movement>().Go(player, lying.Position, () => PickUp(player, lying));

    public void Mark(Npc monster) => _marked.Add(monster);

    public bool HasSpoils(Creature corpse) => _marked.Contains(corpse);

    public void Glean(Player player, Npc corpse)
    {
        // The first gleaning spends the mark, so a second one yields nothing.
        if (!_marked.Remove(corpse))
            return;
        foreach (var item in Roll(corpse).Where(item => item.Source.Kind != ItemKind.Herb))
            Drop(item, corpse, player.Position);
    }

    public override void OnDeath(Creature victim, Creature? killer)
    {
        // Swept before the kill is judged, so that deaths which drop nothing also clear out old
        // marks.
        _marked.RemoveWhere(monster => !monster.IsInWorld);
        // The kills of simulated players would only litter the ground.
        if (victim is not Npc monster || killer is not Player { IsSimulated: false })
            return;
        foreach (var item in Roll(monster))
            Drop(item, monster, Dice.Around(monster.Position, Scatter));
    }

    [Staging("loot", "drops an item at your feet")]
    private GroundItem Stage(Player player, ItemSource item, int count = 1) =>
        Drop(Make(item, Math.Max(1, count)), player, Dice.Around(player.Position, Scatter));

    private void PickUp(Player player, GroundItem lying)
    {
        // During the walk another player may have taken the item, or its time may have run out.
        if (!lying.IsInWorld)
            return;
        // Noted before the bag gets the item, so the announcement does not depend on what Add does
        // to it.
        var (source, count) = (lying.Item.Source, lying.Item.Count);
        if (source is { Kind: ItemKind.Herb, Skill: { } skill })
            Get<Casting>().Cast(player, Tables.Skills[skill], level: 1);
        else
        {
            player.Bag.Add(lying.Item);
            player.Bag.Announce(source, count);
        }
        player.BusyUntil = Now + PickUpSeconds;
        lying.Broadcast(new Packet(Op.GetItem).Int(player.Id, lying.Id).At(lying.Position));
        Realm.Remove(lying);
    }

    /// <summary>
    /// Rank multiplies the chance: 0.2 becomes 0.4 at rank 1 and 0.6 at rank 2. The upper bound of
    /// Dice.Next is exclusive, hence Max + 1.
    /// </summary>
    private List<Item> Roll(Npc monster) =>
        [
            .. monster
                .Source.Drops.Where(drop => Dice.Chance(drop.Chance * (1 + monster.Rank)))
                .Select(drop => Make(Tables.Items[drop.Item], Dice.Next(drop.Min, drop.Max + 1))),
        ];

    /// <summary>
    /// An item that does not stack counts as 1, whatever number was rolled or asked for.
    /// </summary>
    private Item Make(ItemSource source, int count) =>
        new()
        {
            Id = Realm.NewId(),
            Source = source,
            Count = source.IsStackable ? count : 1,
        };
}
