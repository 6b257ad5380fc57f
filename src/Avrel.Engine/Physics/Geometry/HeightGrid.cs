/*
 * Answers ray and box searches over a square field of heights. A triangle's index encodes its cell
 * and its half of that cell, so triangles are built from the heights when asked for. Raycast clips
 * the ray to Extent, then visits cells in the order the ray crosses them and ends at the first one
 * with a hit. Collect turns the box into a range of cells. Both use Top, a cell's highest corner,
 * to pass over cells that lie too low.
 */
namespace Avrel.Engine.Physics;

/// <summary>A square grid of heights, two triangles a cell. It needs no tree: rays walk the cells.</summary>
internal sealed class HeightGrid : ITriangleSet
{
    private const float BoxSlack = 1e-3f;

    private readonly float[] _heights;
    private readonly int _cells;
    /// <summary>
    /// Its Y is the cell's size along Z.
    /// </summary>
    private readonly Vector2 _cellSize;

    public HeightGrid(float[] heights, int resolution, Vector2 size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(resolution, 2);
        ArgumentOutOfRangeException.ThrowIfNotEqual(heights.Length, resolution * resolution);
        // The array is kept, not copied, while Extent is worked out once: heights changed later
        // would no longer match it.
        _heights = heights;
        _cells = resolution - 1;
        _cellSize = size / _cells;
        Extent = new Extent(new(0, heights.Min(), 0), new(size.X, heights.Max(), size.Y)).Grown(BoxSlack);
    }

    public Extent Extent { get; }

    public Triangle this[int index]
    {
        get
        {
            // With 4 cells a side, index 13 is in cell 6, so z is 1 and x is 2, and its odd bit
            // picks the second triangle.
            var (z, x) = Math.DivRem(index >> 1, _cells);
            return (index & 1) == 0
                ? new Triangle(Corner(x, z), Corner(x, z + 1), Corner(x + 1, z + 1))
                : new Triangle(Corner(x, z), Corner(x + 1, z + 1), Corner(x + 1, z));
        }
    }

    public int Raycast(Vector3 origin, Vector3 direction, float length, out float distance)
    {
        distance = length;
        var reciprocal = Extent.Reciprocal(direction);
        if (!Extent.Clip(origin, reciprocal, length, out var enter, out var exit))
            return -1;

        var (x, z) = CellAt(origin + direction * enter);
        var stepX = reciprocal.X > 0 ? 1 : -1;
        var stepZ = reciprocal.Z > 0 ? 1 : -1;
        while ((uint)x < _cells && (uint)z < _cells)
        {
            var leaveX = Leave(x, stepX, _cellSize.X, origin.X, direction.X);
            var leaveZ = Leave(z, stepZ, _cellSize.Y, origin.Z, direction.Z);
            var leave = float.MinNative(exit, float.MinNative(leaveX, leaveZ));
            // A descending ray is lowest where it leaves the cell, any other where it enters. If
            // even that point is above Top, neither triangle can be hit.
            var lowest = origin.Y + direction.Y * (direction.Y < 0 ? leave : enter);
            if (
                lowest <= Top(x, z) + BoxSlack
                && RaycastCell(x, z, origin, direction, ref distance) is >= 0 and var hit
            )
                return hit;

            if (leave >= exit)
                break;

            enter = leave;
            (x, z) = leaveX < leaveZ ? (x + stepX, z) : (x, z + stepZ);
        }

        return -1;
    }

    public void Collect(in Extent box, List<int> found)
    {
        // CellAt clamps to the grid, so a box beside it still gets border cells, and a box below
        // it is not rejected either. The result is only a set of candidates.
        var (fromX, fromZ) = CellAt(box.Min);
        var (toX, toZ) = CellAt(box.Max);
        for (var z = fromZ; z <= toZ; z++)
        {
            for (var x = fromX; x <= toX; x++)
            {
                if (box.Min.Y <= Top(x, z))
                {
                    found.Add((z * _cells + x) * 2);
                    found.Add((z * _cells + x) * 2 + 1);
                }
            }
        }
    }

    /// <summary>
    /// How far along the ray the cell's border lies. In cell 2 of size 0.5, going up from 1.2 at
    /// 0.5 per unit, it is (1.5 - 1.2) / 0.5 = 0.6. A ray that stands still on this axis never
    /// leaves through it.
    /// </summary>
    private static float Leave(int cell, int step, float size, float origin, float direction) =>
        direction == 0 ? float.MaxValue : ((cell + Math.Max(step, 0)) * size - origin) / direction;

    private int RaycastCell(int x, int z, Vector3 origin, Vector3 direction, ref float distance)
    {
        var nearest = -1;
        var first = (z * _cells + x) * 2;
        for (var index = first; index <= first + 1; index++)
        {
            // The first hit shortens the distance, so the second triangle cannot replace it with a
            // farther one.
            if (this[index].Raycast(origin, direction, distance, out var found))
                (nearest, distance) = (index, found);
        }

        return nearest;
    }

    private (int X, int Z) CellAt(Vector3 point) =>
        (
            Math.Clamp((int)(point.X / _cellSize.X), 0, _cells - 1),
            Math.Clamp((int)(point.Z / _cellSize.Y), 0, _cells - 1)
        );

    /// <summary>
    /// A row has one more corner than it has cells.
    /// </summary>
    private float Height(int x, int z) => _heights[z * (_cells + 1) + x];

    private float Top(int x, int z) =>
        float.MaxNative(
            float.MaxNative(Height(x, z), Height(x + 1, z)),
            float.MaxNative(Height(x, z + 1), Height(x + 1, z + 1))
        );

    private Vector3 Corner(int x, int z) => new(x * _cellSize.X, Height(x, z), z * _cellSize.Y);
}
