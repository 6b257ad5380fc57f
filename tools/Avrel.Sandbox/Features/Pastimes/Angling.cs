/*
 * Using bait with a rod in hand starts Cast, which after the bite hands over to Fight. Fight runs
 * one round and schedules the next, passing the starting spot and the round number along, until
 * the fish is spent or the player has gone. The set of fishers allows one line per player, and the
 * last round takes the player out of it.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Fishing, which plays itself: a bite, a pull each second, and a catch unless the fisher walks away.</summary>
public sealed class Angling : Feature
{
    private const string Bait = "worm_bait";
    private const string Rod = "fishing_rod";
    private const string Catch = "silver_perch";
    private const float CastDistance = 150;
    private const double BiteSeconds = 3;
    private const int FightSeconds = 20;
    private const int FishHp = 100;
    private const int Pull = 25;

    private readonly HashSet<Player> _fishers = [];

    public override bool OnUseItem(Player player, Item item)
    {
        if (item.Source.Key != Bait)
            return false;
        if (player.Bag.Weapon?.Key != Rod)
            throw new Refusal("Сначала возьмите удочку.", "Take up a fishing rod first.");
        // Cast goes first because it refuses a player who is already fishing, and the bait must
        // not be lost then.
        Cast(player);
        player.Bag.Take(item);
        return true;
    }

    [Staging("fish", "has you catch a fish, with or without a rod")]
    private void Cast(Player player)
    {
        if (!_fishers.Add(player))
            throw new Refusal("Вы уже рыбачите.", "You are fishing already.");
        Get<Movement>().Stop(player);
        var spot = player.Position;
        player.Broadcast(
            new Packet(ExOp.ExFishingStart).Int(player.Id, 1).At(spot.Ahead(player.Heading, CastDistance)).Byte(0, 0)
        );
        Realm.After(BiteSeconds, () => Fight(player, spot, round: 0));
    }

    private void Fight(Player player, Vector3 spot, int round)
    {
        // Rounds 0 to 4 show 100, 75, 50, 25 and 0; round 5 falls below zero and ends the fight,
        // about eight seconds after the cast. FightSeconds is only the countdown shown to the
        // client.
        var hp = FishHp - round * Pull;
        // Dying or leaving the world counts as walking away. The position is looked at once a
        // round, and a shift smaller than the player's own radius is forgiven.
        var stayed = player is { IsInWorld: true, IsAlive: true } && player.Position.DistanceTo(spot) < player.Radius;
        if (!stayed || hp < 0)
        {
            _fishers.Remove(player);
            player.Broadcast(new Packet(ExOp.ExFishingEnd).Int(player.Id).Byte(stayed));
            if (stayed)
                player.Bag.Award(Tables.Items[Catch]);
            return;
        }

        // The fish rests and struggles by turns, and is pumped and reeled to match.
        var mode = round % 2;
        player.Broadcast(
            round == 0
                ? new Packet(ExOp.ExFishingStartCombat).Int(player.Id, FightSeconds, hp).Byte(mode, 0, 0)
                : new Packet(ExOp.ExFishingHpRegen)
                    .Int(player.Id, FightSeconds - round, hp)
                    .Byte(mode, 1, 1 + mode)
                    .Int(0)
                    .Byte(0)
        );
        Realm.After(1, () => Fight(player, spot, round + 1));
    }
}
