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

    public const float WorldOx = -167368,
        WorldOy = -263519,
        WorldUuPerPxX = 199.63f,
        WorldUuPerPxY = 201.16f,
        WorldW = 2048,
        WorldH = 2620;

    /// <summary>Texels whose alpha is above this are drawn.</summary>
    private const float DrawnAlpha = 0.5f;

    private static List<MapTown>? _towns;
    private static List<MapTeleport>? _teleports;
    private static List<HuntZone>? _zones;
    private static Dictionary<string, List<MapTownNpc>>? _townNpcs;

    public static Vector2 WorldOrigin => new(WorldOx, WorldOy);
    public static Vector2 WorldUnitsPerPixel => new(WorldUuPerPxX, WorldUuPerPxY);
    public static Vector2 WorldPixels => new(WorldW, WorldH);

    public static IReadOnlyList<MapTown> Towns =>
        _towns
        ?? Read(ref _towns, "TownMap_Avrel.txt", 9, f => new MapTown(
            f[0],
            f[1],
            Pair(f, 2),
            Pair(f, 4),
            Number(f[6]),
            Pair(f, 7),
            f.Length >= 11 ? (Number(f[9]), Number(f[10])) : null
        ));

    public static IReadOnlyList<HuntZone> Zones =>
        _zones
        ?? Read(ref _zones, "HuntZone.txt", 6, f => new HuntZone(
            Whole(f[0]),
            Pair(f, 1),
            Whole(f[3]),
            Whole(f[4]),
            f[5],
            f.ElementAtOrDefault(6) ?? ""
        ));

    public static IReadOnlyList<MapTeleport> Teleports =>
        _teleports ?? ReadTeleports("MapTeleport.txt", _teleports = []);

    /// <summary>Plans are named exactly, in case too.</summary>
    public static IEnumerable<MapTownNpc> NpcsOf(MapTown town) =>
        (_townNpcs ?? ReadTownNpcs()).GetValueOrDefault(town.Name) ?? [];

    /// <summary>Never translated.</summary>
    public static string ZoneTypeText(int type) => KvLang.Tr(ZoneTypes.ElementAtOrDefault(type) ?? "");

    public static Vector2 ToWorldMap(Vector2 world) => (world - WorldOrigin) / WorldUnitsPerPixel;

    // Searched by index: the zone's name asks with every step, and a predicate over the position was garbage each time.
    public static MapTown? TownAt(Vector2 world)
    {
        var towns = Towns;
        for (var i = 0; i < towns.Count; i++)
        {
            if (towns[i] is { Dungeon: false } town && town.Contains(world))
                return town;
        }

        return null;
    }

    /// <summary>A dungeon level at that height wins over the town above it.</summary>
    public static MapTown? TownAt(Vector3 world)
    {
        var towns = Towns;
        for (var i = 0; i < towns.Count; i++)
        {
            if (towns[i] is { Dungeon: true } town && town.Contains(world))
                return town;
        }

        return TownAt(world.AsVector2());
    }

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

        // The rows of a picture run upwards from its bottom edge, and the plan's y runs downwards from its top.
        var at = town.ToPlan(world.AsVector2()) / town.Size;
        return AlphaAt(picture, at.X, 1 - at.Y) > DrawnAlpha;
    }

    /// <summary>The alpha, 0 to 1, that a bilinear filter gives at a point of the picture, 0 to 1 along each side.</summary>
    internal static float AlphaAt(Texture2D picture, float u, float v)
    {
        var (x, y) = (u * picture.Width - 0.5f, v * picture.Height - 0.5f);
        var (left, bottom) = (MathF.Floor(x), MathF.Floor(y));
        var (across, up) = (x - left, y - bottom);
        var (x0, y0) = ((int)left, (int)bottom);
        var lower = float.Lerp(Alpha(x0, y0), Alpha(x0 + 1, y0), across);
        var upper = float.Lerp(Alpha(x0, y0 + 1), Alpha(x0 + 1, y0 + 1), across);
        return float.Lerp(lower, upper, up);

        float Alpha(int column, int row) => picture.GetPixel(column, row).A / (float)byte.MaxValue;
    }

    /// <summary>The nearest point closer than the radius that is not taken yet.</summary>
    public static MapTeleport? NearestTeleport(Vector2 world, float radius, IReadOnlySet<MapTeleport> used) =>
        Teleports
            .Where(point => !used.Contains(point) && Vector2.Distance(point.Position, world) < radius)
            .MinBy(point => Vector2.DistanceSquared(point.Position, world));

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static int Whole(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static Vector2 Pair(string[] fields, int first) => new(Number(fields[first]), Number(fields[first + 1]));

    /// <summary>A line that does not read is reported and skipped; the file is read once whatever it holds.</summary>
    private static List<T> Read<T>(ref List<T>? table, string file, int leastFields, Func<string[], T> parse)
    {
        var rows = table = [];
        TableFile.ReadLines(TableFile.InLanguage(file), line =>
        {
            if (line.Split('\t') is var fields && fields.Length >= leastFields)
                rows.Add(parse(fields));
        });
        return rows;
    }

    private static Dictionary<string, List<MapTownNpc>> ReadTownNpcs()
    {
        var npcs = _townNpcs = new(StringComparer.Ordinal);
        TableFile.ReadLines(TableFile.InLanguage("TownNpc.txt"), line =>
        {
            if (line.Split('\t') is not { Length: >= 5 } f)
                return;

            var npc = new MapTownNpc(Pair(f, 1), f[3], f[4]);
            if (npcs.TryGetValue(f[0], out var list))
                list.Add(npc);
            else
                npcs[f[0]] = [npc];
        });
        return npcs;
    }

    internal static List<MapTeleport> ReadTeleports(string file, List<MapTeleport>? into = null)
    {
        var points = into ?? [];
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
