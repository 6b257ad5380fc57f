/*
 * Builds the strip mesh for beams and hands it to renderers. PointCount turns the authored point
 * number into a usable one, and Build lays a pair of vertices at each point and joins neighbouring
 * pairs with two triangles. Each Build call makes a new mesh, which the caller must destroy when
 * done.
 */
namespace Avrel.Client.Effects;

/// <summary>A flat strip, 1 m wide across x and 1 m long along z, subdivided along its length for beam materials.</summary>
public static class KvBeamEmitterStripBuilder
{
    public const int MaxSegments = 32;
    public const string MeshNamePrefix = "KvBeamEmitterStrip_HF";
    private const float MinScale = 0.0001f;
    private const float BoundsSide = 50f;

    public static int PointCount(int highFrequencyPoints)
    {
        // The result lies between 2 and 33: 10 stays 10 and gives 9 segments, 100 becomes 33 and
        // gives 32, and 2 or less, negatives included, gives a single segment.
        var n = Math.Min(highFrequencyPoints, MaxSegments + 1);
        return n < 3 ? 2 : n;
    }

    public static int SegmentCount(int highFrequencyPoints) => PointCount(highFrequencyPoints) - 1;

    public static Mesh Build(int highFrequencyPoints, float beamTextureUScale, float beamTextureVScale)
    {
        var n = PointCount(highFrequencyPoints);
        var (u, v) = (MathF.Max(beamTextureUScale, MinScale), MathF.Max(beamTextureVScale, MinScale));
        var vertices = new Vector3[2 * n];
        var uvs = new Vector2[2 * n];
        for (var i = 0; i < n; i++)
        {
            // There are at least two points, so the divisor is never zero and t runs from exactly
            // 0 to 1.
            var t = (float)i / (n - 1);
            (vertices[2 * i], vertices[2 * i + 1]) = (new(-0.5f, 0f, t), new(0.5f, 0f, t));
            (uvs[2 * i], uvs[2 * i + 1]) = (new(u * t, 0f), new(u * t, v));
        }

        var triangles = new int[6 * (n - 1)];
        for (var k = 0; k < n - 1; k++)
        {
            // Even indices lie on the left edge and odd ones on the right. The first quad is 0, 2,
            // 1 and 1, 2, 3, both wound the same way.
            var at = 6 * k;
            (triangles[at], triangles[at + 1], triangles[at + 2]) = (2 * k, 2 * k + 2, 2 * k + 1);
            (triangles[at + 3], triangles[at + 4], triangles[at + 5]) = (2 * k + 1, 2 * k + 2, 2 * k + 3);
        }

        var mesh = new Mesh { Name = MeshNamePrefix + n.ToString(CultureInfo.InvariantCulture) };
        mesh.SetPositions(vertices);
        mesh.SetUvs(uvs);
        mesh.SetIndices(triangles);
        // Far larger than the flat strip, so culling does not judge the beam by its 1 m of
        // geometry.
        mesh.Bounds = new Bounds(Vector3.Zero, new Vector3(BoundsSide));
        return mesh;
    }

    /// <summary>Every renderer on the host and below it, inactive ones too, draws the strip.</summary>
    public static void AssignStripToFilters(Component? host, Mesh? mesh)
    {
        if (host is null || mesh is null)
            return;
        foreach (var filter in host.GetAllInChildren<MeshRenderer>(includeInactive: true))
            filter.Mesh = mesh;
    }
}
