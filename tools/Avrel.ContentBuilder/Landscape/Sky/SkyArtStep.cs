/*
 * Fills the sky bundle with pictures computed texel by texel and with two cloud meshes. Run hands
 * each painter to a local Add, which calls it with a position between 0 and 1 across the picture
 * and stores the colours it returns. The painters keep no state and draw their randomness from
 * fixed seeds, so Bank can run once for the body and again for the rim and still give matching
 * shapes.
 */
using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>The pictures and meshes of the sun, the moon, the stars, the haze and the clouds.</summary>
internal sealed class SkyArtStep : BuildStep
{
    private const float CapRadius = 1050;
    private const float BeltRadius = 258;
    private const int Segments = 24;

    private static readonly Rgb CloudShade = 0xBCC8E0;

    public override void Run(BuildContext context)
    {
        var bundle = context.Bundle("sky");
        void Add(string name, int width, int height, Func<Vector2, Rgb> paint) =>
            bundle.AddPng($"Data/Clock/{name}.png", width, height, (x, y) =>
                Scenery.ToSkia(paint(new Vector2((x + 0.5f) / width, (y + 0.5f) / height)))
            );

        Add("sun_texture_20335", 256, 256, Sun);
        Add("moon_texture_20931", 256, 256, Moon);
        Add("StarField_smallStar01", 256, 256, uv => Stars(uv, 14, 70, 0.07f));
        Add("StarField_largeStar02", 256, 256, uv => Stars(uv, 4, 71, 0.03f));

        // The ring's mesh has the picture's bottom edge at its own top.
        Add("WhiteRing", 4, 128, uv => Rgb.White with { A = MathF.Pow(Math.Clamp(1.03f - uv.Y * 1.05f, 0, 1), 3.5f) });
        Add("Cloud_Final01", 512, 512, Puffs);
        // Tripling Y squeezes the noise into streaks that lie along X; the factor must stay whole
        // for the picture to meet itself at top and bottom.
        Add("Cloud_Final02", 256, 256, uv =>
            Rgb.White with
            {
                A = 0.22f * Field.Ease(0.1f, 0.7f, Tiling.Noise(uv with { Y = uv.Y * 3 }, 3, 74, 4)),
            }
        );
        Add("Cloud_Final03", 1024, 256, uv => Bank(uv).Body);
        Add("Cloud_Silhouette", 1024, 256, uv => Bank(uv).Rim);

        bundle.Add("Data/StaticMeshes/KvSky_S/Kvsky_sp02.glb", GlbWriter.Write("Kvsky_sp02", Cap(), "Cloud"));
        bundle.Add("Data/StaticMeshes/KvSky_S/Kvsky_sp01.glb", GlbWriter.Write("Kvsky_sp01", Belt(), "Cloud"));
    }

    private static Rgb Sun(Vector2 uv)
    {
        // 0 at the middle, 1 where the circle touches the picture's sides, about 1.41 in the
        // corners; the glow ends at 1, so the border does not cut it off.
        var radius = (uv * 2 - Vector2.One).Length();
        return Rgb.White with
        {
            A = MathF.Max(Field.Ease(0.25f, 0.21f, radius), 0.75f * MathF.Pow(Field.Ease(1, 0, radius), 3)),
        };
    }

    private static Rgb Moon(Vector2 uv)
    {
        var radius = (uv * 2 - Vector2.One).Length();
        var disc = Field.Ease(0.52f, 0.5f, radius);
        var face = ((Rgb)0xF0F2FA).Mix(0xB8C4DE, Field.Ease(0, 0.3f, Tiling.Noise(uv, 9, 72, 3)));
        return ((Rgb)0x9DB4F0).Mix(face, disc) with
        {
            A = MathF.Max(disc, 0.35f * MathF.Pow(Field.Ease(1, 0.4f, radius), 2)),
        };
    }

    private static Rgb Stars(Vector2 uv, int cells, int seed, float radius)
    {
        var (id, toCentre, _) = Tiling.Cell(uv, cells, seed, 1);
        return Rgb.White * (Field.Ease(radius * (0.6f + id), 0, toCentre.Length()) * (0.6f + id));
    }

    private static Rgb Puffs(Vector2 uv)
    {
        var density = Tiling.Noise(uv, 4, 73, 5);
        // Shading starts at density 0.28, after the alpha has begun to rise at 0.2, so thin edges
        // stay white and thick middles turn to the shade.
        return Rgb.White.Mix(CloudShade, 0.7f * Field.Ease(0.28f, 0.55f, density)) with
        {
            A = 0.92f * Field.Ease(0.2f, 0.33f, density),
        };
    }

    /// <summary>Heaps of round billows on flat bases, and the light that edges them.</summary>
    private static (Rgb Body, Rgb Rim) Bank(Vector2 uv)
    {
        const int Heaps = 5;
        const int Billows = 16;
        const float Aspect = 4;
        var (cover, light, edge) = (0f, 1f, 0f);
        for (var heap = 0; heap < Heaps; heap++)
        {
            float Roll(int draw) => Field.Hash(heap, draw, 75);

            var (floor, size) = (0.86f - 0.32f * Roll(0), 0.55f + 0.6f * Roll(1));
            // Distance from the heap's middle, wrapped so that a heap cut by one side goes on at
            // the other, then scaled to units of the picture's height. With uv.X 0.95 and a middle
            // at 0.05, 2.4 % 1 - 0.5 is -0.1, which becomes -0.4.
            var across = ((uv.X - (heap + Roll(2) * 0.5f) / Heaps + 1.5f) % 1 - 0.5f) * Aspect;
            var depth = float.MinValue;
            // The widest heap ends about 0.53 from its middle, so the test at 0.7 saves work
            // without trimming a billow; a wider spread or larger radius may need a higher limit.
            for (var billow = 0; billow < Billows && MathF.Abs(across) < 0.7f; billow++)
            {
                var side = Roll(10 + billow) * 2 - 1;
                var swell = (1 - 0.85f * MathF.Abs(side)) * size;
                var centre = new Vector2(side * 0.42f * size, floor - 0.24f * swell * Roll(40 + billow));
                depth = MathF.Max(depth, 0.025f + 0.115f * swell - Vector2.Distance(new(across, uv.Y), centre));
            }

            var here = Field.Ease(0, 0.012f, depth) * Field.Ease(floor + 0.03f, floor - 0.015f, uv.Y);
            // Heaps do not blend: the one that covers a texel most supplies its light and edge
            // too, and a tie keeps the earlier heap.
            if (here > cover)
                (cover, light, edge) = (
                    here,
                    Field.Ease(floor + 0.02f, floor - 0.2f * size, uv.Y),
                    Field.Ease(0.07f, 0, depth)
                );
        }

        return (CloudShade.Mix(Rgb.White, light) with { A = cover }, Rgb.White * (cover * edge * light));
    }

    /// <summary>A shallow dome with the picture laid on from above.</summary>
    private static MeshBuilder Cap()
    {
        const int Rings = 6;
        var mesh = new MeshBuilder();
        mesh.Sheet(Segments, Rings, (column, row) =>
        {
            // Row 0 is the rim, at a height of 210, and row 6 the crown, at 357, where the columns
            // meet in one point.
            var reach = 1 - row / (float)Rings;
            var point = Carpentry.Around(
                column * 360f / Segments,
                CapRadius * reach,
                CapRadius * (0.2f + 0.14f * (1 - reach * reach))
            );
            return new(point, Rgb.White, Uv: new Vector2(point.X, point.Z) / CapRadius * 0.9f);
        });
        return mesh;
    }

    /// <summary>An open drum round the horizon that shows its picture three times.</summary>
    private static MeshBuilder Belt()
    {
        var mesh = new MeshBuilder();
        // U ends on the whole number 3, so the last column shows the same part of the picture as
        // the first and the seam closes.
        mesh.Sheet(Segments, 1, (column, row) =>
            new(
                Carpentry.Around(column * 360f / Segments, BeltRadius, row * BeltRadius * 0.46f),
                Rgb.White,
                Uv: new(3f * column / Segments, row)
            )
        );
        return mesh;
    }
}
