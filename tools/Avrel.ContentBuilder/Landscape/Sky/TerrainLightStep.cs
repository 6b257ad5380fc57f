/*
 * Writes one binary file per lit tile: a short header, then for each hour a plane of light bytes
 * and a plane of ones. Run first copies the heights of all four tiles into one array, so that
 * Sunlight can look for hills across tile borders. Sunlight compares the steepest rise towards the
 * sun with the sun's own slope.
 */
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>Bakes where the hills hide the sun, hour by hour, into the intensity grids of the three tiles that have one.</summary>
internal sealed class TerrainLightStep : BuildStep
{
    private const int Version = 2;
    private const int Nodes = Ground.ChunksPerTile * Ground.CellsPerChunk + 1;
    private const int Last = Nodes - 1;
    private const int Steps = 60;

    /// <summary>The north-east tile has no grid, so shadows fade out over this many cells before it.</summary>
    private const float FadeCells = 10;

    /// <summary>
    /// Hour 1 falls in the night, for which TowardsSun gives the moon.
    /// </summary>
    private static readonly float[] Hours = [1, 6.75f, 9, SkyPaths.HeldHour, 17, 19.25f];

    public override void Run(BuildContext context)
    {
        var ground = Scenery.LoadWorld(context).Ground;
        var heights = new float[2 * Last + 1, 2 * Last + 1];
        for (var east = -Last; east <= Last; east++)
        for (var south = -Last; south <= Last; south++)
            heights[east + Last, south + Last] = ground.NodeHeight(east, south);

        foreach (
            var (infix, west, north) in ((string, int, int)[])
                [("", 0, 0), ("16_25_", -Last, 0), ("16_24_", -Last, -Last)]
        )
        {
            using var stream = new MemoryStream();
            using var writer = new BinaryWriter(stream);
            writer.Write("KvIG"u8);
            writer.Write(Version);
            writer.Write(Nodes);
            writer.Write(Hours.Length);
            foreach (var hour in Hours)
            {
                var sun = SkyPaths.TowardsSun(hour);
                writer.Write(hour);
                for (var i = 0; i < Nodes * Nodes; i++)
                    writer.Write(Scenery.Byte(Sunlight(heights, new(west + i % Nodes, north + i / Nodes), sun)));
                writer.Write(Enumerable.Repeat((byte)1, Nodes * Nodes).ToArray());
            }

            context.Data.Add($"Data/Meta/KvTerrainIntensityGrid_{infix}stored.bin", stream.ToArray());
        }
    }

    private static float Sunlight(float[,] heights, Vector2 node, Vector3 sun)
    {
        // Beyond the four tiles the height of the nearest rim node is repeated.
        float Height(Vector2 at) =>
            heights[
                Math.Clamp((int)MathF.Round(at.X), -Last, Last) + Last,
                Math.Clamp((int)MathF.Round(at.Y), -Last, Last) + Last
            ];

        var across = Scenery.ToMap(sun);
        var (way, sunSlope, foot, skyline) = (Vector2.Normalize(across), sun.Y / across.Length(), Height(node), 0f);
        // Strides grow with distance: 2, 3 and so on to 8, then 10, 12, 14, 16, 19, up to 56.
        for (var step = 2; step < Steps; step += 1 + step / 8)
            skyline = MathF.Max(skyline, (Height(node + way * step) - foot) / (step * Ground.CellMetres));

        var toUnlitTile = new Vector2(MathF.Min(node.X, 0), MathF.Max(node.Y, 0)).Length();
        // A skyline 0.06 above the sun's slope gives full shade, 0.06 below it full light. The
        // fade goes by the distance to the north-east quadrant: node (-3, 4) is 5 cells off and
        // keeps about half its shade, node (5, 0) none.
        return 1 - Field.Ease(-0.06f, 0.06f, skyline - sunSlope) * Field.Ease(0, FadeCells, toUnlitTile);
    }
}
