namespace Avrel.Client.NWnd;

/// <summary>The map's tables, each read once, and its geometry. Positions are in server units.</summary>
public static class MapData
{
    public const string WorldTexture = "KvWorldMap.Minimap.WorldMap_Avrel";

    private static readonly string[] ZoneTypes =
    [
        "",
        "Зона для одиночной охоты",
        "Зона для групповой охоты",
        "Одиночная временная зона",
        "Групповая временная зона",
        "Обитель клана",
        "Город",
        "Другое",
        "Замок",
        "Крепость",
        "Усиленные зоны охоты",
    ];

    private static ILookup<string, MapTownNpc>? _townNpcs;

    public static Vector2 WorldOrigin => new(-167368, -263519);
    public static Vector2 WorldUnitsPerPixel => new(199.63f, 201.16f);
    public static Vector2 WorldPixels => new(2048, 2620);

    public static IReadOnlyList<MapTown> Towns =>
        field ??= Read("TownMap_Avrel.txt", 9, f => new MapTown(
            f[0],
            f[1],
            Pair(f, 2),
            Pair(f, 4),
            Number(f[6]),
            Pair(f, 7),
            f.Length >= 11 ? (Number(f[9]), Number(f[10])) : null
        ));

    public static IReadOnlyList<HuntZone> Zones =>
        field ??= Read("HuntZone.txt", 6, f => new HuntZone(
            Whole(f[0]),
            Pair(f, 1),
            Whole(f[3]),
            Whole(f[4]),
            f[5],
            f.ElementAtOrDefault(6) ?? ""
        ));

    public static IReadOnlyList<MapTeleport> Teleports => field ??= ReadTeleports("MapTeleport.txt");

    public static IEnumerable<MapTownNpc> NpcsOf(MapTown town) =>
        (
            _townNpcs ??= Read("TownNpc.txt", 5, f => (Town: f[0], Npc: new MapTownNpc(Pair(f, 1), f[3], f[4])))
                .ToLookup(row => row.Town, row => row.Npc)
        )[town.Name];

    /// <summary>Never translated.</summary>
    public static string ZoneTypeText(int type) => ZoneTypes.ElementAtOrDefault(type) ?? "";

    public static Vector2 ToWorldMap(Vector2 world) => (world - WorldOrigin) / WorldUnitsPerPixel;

    public static MapTown? TownAt(Vector2 world) => Towns.FirstOrDefault(town => !town.Dungeon && town.Contains(world));

    /// <summary>A dungeon level at that height wins over the town above it.</summary>
    public static MapTown? TownAt(Vector3 world) =>
        Towns.FirstOrDefault(town => town.Dungeon && town.Contains(world)) ?? TownAt(world.AsVector2());

    public static Texture2D? PlanTexture(MapTown town) =>
        NRes.TryTexture("KvFont-ru.TownMap." + town.Texture.Replace("RadarMap_", "map_"))
        ?? NRes.Texture("Kv_RadarMap.RadarTownMap." + town.Texture);

    /// <summary>Whether the position lies on the drawn part of the plan, not merely inside its rectangle.</summary>
    public static bool OnPlan(MapTown? town, Vector3 world)
    {
        if (town?.Contains(world) != true)
            return false;
        if (PlanTexture(town) is not { } picture)
            return true;

        var texel = Vector2.Min(town.ToPlan(world.AsVector2()) / town.Size * picture.Size, picture.Size - Vector2.One);
        return picture.GetPixel((int)texel.X, picture.Height - 1 - (int)texel.Y).A > byte.MaxValue / 2;
    }

    /// <summary>The nearest point closer than the radius that is not taken yet.</summary>
    public static MapTeleport? NearestTeleport(Vector2 world, float radius, IReadOnlySet<MapTeleport> used) =>
        Teleports
            .Where(point => !used.Contains(point) && Vector2.Distance(point.Position, world) < radius)
            .MinBy(point => Vector2.DistanceSquared(point.Position, world));

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static int Whole(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static Vector2 Pair(string[] fields, int first) => new(Number(fields[first]), Number(fields[first + 1]));

    private static List<T> Read<T>(string file, int leastFields, Func<string[], T> parse)
    {
        List<T> rows = [];
        TableFile.ReadLines(TableFile.InLanguage(file), line =>
        {
            if (line.Split('\t') is var fields && fields.Length >= leastFields)
                rows.Add(parse(fields));
        });
        return rows;
    }

    internal static List<MapTeleport> ReadTeleports(string file)
    {
        List<MapTeleport> points = [];
        MapTeleport? current = null;
        TableFile.ReadLines(TableFile.InLanguage(file), line =>
        {
            var f = line.Split('\t');
            if (f is ["D", _, _, _, var name, ..])
            {
                // The gatekeepers of a point that could not be read must not price the point before it.
                current = null;
                points.Add(current = new(Whole(f[1]), Whole(f[2]), Whole(f[3]), name));
            }
            else if (f is ["G", _, _, var price, ..])
                current?.Gks.Add((Pair(f, 1), Whole(price)));
        });
        return points;
    }
}
