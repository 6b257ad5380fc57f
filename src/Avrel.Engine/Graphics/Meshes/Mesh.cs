namespace Avrel.Engine.Graphics;

/// <summary>Triangles, clockwise from the front, in submeshes that each take one material. It can change at any time.</summary>
public sealed class Mesh : Asset
{
    private readonly List<(int First, int Count)> _submeshes = [];
    private Bounds? _bounds;
    private int _highestIndex = -1;
    private MeshPieces? _pieces;

    public Mesh() => Buffers = new(this);

    public int VertexCount => Buffers[VertexChannel.Position]?.Count ?? 0;
    public int SubmeshCount => _submeshes.Count;

    public ReadOnlySpan<Vector3> Positions => Read<Vector3>(VertexChannel.Position);
    public ReadOnlySpan<Vector3> Normals => Read<Vector3>(VertexChannel.Normal);
    public ReadOnlySpan<Color32> Colors => Read<Color32>(VertexChannel.Color);

    /// <summary>The first set of texture coordinates, when they are pairs.</summary>
    public ReadOnlySpan<Vector2> Uvs => Read<Vector2>(VertexChannel.Uv0);

    /// <summary>Three to a triangle, of all submeshes in turn.</summary>
    public ReadOnlySpan<int> Indices => Buffers.Indices.Read<int>();

    /// <summary>For each bone, from the mesh's space to the bone's in the pose in which the mesh was modelled.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>Worked out from the positions, unless it was set after them.</summary>
    public Bounds Bounds
    {
        get => _bounds ??= Measure();
        set
        {
            _bounds = value;
            Version++;
        }
    }

    /// <summary>Whether <see cref="Bounds"/> is known, so that reading it changes nothing.</summary>
    internal bool HasBounds => _bounds is not null;

    /// <summary>
    /// False for a mesh read from a model, which the processor seldom reads again once it is drawn: each stream's memory
    /// copy is then let go once the GPU has it, but for what blending its skin on the processor reads, and read back from
    /// the GPU, once, should something ask for it (on the main thread). Its bounds are worked out before. Setting it to
    /// true brings back what the GPU alone holds, for something that reads the vertices on other threads. Main thread.
    /// </summary>
    public bool KeepsVertices
    {
        get;
        set
        {
            if (value && !field)
                Buffers.BringBack();
            field = value;
        }
    } = true;

    /// <summary>Changes whenever the shape does.</summary>
    public int Version { get; private set; }

    internal MeshBuffers Buffers { get; }

    /// <summary>The highest of the indices, -1 without any, and the largest int when one is negative.</summary>
    internal int HighestIndex => _highestIndex;

    /// <summary>False while empty, and while an index points past the vertices.</summary>
    internal bool IsDrawable => _highestIndex >= 0 && _highestIndex < VertexCount;

    public bool Has(VertexChannel channel) => Buffers[channel] is { Count: > 0 };

    /// <summary>Empty when the channel is absent or holds values of another size.</summary>
    public ReadOnlySpan<T> Read<T>(VertexChannel channel)
        where T : unmanaged => Buffers[channel] is { } stream ? stream.Read<T>() : [];

    public ReadOnlySpan<int> IndicesOf(int submesh) =>
        Indices.Slice(_submeshes[submesh].First, _submeshes[submesh].Count);

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Buffers.Edit(VertexChannel.Position).Write(positions);
        _bounds = null;
        Version++;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) => Buffers.Edit(VertexChannel.Normal).Write(normals);

    public void SetColors(ReadOnlySpan<Color32> colors) => Buffers.Edit(VertexChannel.Color).Write(colors);

    public void SetUvs(ReadOnlySpan<Vector2> uvs, int set = 0) => EditUvs(set).Write(uvs);

    public void SetUvs(ReadOnlySpan<Vector4> uvs, int set = 0) => EditUvs(set).Write(uvs);

    public void SetUvs(ReadOnlySpan<float> uvs, int set = 0) => EditUvs(set).Write(uvs);

    /// <summary>The most bones, one to four, with a weight in any vertex of the skin; 0 without one.</summary>
    internal int Influences { get; private set; }

    public void SetSkin(ReadOnlySpan<JointIndices> joints, ReadOnlySpan<Vector4> weights)
    {
        Buffers.Edit(VertexChannel.Joints).Write(joints);
        Buffers.Edit(VertexChannel.Weights).Write(weights);
        Influences = weights.IsEmpty ? 0 : 1;
        foreach (var weight in weights)
            Influences = Math.Max(
                Influences,
                weight.W != 0 ? 4
                    : weight.Z != 0 ? 3
                    : weight.Y != 0 ? 2
                    : 1
            );
        // What the skin was blended from has changed.
        Version++;
    }

    /// <summary>Replaces every submesh with this one.</summary>
    public void SetIndices(ReadOnlySpan<int> indices)
    {
        Buffers.Indices.Clear();
        ForgetSubmeshes();
        AddSubmesh(indices);
    }

    public void AddSubmesh(ReadOnlySpan<int> indices)
    {
        foreach (var index in indices)
            _highestIndex = index < 0 ? int.MaxValue : Math.Max(_highestIndex, index);

        var first = Buffers.Indices.Count;
        indices.CopyTo(Buffers.Indices.Resize<int>(first + indices.Length)[first..]);
        _submeshes.Add((first, indices.Length));
        Buffers.Invalidate();
        Version++;
    }

    /// <summary>
    /// Makes it one submesh of positions, colours and first texture coordinates, keeping its memory, and gives those
    /// streams and the indices for writing in place. The caller writes all of them, with indices that reach no higher than
    /// it says. Touches nothing but this mesh, so that meshes can be built side by side.
    /// </summary>
    internal void Rebuild(
        int vertexCount,
        int indexCount,
        int highestIndex,
        out Span<Vector3> positions,
        out Span<Color32> colors,
        out Span<Vector2> uvs,
        out Span<int> indices
    )
    {
        positions = Buffers.Edit(VertexChannel.Position).Resize<Vector3>(vertexCount, borrow: true);
        colors = Buffers.Edit(VertexChannel.Color).Resize<Color32>(vertexCount, borrow: true);
        uvs = EditUvs(0).Resize<Vector2>(vertexCount, borrow: true);
        Buffers.Indices.Clear();
        ForgetSubmeshes();
        indices = Buffers.Indices.Resize<int>(indexCount, borrow: true);
        _submeshes.Add((0, indexCount));
        _highestIndex = indexCount > 0 ? highestIndex : -1;
        _bounds = null;
        Buffers.Invalidate();
        Version++;
    }

    /// <summary>Empties the mesh and keeps its memory for the next shape.</summary>
    public void Clear()
    {
        Buffers.Clear();
        Influences = 0;
        ForgetSubmeshes();
        _bounds = null;
        Version++;
    }

    /// <summary>
    /// Empties the mesh and gives back the memory that its streams were lent, for whichever next needs that size; it
    /// keeps its GPU buffers.
    /// </summary>
    internal void ClearAndGiveBack()
    {
        Clear();
        Buffers.GiveBackLent();
    }

    /// <summary>Gives each vertex the mean normal of the triangles that use it, weighted by their area.</summary>
    public void ComputeNormals()
    {
        var positions = Positions;
        var indices = Indices;
        var normals = Buffers.Edit(VertexChannel.Normal).Resize<Vector3>(positions.Length);
        normals.Clear();
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var origin = positions[indices[i]];
            var normal = Vector3.Cross(positions[indices[i + 1]] - origin, positions[indices[i + 2]] - origin);
            foreach (var corner in indices.Slice(i, 3))
                normals[corner] += normal;
        }

        foreach (ref var normal in normals)
            normal = normal == Vector3.Zero ? Vector3.Up : Vector3.Normalize(normal);
    }

    internal (int First, int Count) RangeOf(int submesh) => _submeshes[submesh];

    /// <summary>Cuts its larger submeshes into pieces that a camera can leave out, while it holds its vertices.</summary>
    internal void CutIntoPieces() => _pieces = IsDrawable ? MeshPieces.Cut(this) : null;

    /// <summary>The pieces of a submesh, or null when it is drawn whole or its shape has changed since it was cut.</summary>
    internal MeshPieces.Piece[]? PiecesOf(int submesh) =>
        _pieces is { } pieces && pieces.Version == Version ? pieces.Of(submesh) : null;

    protected override void OnReleased() => Buffers.Delete();

    private VertexStream EditUvs(int set)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)set, (uint)(VertexChannel.Uv3 - VertexChannel.Uv0));
        return Buffers.Edit(VertexChannel.Uv0 + set);
    }

    private void ForgetSubmeshes()
    {
        _submeshes.Clear();
        _highestIndex = -1;
    }

    private Bounds Measure()
    {
        if (VertexCount == 0)
            return default;

        var (min, max) = (Positions[0], Positions[0]);
        foreach (var position in Positions)
            (min, max) = (Vector3.MinNative(min, position), Vector3.MaxNative(max, position));
        return Bounds.FromMinMax(min, max);
    }
}
