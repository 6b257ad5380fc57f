using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Ui;

/// <summary>The GPU's copy of one draw list: its vertices, indices, glyph atlas and shapes, sent as they change.</summary>
internal sealed unsafe class UiListBuffers
{
    private const int ShapeRow = UiPrograms.ShapeRow;

    private GpuHandle _layout = new(GpuObjectKind.VertexArray);
    private GpuHandle _vertices = new(GpuObjectKind.Buffer);
    private GpuHandle _indices = new(GpuObjectKind.Buffer);
    private GpuHandle _atlas = new(GpuObjectKind.Texture);
    private GpuHandle _shapes = new(GpuObjectKind.Texture);
    private int[] _sentIndices = [];
    private int _sentIndexCount;
    private int _shapeRows;
    private int _vertexCapacity;
    private bool _atlasIsStored;

    /// <summary>Binds the list's objects for drawing, after sending what changed.</summary>
    public void Prepare(GL gl, UiDrawList list)
    {
        if (!_layout.Exists)
            Create(gl);
        gl.BindVertexArray(_layout.Id);
        Bind(gl, UiPrograms.AtlasUnit, _atlas);
        UploadAtlas(gl, list.Atlas);
        Bind(gl, UiPrograms.ShapesUnit, _shapes);
        Upload(gl, list);
    }

    public static void Bind(GL gl, int unit, GpuHandle texture)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, texture.Id);
    }

    private void UploadAtlas(GL gl, GlyphAtlas atlas)
    {
        // An atlas without glyphs has nothing that a draw samples: its storage and its rows wait for the first. A texture
        // without storage, as in a new context, takes all of them.
        var (start, end) = _atlasIsStored ? atlas.ChangedRows : (0, GlyphAtlas.Side);
        if (end <= start || !atlas.HasPixels)
            return;

        if (!_atlasIsStored)
        {
            gl.TexImage2D(
                GLEnum.Texture2D,
                0,
                InternalFormat.R8,
                GlyphAtlas.Side,
                GlyphAtlas.Side,
                0,
                GLEnum.Red,
                GLEnum.UnsignedByte,
                null
            );
            _atlas.Size((long)GlyphAtlas.Side * GlyphAtlas.Side);
            _atlasIsStored = true;
        }

        gl.TexSubImage2D<byte>(
            GLEnum.Texture2D,
            0,
            0,
            start,
            GlyphAtlas.Side,
            (uint)(end - start),
            GLEnum.Red,
            GLEnum.UnsignedByte,
            atlas.Pixels.AsSpan(start * GlyphAtlas.Side)
        );
        atlas.ChangedRows = (GlyphAtlas.Side, 0);
    }

    /// <summary>Only the vertices and shapes that were written since, and the indices when they are not as sent.</summary>
    private void Upload(GL gl, UiDrawList list)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices.Id);
        var (start, end) = list.ChangedVertices;
        // The two stores that a list moves between may differ in size: the larger buffer serves both, since every vertex
        // that a new store draws was written into it since it was taken.
        if (list.VertexCapacity > _vertexCapacity)
        {
            _vertexCapacity = list.VertexCapacity;
            gl.BufferData(
                BufferTargetARB.ArrayBuffer,
                (nuint)(_vertexCapacity * sizeof(UiDrawList.Vertex)),
                null,
                BufferUsageARB.DynamicDraw
            );
            _vertices.Size((long)_vertexCapacity * sizeof(UiDrawList.Vertex));
            (start, end) = (0, list.Vertices.Length);
        }

        end = Math.Min(end, list.Vertices.Length);
        if (end > start)
            Gpu.BufferSubData(
                BufferTargetARB.ArrayBuffer,
                (long)start * sizeof(UiDrawList.Vertex),
                MemoryMarshal.AsBytes(list.Vertices[start..end])
            );
        list.ChangedVertices = default;
        UploadIndices(list.Indices);
        UploadShapes(gl, list);
    }

    /// <summary>A list that only moved or faded what it kept draws the same indices as before.</summary>
    private void UploadIndices(ReadOnlySpan<int> indices)
    {
        if (indices.SequenceEqual(_sentIndices.AsSpan(0, _sentIndexCount)))
            return;

        if (indices.Length > _sentIndices.Length)
            _sentIndices = new int[indices.Length * 2];
        indices.CopyTo(_sentIndices);
        _sentIndexCount = indices.Length;

        // New storage each time, so that the driver need not wait for the frame that still reads the old.
        Gpu.BufferData(BufferTargetARB.ElementArrayBuffer, MemoryMarshal.AsBytes(indices), BufferUsageARB.StreamDraw);
        _indices.Size((long)indices.Length * sizeof(int));
    }

    /// <summary>The rows of the shape texture that hold changed shapes; all of it when it has to grow.</summary>
    private void UploadShapes(GL gl, UiDrawList list)
    {
        var (first, end) = list.ChangedShapes;
        var shapes = list.Shapes;
        int rows = shapes.Length / ShapeRow;
        if (end <= first && rows <= _shapeRows)
            return;

        list.ChangedShapes = default;
        int firstRow = first * UiDrawList.ShapeTexels / ShapeRow;
        int endRow = Math.Min(rows, (end * UiDrawList.ShapeTexels + ShapeRow - 1) / ShapeRow);
        if (rows > _shapeRows)
        {
            gl.TexImage2D(
                GLEnum.Texture2D,
                0,
                InternalFormat.Rgba32f,
                ShapeRow,
                (uint)(_shapeRows = rows * 2),
                0,
                GLEnum.Rgba,
                GLEnum.Float,
                null
            );
            _shapes.Size((long)ShapeRow * _shapeRows * 4 * sizeof(float));
            (firstRow, endRow) = (0, rows);
        }

        gl.TexSubImage2D<Vector4>(
            GLEnum.Texture2D,
            0,
            0,
            firstRow,
            ShapeRow,
            (uint)(endRow - firstRow),
            GLEnum.Rgba,
            GLEnum.Float,
            shapes[(firstRow * ShapeRow)..(endRow * ShapeRow)]
        );
    }

    /// <summary>Makes the GPU objects on first use, and again in a new context, which is then sent everything.</summary>
    private void Create(GL gl)
    {
        (_vertexCapacity, _shapeRows, _sentIndexCount, _atlasIsStored) = (0, 0, 0, false);
        _layout.Create();
        _vertices.Create();
        _indices.Create();
        gl.BindVertexArray(_layout.Id);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices.Id);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices.Id);
        for (uint attribute = 0; attribute < 3; attribute++)
        {
            gl.EnableVertexAttribArray(attribute);
            gl.VertexAttribPointer(
                attribute,
                attribute == 2 ? 3 : 4,
                GLEnum.Float,
                false,
                (uint)sizeof(UiDrawList.Vertex),
                (void*)(attribute * sizeof(Vector4))
            );
        }

        CreateTexture(gl, ref _shapes, GLEnum.Nearest);
        CreateTexture(gl, ref _atlas, GLEnum.Linear);
    }

    private static void CreateTexture(GL gl, ref GpuHandle texture, GLEnum filter)
    {
        texture.Create();
        Bind(gl, UiPrograms.AtlasUnit, texture);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)filter);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)filter);
    }
}
