/*
 * Sorts the stored vertices into a grid by position, extends it by one row and one column, and
 * stitches the new strip on with triangles. Rim is walked twice: to 255 for up to 511 new
 * vertices, then to 254 for the cells that join them, which needs those vertices in the grid
 * first. The result is a new mesh, and the one passed in is only read.
 */
namespace Avrel.Client.Rendering;

/// <summary>Completes a converted terrain mesh of 255 × 255 vertices to 256 × 256, which closes the gap to its neighbours.</summary>
internal static class TerrainGrid
{
    private const int Side = 256;
    private const int Last = Side - 1;
    private const int LastStored = Last - 1;
    private const float Step = 0.003937008f;

    /// <summary>Null for a mesh of any other size.</summary>
    public static Mesh? Complete(Mesh mesh)
    {
        var count = mesh.VertexCount;
        if (count != Last * Last)
            return null;

        List<Vector3> positions = [.. mesh.Positions];
        List<Vector3> normals =
            mesh.Normals.Length == count ? [.. mesh.Normals] : [.. Enumerable.Repeat(Vector3.Up, count)];
        List<Vector2> uvs = mesh.Uvs.Length == count ? [.. mesh.Uvs] : [.. new Vector2[count]];
        List<int> indices = [.. mesh.Indices];

        var grid = new int?[Side, Side];
        for (var i = 0; i < count; i++)
            grid[CellOf(positions[i].Z), CellOf(positions[i].X)] = i;

        foreach (var (row, column) in Rim(Last))
        {
            var (nearRow, nearColumn) = (Math.Min(row, LastStored), Math.Min(column, LastStored));
            // A cell that no stored vertex fell into stays null, and the rim goes without a vertex
            // there.
            if (grid[nearRow, nearColumn] is not { } nearest)
                continue;

            // Carries the last stored step on by one: x of 0.996 and then 1.000 gives 1.004. The
            // corner takes both steps.
            var position = positions[nearest];
            if (column == Last && grid[nearRow, Math.Max(nearColumn - 1, 0)] is { } columnBack)
                position += positions[nearest] - positions[columnBack];
            if (row == Last && grid[Math.Max(nearRow - 1, 0), nearColumn] is { } rowBack)
                position += positions[nearest] - positions[rowBack];

            grid[row, column] = positions.Count;
            positions.Add(position);
            normals.Add(Vector3.Up);
            // Dividing by 254 puts column 255 just past 1, at about 1.004.
            uvs.Add(new Vector2(column, row) / LastStored);
        }

        foreach (var (row, column) in Rim(LastStored))
        {
            if (
                (grid[row, column], grid[row, column + 1], grid[row + 1, column], grid[row + 1, column + 1]) is
                ({ } a, { } b, { } d, { } e)
            )
                indices.AddRange([a, d, b, b, d, e]);
        }

        var complete = new Mesh { Name = mesh.Name + "_256" };
        complete.SetPositions([.. positions]);
        complete.SetNormals([.. normals]);
        complete.SetUvs(uvs.ToArray());
        complete.SetIndices([.. indices]);
        return complete;
    }

    /// <summary>
    /// Rounding absorbs small errors, and the clamp to 254 keeps stored vertices out of the row and
    /// column to be added. A coordinate of 0.5 gives 127.
    /// </summary>
    private static int CellOf(float coordinate) => Math.Clamp(Scalar.RoundToInt(coordinate / Step), 0, LastStored);

    /// <summary>The last column and the last row of a square, row by row.</summary>
    private static IEnumerable<(int Row, int Column)> Rim(int last) =>
        Enumerable
            .Range(0, last)
            .Select(row => (row, last))
            .Concat(Enumerable.Range(0, last + 1).Select(column => (last, column)));
}
