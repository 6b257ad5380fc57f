using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>The tables behind the map window, the teleport list and the zone name.</summary>
internal sealed class MapTablesStep : BuildStep
{
    private const int SoloZone = 1;
    private const int TownZone = 6;
    private const int OtherZone = 7;
    private const string Teleporter = "gatekeeper";

    /// <summary>The height range of a level that holds every height: the single-precision extremes.</summary>
    private static readonly (string Lowest, string Highest) AnyHeight = (
        float.MinValue.ToString(CultureInfo.InvariantCulture),
        float.MaxValue.ToString(CultureInfo.InvariantCulture)
    );

    /// <summary>
    /// These tables have one language each: the file of the table's own name holds the Russian, and the same name with
    /// "_en" the English, which the client reads instead when it runs in English.
    /// </summary>
    private static readonly (string Suffix, Func<Localized, string> Pick)[] Languages =
    [
        ("", name => name.Ru),
        ("_en", name => name.En),
    ];

    public override void Run(BuildContext context)
    {
        var world = Scenery.LoadWorld(context);
        var npcs = GameTables.Load(context.SourceRoot("tables")).Npcs;
        var towns = world.Places.Where(place => place.IsTown).ToList();
        var teleporters = world.Posts.Where(post => post.Npc == Teleporter).ToList();
        foreach (var (suffix, pick) in Languages)
        {
            void Table(string name, IEnumerable<object[]> rows) =>
                context.Data.AddText(
                    $"Data/Meta/{name}{suffix}.txt",
                    string.Concat(rows.Select(row => string.Join('\t', row) + "\n"))
                );

            Table(
                "TownMap_Avrel",
                towns
                    .Select(town => TownRow(town, pick(town.Name)))
                    .Concat(GroundPlan.Of(world).Select(place => GroundPlanRow(place, pick(place.Name))))
            );
            Table(
                "TownNpc",
                from town in towns
                from post in world.Posts
                where Vector2.Distance(post.At, town.At) < TownPlan.Metres / 2
                select (object[])
                    [pick(town.Name), post.Spot.X, post.Spot.Y, MapPicturesStep.NpcIcon, pick(npcs[post.Npc].Name)]
            );
            Table(
                "MapTeleport",
                world.Places.SelectMany(place =>
                    teleporters
                        .Select(post => (object[])["G", post.Spot.X, post.Spot.Y, place.TeleportPrice])
                        .Prepend(["D", place.Arrival.X, place.Arrival.Y, place.Arrival.Z, pick(place.Name)])
                )
            );
            Table(
                "HuntZone",
                from place in world.Places
                let centre = MapSpace.ToServer(place.LabelAt ?? place.At, 0)
                let type = place.IsTown ? TownZone
                : place.Levels == default ? OtherZone
                : SoloZone
                select (object[])
                    [
                        type,
                        centre.X,
                        centre.Y,
                        (int)place.Levels.X,
                        (int)place.Levels.Y,
                        pick(place.Name),
                        pick(towns[0].Name),
                    ]
            );
            Table(
                "ZoneName_Avrel",
                world.TilePlaces.Select(tile => (object[])[.. tile.Key.Split('_'), 0, 0, pick(tile.Value.Name)])
            );
        }
    }

    /// <summary>A plan that only names the ground under it: it covers every height.</summary>
    private static object[] GroundPlanRow(Place place, string name) =>
        [
            .. PlanRow(place, name, GroundPlan.CornerOf(place), GroundPlan.Size, GroundPlan.Metres(place)),
            AnyHeight.Lowest,
            AnyHeight.Highest,
        ];

    private static object[] TownRow(Place town, string name) =>
        PlanRow(town, name, TownPlan.CornerOf(town), TownPlan.Size, TownPlan.Metres);

    /// <summary>A plan's name, picture, corner, size in pixels, pixels per world unit and icon on the world chart.</summary>
    private static object[] PlanRow(Place place, string name, Vector2 cornerMetres, int pixels, float metres)
    {
        var corner = MapSpace.ToServer(cornerMetres, 0);
        var icon = Vector2.Round(WorldChart.ToPixel(place.At));
        return
        [
            name,
            $"RadarMap_{place.Key}",
            corner.X,
            corner.Y,
            pixels,
            pixels,
            pixels / metres / MapSpace.UnitsPerMetre,
            icon.X,
            icon.Y,
        ];
    }
}
