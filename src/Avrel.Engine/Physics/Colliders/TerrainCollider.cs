using System.Runtime.InteropServices;

namespace Avrel.Engine.Physics;

/// <summary>Ground given as a square grid of heights, reaching from the object towards +x and +z.</summary>
public sealed class TerrainCollider : TriangleCollider
{
    private HeightGrid? _grid;

    // The authored grid is read on a worker as soon as all it needs is given, which a scene does while it loads, so
    // that placing the collider after it wakes finds the grid ready: a tile's ground holds its samples by the hundred
    // thousand.
    private (TextAsset Heights, int Resolution, Vector3 Size, Task<HeightGrid?> Grid)? _readAhead;

    /// <summary>The extent along x and z, and in y the height of the largest sample.</summary>
    [Authored]
    public Vector3 Size
    {
        get;
        private set
        {
            field = value;
            ReadAhead();
        }
    }

    /// <summary>Samples along each side.</summary>
    [Authored]
    public int Resolution
    {
        get;
        private set
        {
            field = value;
            ReadAhead();
        }
    }

    /// <summary>Little-endian 16-bit samples, x fastest.</summary>
    [Authored]
    public TextAsset? Heights
    {
        get;
        private set
        {
            field = value;
            ReadAhead();
        }
    }

    /// <summary>Replaces the authored grid. Heights are in metres, x fastest.</summary>
    public void SetHeights(float[] heights, int resolution, Vector2 size)
    {
        _readAhead = null;
        Reshape(ref _grid, new HeightGrid(heights, resolution, size));
    }

    private protected override ITriangleSet? Triangles() => _grid ??= ReadGrid();

    private void ReadAhead()
    {
        _readAhead = null;
        if (_grid is null && Heights is { } heights && Resolution >= 2)
        {
            var (bytes, resolution, size) = (heights.Bytes, Resolution, Size);
            _readAhead = (heights, resolution, size, Task.Run(() => Grid(bytes, resolution, size)));
        }
    }

    private HeightGrid? ReadGrid()
    {
        if (Heights is null)
            return null;

        // A reading begun for other values than these is left unused.
        var grid =
            _readAhead is var (heights, resolution, size, reading)
            && heights == Heights
            && resolution == Resolution
            && size == Size
                ? reading.GetAwaiter().GetResult()
                : Grid(Heights.Bytes, Resolution, Size);
        _readAhead = null;
        if (grid is not null)
            return grid;

        Log.Error($"The terrain heights {Heights.Name} are not {Resolution} by {Resolution} samples.");
        Heights = null;
        return null;
    }

    private static HeightGrid? Grid(byte[] bytes, int resolution, Vector3 size)
    {
        var samples = MemoryMarshal.Cast<byte, ushort>(bytes).ToArray();
        return resolution >= 2 && samples.Length == resolution * resolution
            ? new HeightGrid(
                Array.ConvertAll(samples, sample => sample * size.Y / ushort.MaxValue),
                resolution,
                new(size.X, size.Z)
            )
            : null;
    }
}
