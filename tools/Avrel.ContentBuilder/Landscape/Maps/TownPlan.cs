using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;
using SkiaSharp;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>Paints a town from straight above, out of its own ground and models.</summary>
internal static class TownPlan
{
    public const int Size = 768;
    public const float Metres = 84;

    private const float PixelsPerMetre = Size / Metres;

    /// <summary>How far beyond the painted square a prop may stand and still be painted, in metres.</summary>
    private const float PropReach = Metres / 2;

    public static Vector2 CornerOf(Place town) => town.At - new Vector2(Metres / 2, Metres / 2 - 4);

    public static void Paint(SKCanvas canvas, WorldSource world, Place town) =>
        Paint(canvas, world, CornerOf(town), Size, PixelsPerMetre);

    /// <summary>Paints a square of that many pixels from its top-left corner, in metres of the sources.</summary>
    public static void Paint(SKCanvas canvas, WorldSource world, Vector2 corner, int size, float pixelsPerMetre)
    {
        using var ground = new SKBitmap(size, size);
        ground.Pixels =
        [
            .. Enumerable
                .Range(0, size * size)
                .Select(i =>
                    Scenery.ToSkia(GroundColour(world, corner + new Vector2(i % size, i / size) / pixelsPerMetre))
                ),
        ];
        canvas.DrawBitmap(ground, 0, 0, SKSamplingOptions.Default);

        // A prop that stands just outside may still reach in.
        var (near, far) = (corner - new Vector2(PropReach), corner + new Vector2(size / pixelsPerMetre + PropReach));
        var models = PropModel.BuildAll(world);
        var sun = SkyPaths.TowardsSun(SkyPaths.HeldHour);
        var faces = world
            .Props.All.Where(prop =>
                prop.At == Vector2.Clamp(prop.At, near, far) && models[prop.Kind.Name].Foliage != Foliage.Grass
            )
            .SelectMany(prop => Scenery.Triangles(Scenery.Placed(prop, models[prop.Kind.Name], world.Ground)))
            .Where(face => face[0].Normal.Y > 0.02f)
            .OrderBy(face => face.Sum(point => point.Position.Y))
            .ToList();

        // All faces are outlined first, so that only the outline round each whole prop survives.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeJoin = SKStrokeJoin.Round,
        };
        foreach (var isOutline in (bool[])[true, false])
        foreach (var face in faces)
        {
            using var path = new SKPathBuilder();
            path.AddPoly([
                .. face.Select(point => (Scenery.ToMap(point.Position) - corner) * pixelsPerMetre)
                    .Select(pixel => new SKPoint(pixel.X, pixel.Y)),
            ]);
            using var shape = path.Detach();
            paint.StrokeWidth = isOutline ? 2 : 0.5f;
            paint.Color = Scenery.ToSkia(
                isOutline
                    ? Palette.Timber
                    : (face[0].Colour * (0.75f + 0.35f * Vector3.Dot(face[0].Normal, sun))) with
                    {
                        A = 1,
                    }
            );
            canvas.DrawPath(shape, paint);
        }
    }

    private static Rgb GroundColour(WorldSource world, Vector2 at)
    {
        var height = world.Ground.HeightAt(at);
        return GroundPaint
            .At(at, height, 0)
            .Mix(Palette.Sand, 0.25f + 0.75f * Field.Ease(0.8f, 0.6f, height))
            .Mix(Palette.Straw, world.Props.Touching(at, 0).Any(prop => prop.Kind.Model == "wheat") ? 1 : 0)
            .Mix(Palette.Dirt, world.Relief.Cover(at, Surface.Dirt, 0.15f))
            .Mix(Palette.Stone * 1.2f, world.Relief.Cover(at, Surface.Paving, 0.15f))
            .Mix(WorldChart.Sea(-height / 5), Field.Ease(0.02f, -0.02f, height));
    }
}
