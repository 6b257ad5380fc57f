/*
 * Builds quads, cubes and spheres from one grid builder, Patches, which asks a callback for the
 * position and normal at each patch number and uv. The shared properties build a mesh on first
 * read, hand out that same instance while it is alive, and build another once it is not, so a
 * change to one reaches all its users.
 */
namespace Avrel.Engine.Graphics;

/// <summary>Shared meshes one unit across, centred on the origin.</summary>
public static class Primitives
{
    /// <summary>In the xy plane, seen from -z.</summary>
    public static Mesh Quad => field = field.IsAlive() ? field : Faces("Quad", distance: 0f, Vector3.Back);

    public static Mesh Cube => field = field.IsAlive() ? field : CreateCube();

    public static Mesh Sphere => field = field.IsAlive() ? field : CreateSphere();

    /// <summary>
    /// Builds a new mesh at each call, apart from the shared one. Faces share no vertices, which
    /// keeps a flat normal on each: 6 × 4 = 24 vertices.
    /// </summary>
    internal static Mesh CreateCube() =>
        Faces(
            "Cube",
            distance: 0.5f,
            Vector3.Back,
            Vector3.Forward,
            Vector3.Left,
            Vector3.Right,
            Vector3.Up,
            Vector3.Down
        );

    private static Mesh Faces(string name, float distance, params Vector3[] normals) =>
        Patches(name, normals.Length, columns: 1, rows: 1, (face, uv) =>
        {
            var normal = normals[face];
            // Must be perpendicular to the normal, or the cross product below is zero and the face
            // collapses to a line.
            var up = normal.Y == 0f ? Vector3.Up : Vector3.Forward;
            return (normal * distance + Vector3.Cross(normal, up) * (uv.X - 0.5f) + up * (uv.Y - 0.5f), normal);
        });

    private static Mesh CreateSphere() => Patches("Sphere", count: 1, columns: 24, rows: 12, (_, uv) =>
        {
            // The rows climb from the bottom pole: uv.Y 0 gives y -0.5, and 0.5 the equator.
            var (ring, height) = MathF.SinCos(uv.Y * MathF.PI);
            var (sine, cosine) = MathF.SinCos(uv.X * MathF.Tau);
            var normal = new Vector3(cosine * ring, -height, sine * ring);
            return (normal * 0.5f, normal);
        });

    private static Mesh Patches(
        string name,
        int count,
        int columns,
        int rows,
        Func<int, Vector2, (Vector3 Position, Vector3 Normal)> surface
    )
    {
        List<(Vector3 Position, Vector3 Normal)> points = [];
        List<Vector2> uvs = [];
        List<int> indices = [];
        for (var patch = 0; patch < count; patch++)
        for (var row = 0; row <= rows; row++)
        for (var column = 0; column <= columns; column++)
        {
            // Index of the same column one row up, not added yet. With one column, the first cell
            // gives 0, 2, 3 and 0, 3, 1.
            var (here, above) = (points.Count, points.Count + columns + 1);
            if (row < rows && column < columns)
                indices.AddRange(here, above, above + 1, here, above + 1, here + 1);
            uvs.Add(new((float)column / columns, (float)row / rows));
            points.Add(surface(patch, uvs[^1]));
        }

        var mesh = new Mesh { Name = name };
        mesh.SetPositions([.. points.Select(point => point.Position)]);
        mesh.SetNormals([.. points.Select(point => point.Normal)]);
        mesh.SetUvs([.. uvs]);
        mesh.SetIndices([.. indices]);
        return mesh;
    }
}
