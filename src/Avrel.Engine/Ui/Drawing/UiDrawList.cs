using System.Runtime.InteropServices;

namespace Avrel.Engine.Ui;

/// <summary>All panels as triangles in screen pixels, ready for the GPU. Needs no GL itself.</summary>
internal sealed class UiDrawList
{
    /// <summary>Pictures that one draw call can sample, beside the glyph atlas.</summary>
    public const int PictureSlots = 4;

    public const int Untextured = -2;
    public const int AtlasSlot = -1;

    /// <summary>Texels per shape: two rows of a transform, each with a half size; the radii; a border or a rectangle.</summary>
    public const int ShapeTexels = 4;

    /// <summary>What a draw call costs, in plainly filled pixels.</summary>
    private const float CallCost = 100_000;

    /// <summary>An area too small to be worth a cheaper shader.</summary>
    private const float SmallArea = 4096;

    private Batch _open;
    private Vertex[] _vertices = new Vertex[4096];
    private int[] _indices = new int[6144];
    private int _vertexCount;
    private int _indexCount;

    public GlyphAtlas Atlas { get; } = new();
    public List<Vector4> Shapes { get; } = [];
    public List<Texture> Textures { get; } = [];

    public List<Batch> Batches { get; } = [];

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    public void Clear()
    {
        _vertexCount = _indexCount = 0;
        Textures.Clear();
        Batches.Clear();
        _open = default;
        Shapes.Clear();

        // Shape 0 is no shape: a negative half width turns the shader's outline test off.
        AddShape(Matrix3x2.Identity, new Rect(0, 0, -2, -2), default, default);
    }

    /// <param name="fromScreen">From screen pixels to the space of <paramref name="box"/>, without scaling.</param>
    public int AddShape(in Matrix3x2 fromScreen, Rect box, Vector4 radii, Vector4 extra)
    {
        var centre = box.Center;
        Shapes.Add(new(fromScreen.M11, fromScreen.M21, fromScreen.M31 - centre.X, box.Width / 2));
        Shapes.Add(new(fromScreen.M12, fromScreen.M22, fromScreen.M32 - centre.Y, box.Height / 2));
        Shapes.Add(radii);
        Shapes.Add(extra);
        return Shapes.Count / ShapeTexels - 1;
    }

    /// <summary>A copy of a shape with another last texel.</summary>
    public int CopyShape(int shape, Vector4 extra)
    {
        for (int i = 0; i < ShapeTexels - 1; i++)
            Shapes.Add(Shapes[shape * ShapeTexels + i]);
        Shapes.Add(extra);
        return Shapes.Count / ShapeTexels - 1;
    }

    /// <summary>Announces triangles, and starts another draw call if they do not fit the open one or slow it down.</summary>
    /// <param name="area">About how many pixels they cover.</param>
    /// <returns>The texture slot for their vertices.</returns>
    public int Prepare(ShaderFeatures features, Texture? picture, float area)
    {
        if (picture is null && area < SmallArea && (_open.Features & features) == features)
        {
            _open.Area += area;
            return (features & ShaderFeatures.Glyphs) != 0 ? AtlasSlot : Untextured;
        }

        return Admit(features, picture, area);
    }

    /// <summary>Closes the open draw call.</summary>
    public void EndBatch()
    {
        if (_indexCount > _open.FirstIndex)
            Batches.Add(_open with { Indices = _indexCount - _open.FirstIndex });
        _open = new Batch { FirstIndex = _indexCount, FirstTexture = Textures.Count };
    }

    /// <summary>Room for vertices; the indices count from the first of them, and are added to <paramref name="first"/>.</summary>
    public Span<Vertex> Reserve(int vertexCount, int indexCount, out Span<int> indices, out int first)
    {
        if (_vertexCount + vertexCount > _vertices.Length)
            Array.Resize(ref _vertices, (_vertexCount + vertexCount) * 2);
        if (_indexCount + indexCount > _indices.Length)
            Array.Resize(ref _indices, (_indexCount + indexCount) * 2);

        first = _vertexCount;
        indices = _indices.AsSpan(_indexCount, indexCount);
        _vertexCount += vertexCount;
        _indexCount += indexCount;
        return _vertices.AsSpan(first, vertexCount);
    }

    /// <summary>Room for four corners in clockwise order.</summary>
    public Span<Vertex> ReserveQuad()
    {
        var corners = Reserve(4, 6, out var indices, out int first);
        indices[5] = first + 3;
        indices[0] = indices[3] = first;
        indices[1] = first + 1;
        indices[2] = indices[4] = first + 2;
        return corners;
    }

    private int Admit(ShaderFeatures features, Texture? picture, float area)
    {
        int slot = (features & ShaderFeatures.Glyphs) != 0 ? AtlasSlot : Untextured;
        if (picture is not null)
        {
            features |= ShaderFeatures.OnePicture;
            for (slot = 0; slot < _open.Textures && Textures[_open.FirstTexture + slot] != picture; )
                slot++;
        }

        var joint = _open.Features | features | (slot > 0 ? ShaderFeatures.MorePictures : 0);
        float waste = (Cost(joint) - Cost(_open.Features)) * _open.Area + (Cost(joint) - Cost(features)) * area;
        if (slot == PictureSlots || waste > CallCost)
        {
            EndBatch();
            (joint, slot) = (features, Math.Min(slot, 0));
        }

        if (picture is not null && slot == _open.Textures)
        {
            Textures.Add(picture);
            _open.Textures++;
        }

        _open.Features = joint;
        _open.Area += area;
        return slot;
    }

    /// <summary>As measured, each feature costs about as much as a plain fill, and the further pictures as one each.</summary>
    private static int Cost(ShaderFeatures features) =>
        BitOperations.PopCount((uint)features) + ((features & ShaderFeatures.MorePictures) != 0 ? PictureSlots - 2 : 0);

    internal record struct Batch(
        int FirstIndex,
        int Indices,
        int FirstTexture,
        int Textures,
        ShaderFeatures Features,
        float Area
    );

    /// <param name="Material">The shape, the clip shape and the texture slot.</param>
    [StructLayout(LayoutKind.Sequential)]
    internal readonly record struct Vertex(Vector2 Position, Vector2 Uv, Vector4 Color, Vector3 Material);
}
