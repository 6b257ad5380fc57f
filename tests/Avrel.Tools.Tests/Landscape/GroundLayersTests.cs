using Avrel.ContentBuilder.Landscape;
using Avrel.ContentSources.World;

namespace Avrel.Tools.Tests;

public sealed class GroundLayersTests
{
    private static readonly WorldSource World = WorldSource.Load(
        Path.Combine(AppContext.BaseDirectory, "../../../../content")
    );

    /// <summary>Least and most weight of dirt, paving and sand, and what the part then draws.</summary>
    public static TheoryData<byte[], byte[], int, bool> Parts =>
        new()
        {
            { [0, 0, 0], [6, 6, 6], 0, false },
            { [0, 0, 0], [7, 0, 0], 0b001, false },
            { [0, 0, 0], [200, 0, 255], 0b101, false },
            { [206, 0, 0], [255, 90, 0], 0b011, true },
            { [205, 0, 0], [255, 90, 0], 0b011, false },
            // Dirt under whole paving is not drawn, nor the grass; sand over it is.
            { [120, 230, 0], [255, 255, 40], 0b110, true },
            { [0, 206, 255], [0, 255, 255], 0b100, true },
        };

    [Theory]
    [MemberData(nameof(Parts))]
    public void APartDrawsTheLayersThatShowThereAndNothingThatAWholeLayerCovers(
        byte[] least,
        byte[] most,
        int shown,
        bool hidesBase
    ) => Assert.Equal(new GroundLayers(shown, hidesBase), GroundLayers.From(least, most));

    /// <summary>The terrain shader's blend of a layer over what lies under it, by weight and by height.</summary>
    [Fact]
    public void TheLimitsHoldForEveryHeightAndAFilteredWeightARoundingAway()
    {
        static float Blend(float weight, float height) => Math.Clamp((weight * 1.6f + height * 0.9f - 0.95f) * 3, 0, 1);

        foreach (var height in (float[])[0, 0.5f, 1])
        {
            Assert.Equal(0, Blend((GroundLayers.MostUnseenWeight + 1) / 255f, height));
            Assert.Equal(1, Blend((GroundLayers.LeastCoveringWeight - 1) / 255f, height));
        }
    }

    [Fact]
    public void AKindOfFewPartsIsDrawnAsTheCheapestKindThatDrawsItToTheSamePicture()
    {
        GroundLayers grass = new(0, false),
            dirt = new(0b001, false),
            paving = new(0b010, true),
            dirtAndPaving = new(0b011, false),
            all = new(0b111, false),
            sand = new(0b100, false);
        var parts = new Dictionary<int, GroundLayers>();
        void Add(GroundLayers kind, int count)
        {
            for (var i = 0; i < count; i++)
                parts[parts.Count] = kind;
        }

        Add(grass, 10);
        Add(dirtAndPaving, 5);
        Add(all, 4);
        Add(dirt, 2);
        Add(paving, 1);
        Add(sand, 2);
        GroundLayers.Fold(parts);

        // Dirt alone and the whole paving go with dirt and paving, sand with all three; none goes to the grass.
        Assert.Equal(
            [(grass, 10), (dirtAndPaving, 8), (all, 6)],
            parts.Values.CountBy(kind => kind).OrderBy(pair => pair.Key).Select(pair => (pair.Key, pair.Value))
        );
        Assert.False(paving.Draws(dirtAndPaving));
        Assert.True(new GroundLayers(0b110, true).Draws(paving));
    }

    /// <summary>
    /// Every version of a chunk is cut into the same parts, one submesh for each kind in the same order: a part that one
    /// version lacked would shift the materials of the rest.
    /// </summary>
    [Fact]
    public void EveryVersionOfAChunkHasTrianglesInEveryPart()
    {
        const int Squares = Ground.CellsPerChunk / GroundLayers.SquareCells;
        var chunk = (
            from east in Enumerable.Range(-Ground.ChunksPerTile, 2 * Ground.ChunksPerTile)
            from south in Enumerable.Range(-Ground.ChunksPerTile, 2 * Ground.ChunksPerTile)
            select new Chunk(World, east, south)
        ).First(chunk => chunk.IsDetailed);
        foreach (var step in (int?[])[null, .. Chunk.FarSteps])
        {
            var counts = new int[Squares, Squares];
            var total = chunk.Land(64, step).TriangleCount;
            var inParts = 0;
            for (var east = 0; east < Squares; east++)
            for (var south = 0; south < Squares; south++)
            {
                var part = (east, south);
                counts[east, south] = chunk.Land(64, step, candidate => candidate == part).TriangleCount;
                inParts += counts[east, south];
            }

            Assert.Equal(total, inParts);
            Assert.All(counts.Cast<int>(), count => Assert.True(count > 0));
        }
    }
}
