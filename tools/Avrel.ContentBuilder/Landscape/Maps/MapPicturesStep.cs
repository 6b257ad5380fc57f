/*
 * Paints the map pictures from the loaded world and adds them to the maps bundle. The world chart
 * is encoded as JPEG, while town plans, ground plans and the townsperson's mark are PNG; RadarMaps
 * adds its own files. The file names carry each place's key, so they must stay in step with the
 * tables that refer to them.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>
/// The world map, the town plans, the clear pictures of the ground plans, the mark of a townsperson and the add-on
/// radar's pictures.
/// </summary>
internal sealed class MapPicturesStep : BuildStep
{
    /// <summary>
    /// MapTablesStep writes this dotted name into its table; below, its dots become slashes for the
    /// file's path.
    /// </summary>
    public const string NpcIcon = "KvWorldMap.Minimap.TownNpc";

    private const string Textures = "Data/UI/Xdat/Wexa/Textures";
    public const int JpegQuality = 90;

    public override void Run(BuildContext context)
    {
        var world = Scenery.LoadWorld(context);
        var bundle = context.Bundle("maps");

        using var chart = WorldChart.Paint(world);
        using var jpeg = chart.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
        bundle.Add($"{Textures}/KvWorldMap/Minimap/WorldMap_Avrel.jpg", jpeg.ToArray());

        foreach (var town in world.Places.Where(place => place.IsTown))
            bundle.AddPng($"{Textures}/KvFont-ru/TownMap/map_{town.Key}.png", TownPlan.Size, TownPlan.Size, canvas =>
                TownPlan.Paint(canvas, world, town)
            );

        RadarMaps.Paint(world, bundle, Textures);

        // Ground plans exclude towns, so these never take a town plan's path. Nothing is drawn,
        // which leaves the picture clear.
        foreach (var place in GroundPlan.Of(world))
            bundle.AddPng($"{Textures}/KvFont-ru/TownMap/map_{place.Key}.png", GroundPlan.Size, GroundPlan.Size, _ =>
            { });

        bundle.AddPng($"{Textures}/{NpcIcon.Replace('.', '/')}.png", 32, 32, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = Scenery.ToSkia(Palette.Iron) };
            canvas.DrawCircle(16, 16, 11, paint);
            paint.Color = Scenery.ToSkia(Palette.Gold);
            canvas.DrawCircle(16, 16, 7.5f, paint);
        });
    }
}
