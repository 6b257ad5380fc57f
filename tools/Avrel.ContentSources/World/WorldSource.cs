namespace Avrel.ContentSources.World;

/// <summary>
/// The sample world as content/world describes it. Members that take or give integers speak server units; the rest
/// speak <see cref="MapSpace"/>. Safe to read from any thread.
/// </summary>
public sealed class WorldSource
{
    /// <summary>The server height of every water surface.</summary>
    public const int WaterZ = 0;

    private const float SteepestWalk = 1;
    private const float BodyRadius = 0.2f;

    private readonly PropIndex _props = new();

    private WorldSource(WorldFiles files)
    {
        Relief = files.Read<Relief>("terrain.json");
        var atlas = files.Read<Atlas>("places.json");
        Ground = new Ground(Relief, [.. atlas.Places.Select(place => place.At)]);
        Kinds = files.ReadList<PropKind>("kinds.json").ToDictionary(kind => kind.Name);

        PropKind KindIn(string file, string name) =>
            Kinds.GetValueOrDefault(name) ?? throw files.Unknown(file, "kind of prop", name);

        foreach (var file in files.In("sites"))
        foreach (var prop in files.Read<Site>(file).Place(name => KindIn(file, name)))
            _props.Add(prop);

        var nature = files.Read<Nature>("nature.json");
        foreach (var name in nature.Scenery.Concat(nature.Undergrowth).SelectMany(rule => rule.Kinds))
            KindIn("nature.json", name);
        foreach (var (seed, rule) in nature.Scenery.Index())
        foreach (var prop in rule.Place(Ground, name => Kinds[name], _props, seed))
            _props.Add(prop);
        Undergrowth = nature.Undergrowth;

        foreach (var leaf in atlas.Doors.SelectMany(door => door.Leaves))
            KindIn("places.json", leaf.Kind);
        Doors =
        [
            .. atlas.Doors.Select(door =>
                door with
                {
                    Position = OnGround(
                        door.Leaves.Aggregate(Vector2.Zero, (sum, leaf) => sum + leaf.Hinge) / door.Leaves.Length
                    ),
                }
            ),
        ];
        Places = [.. atlas.Places.Select(place => place with { Arrival = SpotAt(place.ArriveAt, place.ArriveFacing) })];
        Start = (
            Places.FirstOrDefault(place => place.Key == atlas.Start)
            ?? throw files.Unknown("places.json", "place", atlas.Start)
        ).Arrival;
        TilePlaces = atlas.Tiles.ToDictionary(
            tile => tile.Key,
            tile =>
                Places.FirstOrDefault(place => place.Key == tile.Value)
                ?? throw files.Unknown("places.json", "place", tile.Value)
        );

        var population = files.Read<Population>("population.json");
        Posts = [.. population.Posts.Select(post => post with { Spot = SpotAt(post.At, post.Facing) })];
        Spawns = population.Spawns;
        Sounds = files.Read<AmbientSource[]>("sounds.json");
    }

    public Relief Relief { get; }
    public Ground Ground { get; }
    public IReadOnlyDictionary<string, PropKind> Kinds { get; }
    public PropIndex Props => _props;

    /// <summary>The rules for grass and flowers, which stand in nobody's way and are placed by the builder.</summary>
    public IReadOnlyList<Scatter> Undergrowth { get; }

    /// <summary>Where new characters appear and the dead return.</summary>
    public Spot Start { get; }
    public IReadOnlyList<Place> Places { get; }

    /// <summary>Each map tile's name, with the place after which the interface calls it.</summary>
    public IReadOnlyDictionary<string, Place> TilePlaces { get; }
    public IReadOnlyList<Door> Doors { get; }
    public IReadOnlyList<NpcPost> Posts { get; }
    public IReadOnlyList<SpawnArea> Spawns { get; }
    public IReadOnlyList<AmbientSource> Sounds { get; }

    public static WorldSource Load(string contentFolder) => new(new WorldFiles(contentFolder));

    /// <summary>The height of what one stands on: the terrain, the sea floor, a pier or a boat.</summary>
    public int GroundZ(int x, int y) => MapSpace.ToUnits(FloorAt(MapSpace.FromServer(x, y)));

    public bool IsWater(int x, int y) => GroundZ(x, y) < WaterZ;

    /// <summary>False inside scenery, on cliffs and off the map. Water can be entered, and doors are the server's to check.</summary>
    public bool IsWalkable(int x, int y) => IsWalkable(MapSpace.FromServer(x, y));

    /// <summary>The smallest place that holds a position.</summary>
    public Place? PlaceAt(int x, int y) => Places.Where(place => place.Contains(x, y)).MinBy(place => place.Radius);

    /// <summary>How far a straight walk gets: its goal, or the last free point before something in the way.</summary>
    public ServerPoint Reach(int fromX, int fromY, int toX, int toY)
    {
        var (from, to) = (MapSpace.FromServer(fromX, fromY), MapSpace.FromServer(toX, toY));
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / BodyRadius);

        // Someone who starts inside an obstacle may walk out of it.
        var wasFree = IsWalkable(from);
        for (var step = 1; step <= steps; step++)
        {
            var free = IsWalkable(Vector2.Lerp(from, to, step / (float)steps));
            if (wasFree && !free)
                return OnGround(Vector2.Lerp(from, to, (step - 1) / (float)steps));
            wasFree = free;
        }

        return new ServerPoint(toX, toY, GroundZ(toX, toY));
    }

    /// <summary>A free, dry point of a spawn area; its centre when none turns up.</summary>
    public ServerPoint RandomPoint(SpawnArea area, Random random)
    {
        const int Attempts = 32;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var at =
                area.At + MapSpace.Direction(random.NextSingle() * 360) * MathF.Sqrt(random.NextSingle()) * area.Radius;
            if (IsWalkable(at) && FloorAt(at) > 0)
                return OnGround(at);
        }

        return OnGround(area.At);
    }

    public ServerPoint OnGround(Vector2 at)
    {
        var point = MapSpace.ToServer(at, 0);
        return point with { Z = GroundZ(point.X, point.Y) };
    }

    public float FloorAt(Vector2 at) =>
        _props
            .Touching(at, 0)
            .Where(prop => prop.Kind.Footprint is Footprint.Deck or Footprint.Hull)
            .Aggregate(Ground.HeightAt(at), (floor, deck) => MathF.Max(floor, deck.Floor));

    private bool IsWalkable(Vector2 at) =>
        MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)) < MapSpace.TileMetres
        && Ground.SlopeAt(at) < SteepestWalk
        && _props.Touching(at, BodyRadius).All(prop => prop.Kind.Footprint is Footprint.None or Footprint.Deck);

    private Spot SpotAt(Vector2 at, float facing)
    {
        var (x, y, z) = OnGround(at);
        return new Spot(x, y, z, MapSpace.ToHeading(facing));
    }

    private sealed record Atlas(string Start, Place[] Places, Dictionary<string, string> Tiles, Door[] Doors);

    private sealed record Nature(Scatter[] Scenery, Scatter[] Undergrowth);

    private sealed record Population(NpcPost[] Posts, SpawnArea[] Spawns);
}
