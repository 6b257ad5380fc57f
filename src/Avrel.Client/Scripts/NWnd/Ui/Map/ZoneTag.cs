/*
 * Pairs hunt zones with teleport points to make the world map's labels, and words their tooltips
 * and the teleport question. All builds a fresh list from MapData's tables; a tag holds a zone, a
 * point or both, so its name and position come from the zone first and from the point only without
 * one. Tip and AskTeleport both take their price text from PriceLine.
 */
namespace Avrel.Client.NWnd;

/// <summary>A label of the world map: a zone, a teleport point, or a zone with the point that serves it.</summary>
internal sealed record ZoneTag(HuntZone? Zone, MapTeleport? Tp)
{
    /// <summary>A town zone of this name is listed for the scripts and gets no label.</summary>
    private const string ExcludedVillage = "Hidden Village";
    private const float TownReach = 9000f;
    private const float ZoneReach = 5000f;

    public bool IsTown => Zone is { IsTown: true };
    public string Name => Zone?.Name ?? Tp!.Name;

    /// <summary>In the world map's pixels. A town's label stands over its button.</summary>
    public Vector2 MapPixel =>
        (IsTown ? MapData.Towns.LastOrDefault(town => town.Name == Name)?.Icon : null)
        ?? MapData.ToWorldMap(Zone?.Position ?? Tp!.Position);

    public static List<ZoneTag> All()
    {
        List<ZoneTag> tags = [];
        HashSet<MapTeleport> used = [];
        foreach (
            var zone in MapData.Zones.Where(zone =>
                zone is not ({ Type: 0 } or { IsTown: true, Name: ExcludedVillage })
            )
        )
        {
            // Zones claim points in table order, and a claimed point joins the used set: of two
            // zones within 5000 units of one point, the later gets its next nearest or none.
            tags.Add(new(zone, MapData.NearestTeleport(zone.Position, zone.IsTown ? TownReach : ZoneReach, used)));
            if (tags[^1].Tp is { } taken)
                used.Add(taken);
        }

        // Unclaimed points come last, so zone names of the same rank find room on the map before
        // them.
        return [.. tags, .. MapData.Teleports.Except(used).Select(point => new ZoneTag(null, point))];
    }

    /// <summary>Rich text.</summary>
    public string Tip(Vector2 player)
    {
        var tip = RichText.Escape(
            Zone is { Region.Length: > 0 } && Zone.Region != Name ? $"{Name} / {Zone.Region}" : Name
        );
        // Levels need both ends above 0: 20~0 shows none.
        var (type, hasLevels) = (MapData.ZoneTypeText(Zone?.Type ?? 0), Zone is { Lo: > 0, Hi: > 0 });
        if (hasLevels || type.Length > 0)
            tip += "\n<color=#7f7563>────────────</color>";
        if (hasLevels)
            tip += $"\n<color=#FFCC00>{KvLang.Tr("Уровень")} : {Zone!.Lo}~{Zone.Hi}</color>";
        if (type.Length > 0)
            tip += $"\n<color=#FFCC00>{type}</color>";
        return Tp is null ? tip : tip + PriceLine(Tp, player);
    }

    public static void AskTeleport(MapTeleport point, Vector2 player) =>
        NEngineDialog.Ask(point.Name + PriceLine(point, player) + "\n" + KvLang.Tr("Телепортироваться?"), yes =>
        {
            if (yes)
                NGameBridge.Send(new RequestBypassToServerCommand($"voiced_maptp {point.X} {point.Y} {point.Z}"));
        });

    /// <summary>
    /// Starts with its own line break, so callers append it directly; a price of 0, also given
    /// without gatekeepers, reads as free.
    /// </summary>
    internal static string PriceLine(MapTeleport point, Vector2 player) =>
        "\n"
        + KvLang.Tr("Телепорт: ")
        + (
            point.Price(player) is > 0 and var price
                ? NumberText.Whole(price) + KvLang.Direv(price)
                : KvLang.Tr("бесплатно")
        );
}
