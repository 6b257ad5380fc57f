/*
 * Makes a ground mesh whose vertices all come from PointAt, so mesh and height function agree at
 * the grid points.
 */
namespace Avrel.Scenarios;

/// <summary>Square ground around the origin: level in the middle, with hills further out.</summary>
public static class TestGround
{
    private const float LevelRadius = 10f;

    /// <summary>One metre a cell, two triangles each.</summary>
    public static Mesh CreateMesh(int cells)
    {
        var side = cells + 1;
        var mesh = new Mesh();
        mesh.SetPositions([
            .. Enumerable.Range(0, side * side).Select(i => PointAt(i % side - cells / 2, i / side - cells / 2)),
        ]);
        mesh.SetIndices([
            .. from cell in Enumerable.Range(0, cells * cells)
            let i = cell / cells * side + cell % cells
            from corner in (int[])[i, i + side, i + side + 1, i, i + side + 1, i + 1]
            select corner,
        ]);
        mesh.ComputeNormals();
        return mesh;
    }

    public static Vector3 PointAt(float x, float z)
    {
        // Zero up to 10 from the origin, then rising evenly to 1 at 20; at 15 it is 0.5, which
        // puts the height between 0 and 1.5.
        var hilliness = Scalar.Clamp01(MathF.Sqrt(x * x + z * z) / LevelRadius - 1);
        return new(x, hilliness * 1.5f * (1 + MathF.Sin(x * 0.21f) * MathF.Cos(z * 0.17f)), z);
    }
}
