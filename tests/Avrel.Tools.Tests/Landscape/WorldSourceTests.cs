/*
 * Checks the loaded world content against the rules that walking, teleporting and the map depend
 * on. The tests share one world, loaded once, and mostly ask it for the ground under a point,
 * whether that point can be walked on, and how far a straight walk gets. Positions exist in two
 * spaces: content is laid out in map metres, while walking and teleports use server units, and
 * MapSpace and OnGround convert between them. Two tests repeat the nearest-point searches by which
 * names, teleports and levels are matched.
 */
using Avrel.ContentSources.World;

namespace Avrel.Tools.Tests;

public sealed class WorldSourceTests
{
    private static readonly WorldSource World = WorldSource.Load(
        Path.Combine(AppContext.BaseDirectory, "../../../../content")
    );

    [Fact]
    public void EveryoneStandsOnFreeDryGround()
    {
        // Arrivals and posts share one shape, so that a failure names the place or NPC by its key.
        var spots = World
            .Places.Select(place => (place.Key, Spot: place.Arrival))
            .Concat(World.Posts.Select(post => (Key: post.Npc, post.Spot)));

        Assert.Empty(
            spots
                .Where(s => !World.IsWalkable(s.Spot.X, s.Spot.Y) || World.IsWater(s.Spot.X, s.Spot.Y))
                .Select(s => s.Key)
        );
        // The centre must resolve to the place itself, which fails if another place is found there
        // instead.
        Assert.All(World.Places, place =>
            Assert.Equal(place, World.PlaceAt(World.OnGround(place.At).X, World.OnGround(place.At).Y))
        );
        // The fixed seed makes the point drawn from each area the same on every run.
        Assert.All(World.Spawns, area => Assert.True(World.RandomPoint(area, new Random(1)).Z > WorldSource.WaterZ));
    }

    [Fact]
    public void EachNameOnTheWorldMapOffersItsOwnTeleport()
    {
        // The map gives each name, in order, the nearest teleport not yet taken within its reach; a name moved apart
        // from its neighbours must stay nearer its own arrival than any other.
        const float TownReach = 9000f;
        const float ZoneReach = 5000f;
        // A copy, because places are taken out of it as their names are matched.
        var free = World.Places.ToList();
        foreach (var place in World.Places)
        {
            // A name that was moved is measured from where it is written, not from the centre of
            // its place.
            var label = MapSpace.ToServer(place.LabelAt ?? place.At, 0);
            var nearest = free.MinBy(other =>
                Vector2.Distance(new(other.Arrival.X, other.Arrival.Y), new(label.X, label.Y))
            )!;
            Assert.Equal(place.Key, nearest.Key);
            Assert.True(
                Vector2.Distance(new(nearest.Arrival.X, nearest.Arrival.Y), new(label.X, label.Y))
                    <= (place.IsTown ? TownReach : ZoneReach),
                place.Key
            );
            // Later names compete only for what is left, so the order of places matters: a later
            // name can pass even though an arrival already taken lies nearer.
            free.Remove(nearest);
        }
    }

    [Fact]
    public void EachTeleportShowsTheLevelsOfTheGroundItLandsOn()
    {
        // The teleport list gives a point the levels of the hunting zone whose centre (where the map writes its name)
        // lies nearest, within its reach. A place's teleport must find its own zone; a town's, the ground at its gate.
        const float Reach = 6000f;
        // Towns and places whose lowest level is under 1 have no levels to offer.
        var zones = World.Places.Where(place => !place.IsTown && place.Levels.X >= 1).ToList();
        foreach (var place in World.Places)
        {
            var landing = new Vector2(place.Arrival.X, place.Arrival.Y);
            var found = zones
                .Where(zone => Vector2.Distance(landing, Centre(zone)) < Reach)
                .MinBy(zone => Vector2.Distance(landing, Centre(zone)))
                ?.Key;
            // A town expects the zone whose edge is nearest, not its centre: a zone 100 away with
            // radius 30 scores 70 and loses to one 120 away with radius 80, which scores 40. A
            // place that is neither town nor levelled zone expects nothing, so its landing must be
            // out of reach of every zone.
            var expected =
                place.IsTown ? zones.MinBy(zone => Vector2.Distance(place.ArriveAt, zone.At) - zone.Radius)!.Key
                : zones.Contains(place) ? place.Key
                : null;

            Assert.True(expected == found, $"{place.Key} lists the levels of {found ?? "nothing"}.");
        }

        static Vector2 Centre(Place zone)
        {
            var centre = MapSpace.ToServer(zone.LabelAt ?? zone.At, 0);
            return new(centre.X, centre.Y);
        }
    }

    [Fact]
    public void AnOpenLeafLiesAlongTheMasonryBesideItsDoorway()
    {
        // A leaf that stands out from the wall it folds against makes a nook beside it, and a walker without path finding
        // who follows the wall towards the gate ends there.
        const float HalfThickness = 0.06f;
        foreach (var leaf in World.Doors.SelectMany(door => door.Leaves))
        {
            // The vector from the hinge to the free end of the leaf once it is swung open, as long
            // as the leaf is wide.
            var reach = MapSpace.Direction(leaf.Facing + leaf.Swing + 90) * World.Kinds[leaf.Kind].Size.X;
            // Five points from hinge to tip are tested, since a leaf may touch the wall at one end
            // and stand away at the other.
            foreach (var along in (float[])[0, 0.25f, 0.5f, 0.75f, 1])
            {
                var point = leaf.Hinge + reach * along;
                // Only building and box footprints count as masonry, so a bush or tree close by
                // cannot satisfy the check.
                var nearest = World
                    .Props.All.Where(prop => prop.Kind.Footprint is Footprint.Building or Footprint.Box)
                    .Min(prop => prop.DistanceTo(point));
                Assert.True(
                    nearest <= HalfThickness,
                    $"The leaf hinged at {leaf.Hinge} stands {nearest:0.00} m out at {point}."
                );
            }
        }
    }

    [Theory]
    [InlineData("Bush", false)]
    [InlineData("RoseBush", false)]
    [InlineData("Oak", false)]
    [InlineData("Pine", false)]
    [InlineData("Wheat", true)]
    public void BushesAndTreesStandInTheWayWhileAFieldOfWheatIsWalkedThrough(string kind, bool walkedThrough)
    {
        var standing = World.Props.All.Where(prop => prop.Kind.Name == kind).ToList();
        // Assert.All passes on an empty list, so a kind missing from the world must fail here.
        Assert.NotEmpty(standing);
        Assert.All(standing, prop =>
        {
            var at = MapSpace.ToServer(prop.At, 0);
            Assert.Equal(walkedThrough, World.IsWalkable(at.X, at.Y));
        });
    }

    [Fact]
    public void RoadsCanBeWalkedFromEndToEnd()
    {
        // Zip pairs each point with the next: A, B, C gives A-B and B-C. Reach returns the target
        // itself only when nothing stops the walk.
        foreach (var line in World.Relief.Roads.Select(road => road.Line.Select(World.OnGround).ToArray()))
        foreach (var (from, to) in line.Zip(line.Skip(1)))
            Assert.True(
                to == World.Reach(from.X, from.Y, to.X, to.Y),
                $"Blocked after {MapSpace.FromServer(from.X, from.Y)}."
            );
    }

    [Fact]
    public void AWalkEndsInFrontOfAHouse()
    {
        var hall = World.Props.All.Single(prop => prop.Kind.Name == "Hall");
        // The walk starts in front of the hall and aims at its middle, so it has to be stopped on
        // the way.
        var (from, to) = (World.OnGround(hall.PointAt(0, 5)), World.OnGround(hall.At));

        var end = World.Reach(from.X, from.Y, to.X, to.Y);

        // The lower bound keeps the walker out of the wall; the upper one makes sure that it was
        // the hall that stopped him.
        Assert.InRange(hall.DistanceTo(MapSpace.FromServer(end.X, end.Y)), 0.1f, 0.5f);
    }

    [Fact]
    public void APierCarriesTheWalkerOverTheWater()
    {
        var tip = World.Props.All.Single(prop => prop.Kind.Name == "Pier").PointAt(0, 7);

        // The ground here is sea bed below zero, so a height above the water can only come from
        // the pier.
        Assert.True(World.Ground.HeightAt(tip) < 0);
        Assert.True(World.OnGround(tip).Z > WorldSource.WaterZ);
    }

    [Theory]
    [InlineData("Sailboat")]
    [InlineData("Rowboat")]
    public void ABoatIsStoodOnAfterATeleportAndSteeredRoundFromTheWater(string kind)
    {
        // Any boat of the kind will do, so First is used rather than Single.
        var boat = World.Props.All.First(prop => prop.Kind.Name == kind);
        var deck = World.OnGround(boat.At);

        // The side away from the pier.
        var beside = new[] { 1, -1 }
            .Select(side => World.OnGround(boat.PointAt(side * (boat.Size.X / 2 + 1), 0)))
            .MinBy(point => point.Z);

        // Its gunwale, above the sea, on which the client finds the hull's top.
        Assert.InRange(deck.Z - MapSpace.ToUnits(boat.Size.X * Prop.FreeboardShare * Prop.GunwaleShare), -1, 1);
        // The lower of the two points a metre off either side must be in the water; the other may
        // lie on the pier.
        Assert.True(World.Ground.HeightAt(boat.At) < 0 && beside.Z < WorldSource.WaterZ);
        // The deck gives a height to stand at, yet is closed to walking, so the walk below must
        // end beside the hull.
        Assert.False(World.IsWalkable(deck.X, deck.Y));

        var end = World.Reach(beside.X, beside.Y, deck.X, deck.Y);
        Assert.InRange(boat.DistanceTo(MapSpace.FromServer(end.X, end.Y)), 0.1f, 0.6f);
    }
}
