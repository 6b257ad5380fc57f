/*
 * Builds a beam column once on wake and bends it on each update. GenerateMesh makes the mesh,
 * gives it to the MeshRenderer on the same object and keeps the resting vertices; UpdateWobble
 * computes shifted copies from these and uploads them. The authored shape values are read only
 * while building, so changing them later needs another GenerateMesh, whereas the wobble values
 * take effect on the next frame.
 */
namespace Avrel.Client.Effects;

/// <summary>A column of concentric crossed planes along local +y whose vertices shake with noise every frame.</summary>
public sealed class KvMultiLayerBeamBuilder : Behaviour
{
    public const string MeshName = "Kv_Beam_Procedural";
    private const float NoiseAcross = 0.01f;
    private const float BoundsWidth = 20f;
    private const float BoundsExtraHeight = 10f;

    [Authored]
    public int _layerCount = 5;

    [Authored]
    public int _segments = 32;

    [Authored]
    public float _height = 10f;

    [Authored]
    public float _innerRadius = 0.2f;

    [Authored]
    public float _outerRadius = 2f;

    [Authored]
    public Vector2 _textureTiling = new(1f, 1f);

    [Authored]
    public float _wobbleSpeed = 2f;

    [Authored]
    public float _wobbleAmplitude = 0.5f;

    [Authored]
    public float _wobbleFrequency = 1.5f;

    /// <summary>
    /// Made and owned by this component, which destroys it in OnDestroy. While it is null,
    /// UpdateWobble does nothing.
    /// </summary>
    private Mesh? _runtimeMesh;
    /// <summary>
    /// The resting shape, never written by the wobble; offsets added to already shifted vertices
    /// would pile up and let the column drift apart.
    /// </summary>
    private Vector3[] _baseVertices = [];
    private Vector3[] _displacedVertices = [];

    public Mesh? RuntimeMesh => _runtimeMesh;

    public void GenerateMesh()
    {
        if (Get<MeshRenderer>() is not { } filter)
            return;

        // At least one layer and one segment, so the array sizes and the division by segments stay
        // valid.
        var (layers, segments) = (Math.Max(_layerCount, 1), Math.Max(_segments, 1));
        // Two planes per layer, and two vertices for each row, with one row more than segments.
        // With 5 layers and 32 segments that is 5 * 2 * 33 * 2 = 660 vertices and 5 * 2 * 32 * 6 =
        // 1920 indices.
        var vertices = new Vector3[layers * 2 * (segments + 1) * 2];
        var uvs = new Vector2[vertices.Length];
        var indices = new int[layers * 2 * segments * 6];
        var (vertex, index) = (0, 0);
        for (var layer = 0; layer < layers; layer++)
        {
            // Radii are spaced evenly from inner to outer: 0.2, 0.65, 1.1, 1.55 and 2 for the
            // default values. A single layer takes the inner radius, which also avoids dividing by
            // zero.
            var radius =
                layers == 1 ? _innerRadius : _innerRadius + (_outerRadius - _innerRadius) * layer / (layers - 1);
            for (var plane = 0; plane < 2; plane++)
            {
                // Plane 0 lies along x and plane 1, a quarter turn on, along z.
                var (sine, cosine) = MathF.SinCos(plane * MathF.PI / 2f);
                for (var row = 0; row <= segments; row++)
                {
                    var e = (float)row / segments;
                    // Remembers the left vertex of this row, because vertex moves on before the
                    // indices are written; d + 2 and d + 3 are the row above.
                    var d = vertex;
                    vertices[vertex] = new(-radius * cosine, e * _height, -radius * sine);
                    uvs[vertex++] = new(0f, e * _textureTiling.Y);
                    vertices[vertex] = new(radius * cosine, e * _height, radius * sine);
                    uvs[vertex++] = new(_textureTiling.X, e * _textureTiling.Y);
                    // The top row has no row above it to join, so it adds vertices but no
                    // triangles.
                    if (row == segments)
                        continue;
                    (indices[index], indices[index + 1], indices[index + 2]) = (d, d + 2, d + 1);
                    (indices[index + 3], indices[index + 4], indices[index + 5]) = (d + 1, d + 2, d + 3);
                    index += 6;
                }
            }
        }

        _runtimeMesh = new Mesh { Name = MeshName };
        _runtimeMesh.SetPositions(vertices);
        _runtimeMesh.SetUvs(uvs);
        _runtimeMesh.SetIndices(indices);
        _runtimeMesh.ComputeNormals();
        // A height of 10 gives a box 20 m on each side centred 5 m up, which leaves room around
        // the resting column.
        _runtimeMesh.Bounds = new Bounds(
            new(0f, _height / 2f, 0f),
            new(BoundsWidth, _height + BoundsExtraHeight, BoundsWidth)
        );
        filter.Mesh = _runtimeMesh;
        _baseVertices = vertices;
        _displacedVertices = new Vector3[vertices.Length];
    }

    public void UpdateWobble()
    {
        if (_runtimeMesh is null)
            return;
        var t = Time.Now;
        for (var i = 0; i < _baseVertices.Length; i++)
        {
            var (x, y, z) = (_baseVertices[i].X, _baseVertices[i].Y, _baseVertices[i].Z);
            // Time and height move the noise together, so the bend travels along the column; the
            // vertex index adds a small step that sets neighbours slightly apart.
            var a = t * _wobbleSpeed + y * _wobbleFrequency;
            var b = i * NoiseAcross;
            // Swapping the two inputs gives x and z different noise from the same pair.
            var (p, q) = (Noise.Perlin(a, b), Noise.Perlin(b, a));
            // Taking away 0.5 centres the shift on the resting place: noise of 0.75 at amplitude
            // 0.5 moves a vertex by 0.125. The height stays as built.
            _displacedVertices[i] = new(x + (p - 0.5f) * _wobbleAmplitude, y, z + (q - 0.5f) * _wobbleAmplitude);
        }

        // Bounds were set large enough for the shaking; keep them.
        var bounds = _runtimeMesh.Bounds;
        _runtimeMesh.SetPositions(_displacedVertices);
        _runtimeMesh.Bounds = bounds;
    }

    protected override void OnWake() => GenerateMesh();

    protected override void OnUpdate() => UpdateWobble();

    protected override void OnDestroy()
    {
        // The mesh was created at run time, so it is destroyed here explicitly; clearing the field
        // makes any later UpdateWobble return early.
        _runtimeMesh?.DestroyNow();
        _runtimeMesh = null;
    }
}
