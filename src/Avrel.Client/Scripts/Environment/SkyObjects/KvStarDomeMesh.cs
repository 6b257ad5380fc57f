/*
 * Builds the dome as rings of 24 vertices, each the rim scaled by its reach and raised to its
 * height, closed by one apex; the texture is projected straight down, so it lies over the dome as
 * over a flat sheet.
 */
namespace Avrel.Client.Sky;

/// <summary>The stars' dome: five rings over a square with cut corners, and an apex, seen from inside.</summary>
public static class KvStarDomeMesh
{
    public const string MeshName = "Kvsky_sp04";

    private const int RingVertices = 24;
    private const float HalfWidth = 1049.2f;
    private const float CutCorner = 920;
    private const float UvPerUnit = 0.00502f;

    private static readonly Vector3 Apex = new(-0.018f, 425.147f, 0);
    private static readonly Vector2 ApexUv = new(5.5032f, -4.5031f);

    /// <summary>From the rim up: the share of the rim's size, and the height.</summary>
    private static readonly (float Reach, float Height)[] Rings =
    [
        (1, 0),
        (0.92f, 70),
        (0.8f, 152),
        (0.6f, 258),
        (0.32f, 360),
    ];

    public static Mesh Build()
    {
        Vector3[] positions =
        [
            .. Rings.SelectMany(ring =>
                Enumerable.Range(0, RingVertices).Select(i => Rim(i) * ring.Reach + Vector3.Up * ring.Height)
            ),
            Apex,
        ];
        var apex = positions.Length - 1;
        List<int> indices = [];
        for (var i = 0; i < apex; i++)
        {
            // Wraps within the ring: for i = 23 it gives 23 - 23 + 0 = 0, where i + 1 would be the
            // next ring's first vertex.
            var next = i - i % RingVertices + (i + 1) % RingVertices;
            // The last ring, 96 to 119, has only the apex, 120, above it and gets one triangle a
            // side instead of two.
            indices.AddRange(
                i + RingVertices < apex
                    ? [i, i + RingVertices, next, next, i + RingVertices, next + RingVertices]
                    : [i, apex, next]
            );
        }

        var mesh = new Mesh { Name = MeshName };
        mesh.SetPositions(positions);
        mesh.SetUvs(Array.ConvertAll(positions, point => ApexUv + new Vector2(-point.X, point.Z) * UvPerUnit));
        mesh.AddSubmesh([.. indices]);
        // The same triangles again, for KvStarDome's second material, the large stars.
        mesh.AddSubmesh([.. indices]);
        mesh.Bounds = new(Vector3.Zero, new(400));
        return mesh;
    }

    private static Vector3 Rim(int index)
    {
        var (sin, cos) = float.SinCosPi(2f * index / RingVertices);
        // True for 3, 9, 15 and 21, the diagonals: index 3 lands on (920, 0, 920) rather than the
        // square's full corner.
        var isCorner = index % (RingVertices / 4) == RingVertices / 8;
        return new Vector3(sin, 0, cos)
            / MathF.Max(MathF.Abs(sin), MathF.Abs(cos))
            * (isCorner ? CutCorner : HalfWidth);
    }
}
