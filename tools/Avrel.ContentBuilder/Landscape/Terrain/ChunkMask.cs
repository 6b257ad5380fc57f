using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;
using SkiaSharp;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>A chunk's layer mask: dirt, paving and sand in red, green and blue, and the baked shade in alpha.</summary>
internal sealed class ChunkMask
{
    /// <summary>Props whose foot is this far outside the chunk may still shade it.</summary>
    private const float ShadowReach = 12;

    private const float BeachHeight = 0.75f;

    /// <summary>Low ground farther from the coast than this is a pond's bank, and has no sand.</summary>
    private const float WidestBeach = 16;

    private readonly Chunk _chunk;
    private readonly SKColor[] _texels;

    public ChunkMask(Chunk chunk, IReadOnlyDictionary<string, PropModel> models, Vector3 towardsSun)
    {
        _chunk = chunk;
        var world = chunk.World;
        var isTown = world.Places.Any(place =>
            place.IsTown && Vector2.Distance(place.At, chunk.Centre) < Ground.ChunkMetres / 2
        );
        Size =
            isTown ? 1024
            : chunk.Centre.Length() < 1.7f * Ground.ChunkMetres ? 512
            : 256;

        var near = world
            .Props.All.Where(prop =>
                Vector2.LessThanAll(Vector2.Abs(prop.At - chunk.Centre), new(Ground.ChunkMetres / 2 + ShadowReach))
            )
            .Where(prop =>
                prop.Kind.Footprint != Footprint.Deck
                && models[prop.Kind.Name] is { Floats: false, Foliage: not Foliage.Grass }
            )
            .Select(prop =>
                (Foot: world.Ground.HeightAt(prop.At), Mesh: Scenery.Placed(prop, models[prop.Kind.Name], world.Ground))
            )
            .ToList();
        var shadow = Silhouettes(near, towardsSun, blurMetres: 0.07f);
        var shelter = Silhouettes(near, Vector3.UnitY, blurMetres: 0.45f);

        _texels = new SKColor[Size * Size];
        for (var i = 0; i < _texels.Length; i++)
        {
            var at = chunk.Corner + new Vector2(i % Size, i / Size) / TexelsPerMetre;
            var ragged = Field.Noise(at, 1.6f, 31, 2);
            var paving = world.Relief.DistanceTo(at, Surface.Paving);

            // Paving lies in a bed of dirt that shows at its edge.
            var dirt = Field.Ease(
                0.55f,
                -0.45f,
                MathF.Min(world.Relief.DistanceTo(at, Surface.Dirt), paving - 0.2f) + 0.35f * ragged
            );
            var sand = Field.Ease(BeachHeight + 0.3f, BeachHeight - 0.1f, world.Ground.HeightAt(at) + 0.14f * ragged);
            if (sand > 0)
                sand *= Field.Ease(WidestBeach, WidestBeach - 4, world.Relief.Inland(at));
            var worn = Field.Ease(0.3f, 0.75f, Field.Noise(at, 2.6f, 32, 2));
            var mottle = 1 - 0.16f * Field.Ease(-0.2f, 0.7f, Field.Noise(at, 3.4f, 33));
            var shade = mottle * (1 - (0.7f * shadow[i] + 0.3f * shelter[i]) / byte.MaxValue);
            var texel = Scenery.ToSkia(
                new(
                    dirt,
                    Field.Ease(0.5f, -0.5f, paving + 0.25f * ragged) * (1 - 0.68f * worn),
                    sand * Field.Ease(-1.2f, -0.1f, world.Ground.HeightAt(at)),
                    shade
                )
            );
            _texels[i] = texel;
        }
    }

    public int Size { get; }

    private float TexelsPerMetre => (Size - 1) / Ground.ChunkMetres;

    public SKColor At(int x, int y) => _texels[y * Size + x];

    /// <summary>
    /// Which layers show in one square of <see cref="GroundLayers.SquareCells"/> cells, counted from the chunk's corner,
    /// and whether one of them hides the grass there: every texel that the filter may read there is looked at, on the
    /// largest level and on any smaller one that a lower texture quality samples instead.
    /// </summary>
    public GroundLayers LayersOf(int east, int south)
    {
        var span = (Size - 1f) / (Ground.CellsPerChunk / GroundLayers.SquareCells);
        var (left, right) = Reach(east, span);
        var (top, bottom) = Reach(south, span);
        Span<byte> least = [byte.MaxValue, byte.MaxValue, byte.MaxValue];
        Span<byte> most = [0, 0, 0];
        for (var y = top; y <= bottom; y++)
        for (var x = left; x <= right; x++)
        {
            var texel = _texels[y * Size + x];
            ReadOnlySpan<byte> weights = [texel.Red, texel.Green, texel.Blue];
            for (var layer = 0; layer < weights.Length; layer++)
                (least[layer], most[layer]) = (
                    Math.Min(least[layer], weights[layer]),
                    Math.Max(most[layer], weights[layer])
                );
        }

        return GroundLayers.From(least, most);
    }

    /// <summary>The first and last texel that a square's filtering may read along one side.</summary>
    private (int First, int Last) Reach(int square, float span) =>
        (
            Math.Max(0, (int)MathF.Floor(square * span) - GroundLayers.FilterReach),
            Math.Min(Size - 1, (int)MathF.Ceiling((square + 1) * span) + GroundLayers.FilterReach)
        );

    /// <summary>How much of each texel the props hide from a light, from 0 to 255.</summary>
    private byte[] Silhouettes(List<(float Foot, MeshBuilder Mesh)> props, Vector3 towardsLight, float blurMetres)
    {
        using var bitmap = new SKBitmap(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        var sigma = MathF.Max(0.6f, blurMetres * TexelsPerMetre);
        using var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(sigma, sigma) };
        using var ink = new SKPaint { Color = SKColors.Black };
        canvas.Clear();
        canvas.SaveLayer(blur);
        foreach (var (foot, mesh) in props)
        {
            SKPoint Project(Vertex corner)
            {
                var onGround = corner.Position - towardsLight * MathF.Max(0, corner.Position.Y - foot) / towardsLight.Y;
                var texel = (Scenery.ToMap(onGround) - _chunk.Corner) * TexelsPerMetre;
                return new(texel.X + 0.5f, texel.Y + 0.5f);
            }

            using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, [.. mesh.Corners.Select(Project)], null);
            canvas.DrawVertices(vertices, SKBlendMode.Src, ink);
        }

        canvas.Restore();
        return [.. bitmap.Pixels.Select(pixel => pixel.Alpha)];
    }
}
