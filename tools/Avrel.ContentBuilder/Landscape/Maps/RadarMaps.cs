using Avrel.ContentSources.World;
using SkiaSharp;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>
/// The add-on radar's pictures, in the geometry that its script fixes: the world's picture starts at its own corner
/// and holds 133 units a pixel, a town's starts where the radar's list says and holds 20. Both reach half the radar's
/// window beyond anywhere the player can stand, so that the radar always shows land round the player.
/// </summary>
internal static class RadarMaps
{
    public const string Folder = "KvUI_CH3/RadarMaps";
    public const string GlobalName = "Global";

    private const int GlobalUnitsPerPixel = 133;
    private const int TownUnitsPerPixel = 20;
    private const int GlobalX = -229300;
    private const int GlobalY = -260600;

    /// <summary>Half the side of the radar's map, in pixels.</summary>
    private const int Reach = 64;

    /// <summary>A town picture's side is a multiple of this, in pixels.</summary>
    private const int TownStep = 64;

    /// <summary>
    /// The towns of the radar's own list that the sample world holds, by the English name the radar knows them by: the
    /// picture and its top-left corner in server units.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string Picture, int X, int Y)> Towns = new Dictionary<
        string,
        (string, int, int)
    >(StringComparer.Ordinal)
    {
        ["Gullrest Island Village"] = ("gullrest_island_village", -94290, 232675),
    };

    /// <summary>To the far corner of the tiles that can be visited.</summary>
    public static ChartFrame Global
    {
        get
        {
            var far = MapSpace.ToServer(new Vector2(MapSpace.TileMetres), 0);
            return new(
                MapSpace.FromServer(GlobalX, GlobalY),
                new Vector2(GlobalUnitsPerPixel / MapSpace.UnitsPerMetre),
                (far.X - GlobalX) / GlobalUnitsPerPixel + Reach,
                (far.Y - GlobalY) / GlobalUnitsPerPixel + Reach
            );
        }
    }

    public static float TownPixelsPerMetre => MapSpace.UnitsPerMetre / TownUnitsPerPixel;

    /// <summary>The town's picture: its corner in metres and its side, which holds the whole place and the reach.</summary>
    public static (Vector2 Corner, int Side) TownFrame(Place place, (string Picture, int X, int Y) town)
    {
        var corner = MapSpace.FromServer(town.X, town.Y);
        var near = (place.At - new Vector2(place.Radius) - corner) * TownPixelsPerMetre;
        if (near.X < Reach || near.Y < Reach)
            throw new InvalidOperationException(
                $"{place.Key} reaches beyond the corner of the radar's {town.Picture}."
            );
        var far = (place.At + new Vector2(place.Radius) - corner) * TownPixelsPerMetre + new Vector2(Reach);
        return (corner, (int)MathF.Ceiling(MathF.Max(far.X, far.Y) / TownStep) * TownStep);
    }

    public static void Paint(WorldSource world, OutputFolder bundle, string textures)
    {
        using (var chart = WorldChart.Paint(world, Global))
        using (var picture = chart.Encode(SKEncodedImageFormat.Jpeg, MapPicturesStep.JpegQuality))
            bundle.Add($"{textures}/{Folder}/{GlobalName}.jpg", picture.ToArray());

        foreach (var place in world.Places)
        {
            if (!Towns.TryGetValue(place.Name.En, out var town))
                continue;

            using var plan = PaintTown(world, place, town);
            using var jpeg = plan.Encode(SKEncodedImageFormat.Jpeg, MapPicturesStep.JpegQuality);
            bundle.Add($"{textures}/{Folder}/{town.Picture}.jpg", jpeg.ToArray());
        }
    }

    private static SKBitmap PaintTown(WorldSource world, Place place, (string Picture, int X, int Y) town)
    {
        var (corner, side) = TownFrame(place, town);
        var plan = new SKBitmap(side, side);
        using var canvas = new SKCanvas(plan);
        TownPlan.Paint(canvas, world, corner, side, TownPixelsPerMetre);
        return plan;
    }
}
