/*
 * Paints the repeating ground pictures and the water's ripples as square PNG files in the scenery
 * bundle. Run hands each painter to a local function, which calls it for every pixel with a point
 * in the unit square. The painters depend on that point alone and build on noise and cells that
 * wrap, so opposite edges of a picture meet.
 */
using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>The repeating pictures of the ground and the water. A layer's alpha is its height, by which it blends.</summary>
internal sealed class GroundTexturesStep : BuildStep
{
    private const int Size = 256;

    public static string PathOf(string name) => $"Data/Textures/Ground/{name}";

    public override void Run(BuildContext context)
    {
        void Add(string name, Func<Vector2, Rgb> paint) =>
            context
                .Bundle(Scenery.Bundle)
                .AddPng(PathOf(name) + ".png", Size, Size, (x, y) => Scenery.ToSkia(paint(new Vector2(x, y) / Size)));

        Add("Grass", Grass);
        Add("Dirt", Dirt);
        Add("Paving", Paving);
        Add("Sand", Sand);
        // The added whole unit keeps the shifted point positive, since Tiling.Cell truncates
        // towards zero, and leaves the pattern as it is because the cells wrap.
        Add("Ripples", uv =>
            new(
                0.5f + 0.7f * Tiling.Noise(uv, 6, 60, 2),
                Field.Ease(
                    0.12f,
                    0,
                    Tiling.Cell(uv + new Vector2(Tiling.Noise(uv, 8, 62)) * 0.03f + Vector2.One, 6, 61).ToEdge
                ),
                0
            )
        );
    }

    /// <summary>Mid grey on average: the shader doubles it and takes the hue from the mesh.</summary>
    private static Rgb Grass(Vector2 uv)
    {
        // Cell counts have to be even: Tiling.Cell shifts odd rows by half a cell, and an odd
        // count would break that at the seam.
        var dab = Tiling.Cell(uv, 22, 40, 1).Id - 0.5f;
        var light = 0.5f + 0.03f * dab + 0.025f * Tiling.Noise(uv, 4, 41, 3) + 0.014f * Tiling.Noise(uv, 64, 42);
        return new(light + 0.012f * dab, light, light - 0.01f * dab);
    }

    private static Rgb Dirt(Vector2 uv)
    {
        var lumps = Tiling.Noise(uv, 6, 44, 4);
        var (id, toCentre, _) = Tiling.Cell(uv, 18, 45, 1);
        // Only cells numbered above 0.7 hold a pebble, and it grows with the number: at 0.8 it is
        // whole up to 0.152 cells from the centre and gone at 0.208.
        var pebble = id > 0.7f ? Field.Ease(id * 0.26f, id * 0.19f, toCentre.Length()) : 0;
        return (Palette.Dirt * (1 + 0.08f * lumps)).Mix(Palette.Stone * (1.08f + toCentre.Y), pebble * 0.8f) with
        {
            A = 0.5f + 0.5f * lumps,
        };
    }

    private static Rgb Paving(Vector2 uv)
    {
        var (id, toCentre, toEdge) = Tiling.Cell(uv, 10, 47, 0.55f);
        var stone =
            ((Rgb)0xB9B2A4).Mix(0xCDB99A, id * 7 % 1)
            * (0.9f + 0.16f * id + 0.06f * toCentre.Y + 0.03f * Tiling.Noise(uv, 32, 48, 2));
        // The cubed distance rounds the stone's corners: half a cell from the centre it takes
        // 0.015 off the distance to the edge.
        var face = Field.Ease(0.015f, 0.06f, toEdge - 0.12f * MathF.Pow(toCentre.Length(), 3));
        return ((Rgb)0x8C8068).Mix(stone * (0.93f + 0.07f * Field.Ease(0.04f, 0.16f, toEdge)), face) with
        {
            A = face * (0.35f + 0.65f * id),
        };
    }

    private static Rgb Sand(Vector2 uv)
    {
        var drift = Tiling.Noise(uv, 4, 50, 3);
        // 11 and 3 are whole, so the wave makes whole turns across the picture and wraps.
        var ripple = float.SinPi(2 * (uv.Y * 11 + uv.X * 3) + 2.5f * drift);
        return (Palette.Sand * (1 + 0.016f * ripple + 0.025f * Tiling.Noise(uv, 128, 51))) with
        {
            A = 0.5f + 0.5f * drift,
        };
    }
}
