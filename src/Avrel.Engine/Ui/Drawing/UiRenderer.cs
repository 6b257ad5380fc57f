using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Ui;

/// <summary>
/// Sends the draw list to the GPU, into a picture of the interface that is kept between frames: an unchanged interface
/// costs only laying that picture over the screen.
/// </summary>
internal sealed unsafe class UiRenderer
{
    private const int ShapeRow = UiPrograms.ShapeRow;

    private static readonly RenderState Premultiplied = new(
        BlendFactor.One,
        BlendFactor.OneMinusSrcAlpha,
        false,
        DepthTest.Always,
        CullMode.Off
    );

    private readonly PanelPainter _painter = new();
    private readonly UiPrograms _programs = new();
    private readonly UiLayer _layer = new();

    /// <summary>Clamp at the edges whatever the texture says. Bit 0 of the index is smoothing, bit 1 mipmaps.</summary>
    private readonly GpuHandle[] _samplers = [.. Enumerable.Repeat(new GpuHandle(GpuObjectKind.Sampler), 4)];

    private GpuHandle _layout = new(GpuObjectKind.VertexArray);
    private GpuHandle _vertices = new(GpuObjectKind.Buffer);
    private GpuHandle _indices = new(GpuObjectKind.Buffer);
    private GpuHandle _atlas = new(GpuObjectKind.Texture);
    private GpuHandle _shapes = new(GpuObjectKind.Texture);
    private int[] _sentIndices = [];
    private int _sentIndexCount;
    private int _shapeRows;
    private int _vertexCapacity;

    /// <summary>Those sent in the latest frame that was drawn: the batches of the regions drawn again, and the cover.</summary>
    public static int DrawCalls { get; private set; }

    public void Draw()
    {
        if (!Gpu.IsDrawing)
            return;

        bool changed = _painter.Refresh();
        var list = _painter.List;
        _layer.Update(list, changed);
        DrawCalls = 0;
        if (list.Batches.Count == 0 && _layer.Redrawn.Count == 0)
            return;

        // Drawn straight onto the screen, the interface has to wait for the world's picture there.
        if (_layer.DrawsDirectly)
            GpuCommands.Enlarge();

        using var timer = RenderStats.TimeDriver();
        var gl = Gpu.Api;
        if (_layout.Create())
            CreateObjects(gl);

        GpuState.HandOver();
        GpuState.Apply(Premultiplied);
        if (_layer.DrawsDirectly)
            DrawDirectly(gl, list);
        else
        {
            if (_layer.Redrawn.Count > 0)
                Redraw(gl, list);
            if (_layer.Compose(gl))
                DrawCalls++;
        }

        GpuState.HandOver();
    }

    private void DrawDirectly(GL gl, UiDrawList list)
    {
        Prepare(gl, list);
        for (int batch = 0; batch < list.Batches.Count; batch++)
            DrawBatch(gl, list, batch);
        DrawCalls = list.Batches.Count;
        UnbindSamplers(gl);
    }

    private void Prepare(GL gl, UiDrawList list)
    {
        gl.BindVertexArray(_layout.Id);
        Bind(gl, UiPrograms.AtlasUnit, _atlas);
        UploadAtlas(gl, list.Atlas);
        Bind(gl, UiPrograms.ShapesUnit, _shapes);
        Upload(gl, list);
    }

    private static void UnbindSamplers(GL gl)
    {
        for (uint slot = 0; slot < UiDrawList.PictureSlots; slot++)
            gl.BindSampler(slot, 0);
    }

    /// <summary>Draws the regions of the kept picture that changed, each with the batches that reach into it.</summary>
    private void Redraw(GL gl, UiDrawList list)
    {
        // First, since making the picture binds it.
        _layer.BeginDrawing(gl);
        Prepare(gl, list);
        foreach (var region in _layer.Redrawn)
        {
            _layer.Scissor(gl, region);
            for (int batch = 0; batch < list.Batches.Count; batch++)
            {
                if (!region.Overlaps(_layer.BatchBounds[batch]))
                    continue;

                DrawBatch(gl, list, batch);
                DrawCalls++;
            }
        }

        UiLayer.EndDrawing(gl);
        UnbindSamplers(gl);
    }

    private void DrawBatch(GL gl, UiDrawList list, int index)
    {
        var batch = list.Batches[index];
        _programs.Use(batch.Features, batch.Textures);
        for (int slot = 0; slot < batch.Textures; slot++)
        {
            var texture = list.Textures[batch.FirstTexture + slot].IfAlive() ?? Texture2D.Clear;
            texture.Bind(slot);
            gl.BindSampler(
                (uint)slot,
                _samplers[(texture.Filter == TextureFilter.Point ? 0 : 1) + (texture.HasMipmaps ? 2 : 0)].Id
            );
        }

        gl.DrawElements(
            PrimitiveType.Triangles,
            (uint)batch.Indices,
            DrawElementsType.UnsignedInt,
            (void*)(batch.FirstIndex * sizeof(int))
        );
    }

    private static void Bind(GL gl, int unit, GpuHandle texture)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, texture.Id);
    }

    private static void UploadAtlas(GL gl, GlyphAtlas atlas)
    {
        var (start, end) = atlas.ChangedRows;
        if (end <= start)
            return;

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
        if (list.VertexCapacity != _vertexCapacity)
        {
            _vertexCapacity = list.VertexCapacity;
            gl.BufferData(
                BufferTargetARB.ArrayBuffer,
                (nuint)(_vertexCapacity * sizeof(UiDrawList.Vertex)),
                null,
                BufferUsageARB.DynamicDraw
            );
            (start, end) = (0, list.Vertices.Length);
        }

        end = Math.Min(end, list.Vertices.Length);
        if (end > start)
            gl.BufferSubData(BufferTargetARB.ArrayBuffer, start * sizeof(UiDrawList.Vertex), list.Vertices[start..end]);
        list.ChangedVertices = default;
        UploadIndices(gl, list.Indices);
        UploadShapes(gl, list);
    }

    /// <summary>A list that only moved or faded what it kept draws the same indices as before.</summary>
    private void UploadIndices(GL gl, ReadOnlySpan<int> indices)
    {
        if (indices.SequenceEqual(_sentIndices.AsSpan(0, _sentIndexCount)))
            return;

        if (indices.Length > _sentIndices.Length)
            _sentIndices = new int[indices.Length * 2];
        indices.CopyTo(_sentIndices);
        _sentIndexCount = indices.Length;

        // New storage each time, so that the driver need not wait for the frame that still reads the old.
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StreamDraw);
    }

    /// <summary>The rows of the shape texture that hold changed shapes; all of it when it has to grow.</summary>
    private void UploadShapes(GL gl, UiDrawList list)
    {
        var (first, end) = list.ChangedShapes;
        if (end <= first)
            return;

        list.ChangedShapes = default;
        var shapes = list.Shapes;
        int rows = shapes.Length / ShapeRow;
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

    private void CreateObjects(GL gl)
    {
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

        ReadOnlySpan<GLEnum> filters =
        [
            GLEnum.Nearest,
            GLEnum.Linear,
            GLEnum.NearestMipmapNearest,
            GLEnum.LinearMipmapNearest,
        ];
        for (int i = 0; i < _samplers.Length; i++)
        {
            _samplers[i].Create();
            gl.SamplerParameter(_samplers[i].Id, GLEnum.TextureMinFilter, (int)filters[i]);
            gl.SamplerParameter(_samplers[i].Id, GLEnum.TextureMagFilter, (int)filters[i % 2]);
            gl.SamplerParameter(_samplers[i].Id, GLEnum.TextureWrapS, (int)GLEnum.ClampToEdge);
            gl.SamplerParameter(_samplers[i].Id, GLEnum.TextureWrapT, (int)GLEnum.ClampToEdge);
        }
    }

    private static void CreateTexture(GL gl, ref GpuHandle texture, GLEnum filter)
    {
        texture.Create();
        Bind(gl, UiPrograms.AtlasUnit, texture);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)filter);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)filter);
    }
}
