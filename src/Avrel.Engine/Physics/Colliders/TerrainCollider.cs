using System.Runtime.InteropServices;

namespace Avrel.Engine.Physics;

/// <summary>Ground given as a square grid of heights, reaching from the object towards +x and +z.</summary>
public sealed class TerrainCollider : TriangleCollider
{
    private HeightGrid? _grid;

    /// <summary>The extent along x and z, and in y the height of the largest sample.</summary>
    [Authored]
    public Vector3 Size { get; private set; }

    /// <summary>Samples along each side.</summary>
    [Authored]
    public int Resolution { get; private set; }

    /// <summary>Little-endian 16-bit samples, x fastest.</summary>
    [Authored]
    public TextAsset? Heights { get; private set; }

    /// <summary>Replaces the authored grid. Heights are in metres, x fastest.</summary>
    public void SetHeights(float[] heights, int resolution, Vector2 size) =>
        Reshape(ref _grid, new HeightGrid(heights, resolution, size));

    private protected override ITriangleSet? Triangles() => _grid ??= ReadGrid();

    private HeightGrid? ReadGrid()
    {
        if (Heights is null)
            return null;

        var samples = MemoryMarshal.Cast<byte, ushort>(Heights.Bytes).ToArray();
        if (Resolution >= 2 && samples.Length == Resolution * Resolution)
            return new HeightGrid(
                Array.ConvertAll(samples, sample => sample * Size.Y / ushort.MaxValue),
                Resolution,
                new(Size.X, Size.Z)
            );

        Log.Error($"The terrain heights {Heights.Name} are not {Resolution} by {Resolution} samples.");
        Heights = null;
        return null;
    }
}
