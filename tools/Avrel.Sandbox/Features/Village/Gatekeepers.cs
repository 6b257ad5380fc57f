/*
 * Sells teleports to the places of the map. A gatekeeper's link leads to ListPlaces, whose topics
 * come back to TravelFromGatekeeper, while TravelFromMap finds the place from coordinates; both
 * end in Travel, which charges the place's price and moves the player.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Paid travel to the named places, from a gatekeeper or from the map.</summary>
public sealed class Gatekeepers : Feature
{
    private const float MapPointTolerance = 200;

    public override IEnumerable<Topic> Topics(Player player, Npc npc) =>
        npc.Source.Role == NpcRole.Gatekeeper ? [new Topic("Отправиться в путь", "Travel", $"travel {npc.Id}")] : [];

    [Bypass("travel")]
    private void ListPlaces(Player player, Npc npc)
    {
        // Outside every place this is null; the comparison then excludes nothing and all places
        // are listed.
        var here = Realm.Map.PlaceAt((int)npc.Position.X, (int)npc.Position.Y);
        var places = Realm.Map.Places.Where(place => place.Key != here?.Key);
        Get<Dialogs>().Show(player, npc, "travel", places.Select(place => Offer(npc, place)));
    }

    [Bypass("travel to")]
    private void TravelFromGatekeeper(Player player, Npc npc, Place place)
    {
        // The role is checked again because the command itself names the NPC; with any other role
        // nothing happens.
        if (npc.Source.Role == NpcRole.Gatekeeper)
            Travel(player, place);
    }

    /// <summary>
    /// Takes the first place whose arrival point lies within 200 of the coordinates, the limit
    /// included.
    /// </summary>
    [Bypass("voiced_maptp")]
    private void TravelFromMap(Player player, int x, int y, int z) =>
        Travel(
            player,
            Realm.Map.Places.FirstOrDefault(place =>
                place.Arrival.Position.DistanceTo(new(x, y, z)) <= MapPointTolerance
            ) ?? throw new Refusal("Туда нет пути.", "There is no way there.")
        );

    private void Travel(Player player, Place place)
    {
        // Death is checked before payment, and payment comes before the move, so a refusal at
        // either step leaves the player in place.
        if (player.IsDead)
            throw new Refusal("Сейчас вы не можете действовать.", "You cannot act now.");
        player.Bag.Pay(place.TeleportPrice);
        player.Heading = place.Arrival.Heading;
        Get<Movement>().Teleport(player, place.Arrival.Position);
    }

    private static Topic Offer(Npc npc, Place place)
    {
        var levels = place.Levels == default ? "" : $" ({place.Levels.X}–{place.Levels.Y})";
        return new Topic(
            $"{place.Name.Ru}{levels} — {place.TeleportPrice} дирев",
            $"{place.Name.En}{levels} — {place.TeleportPrice} direv",
            $"travel to {npc.Id} {place.Key}"
        );
    }
}
