using Silk.NET.OpenGL;

namespace Avrel.Engine.Ui;

/// <summary>
/// Sends the draw list to the GPU, into a picture of the interface that is kept between frames: an unchanged interface
/// costs only laying that picture over the screen. The underlays go straight onto the screen beneath it.
/// </summary>
internal sealed unsafe class UiRenderer
{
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

    private readonly UiListBuffers _buffers = new();
    private readonly UnderlayPainter _underlays = new();
    private readonly UiListBuffers _underlayBuffers = new();

    /// <summary>
    /// Those sent in the latest frame that was drawn: the underlays' batches, the batches of the regions drawn again,
    /// and the cover.
    /// </summary>
    public static int DrawCalls { get; private set; }

    public void Draw()
    {
        if (!Gpu.IsDrawing)
            return;

        bool changed = _painter.Refresh();
        var list = _painter.List;
        _layer.Update(list, changed);
        var underlays = _underlays.Paint();
        DrawCalls = 0;
        if (list.Batches.Count == 0 && _layer.Redrawn.Count == 0 && underlays.Batches.Count == 0)
            return;

        RenderStats.BeginStep();
        try
        {
            Send(list, underlays);
        }
        finally
        {
            RenderStats.FinishStep(RenderStats.Interface);
        }
    }

    private void Send(UiDrawList list, UiDrawList underlays)
    {
        // Drawn straight onto the screen, the interface has to wait for the world's picture there; so do the
        // underlays, which lie between the two and cannot join the pass that lays the kept picture over the world.
        if (_layer.DrawsDirectly || underlays.Batches.Count > 0)
            GpuCommands.Enlarge();

        using var timer = RenderStats.TimeDriver();
        var gl = Gpu.Api;
        if (_samplers[0].Create())
            CreateSamplers(gl);

        GpuState.HandOver();
        GpuState.Apply(Premultiplied);
        if (_layer.DrawsDirectly)
        {
            DrawDirectly(gl, _underlayBuffers, underlays);
            DrawDirectly(gl, _buffers, list);
        }
        else
        {
            if (_layer.Redrawn.Count > 0)
                Redraw(gl, list);
            DrawDirectly(gl, _underlayBuffers, underlays);
            if (_layer.Compose(gl))
                DrawCalls++;
        }

        GpuState.HandOver();
    }

    private void DrawDirectly(GL gl, UiListBuffers buffers, UiDrawList list)
    {
        if (list.Batches.Count == 0)
            return;

        gl.Viewport(0, 0, (uint)Screen.Width, (uint)Screen.Height);
        buffers.Prepare(gl, list);
        for (int batch = 0; batch < list.Batches.Count; batch++)
            DrawBatch(gl, list, batch);
        DrawCalls += list.Batches.Count;
        UnbindSamplers(gl);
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
        _buffers.Prepare(gl, list);
        foreach (var region in _layer.Redrawn)
        {
            _layer.Scissor(gl, region);
            for (int batch = 0; batch < list.Batches.Count; batch++)
            {
                if (!region.Overlaps(list.Batches[batch].Bounds))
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
            // A large picture shown small, as the world map in the minimap, leaves its largest levels off the GPU.
            texture.Bind(slot, list.TextureLevels[batch.FirstTexture + slot]);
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

    private void CreateSamplers(GL gl)
    {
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
}
