using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>Drawing that happens at once, for use inside a <see cref="RenderPass"/>. In a frame that is not drawn it does nothing.</summary>
public static class GpuCommands
{
    private static readonly ShaderId SourceId = "_SourceTex",
        SourceTexelId = "_SourceTexel";
    private static readonly PropertyBlock BlitValues = new();
    private static PackedMatrix[] _places = [];
    private static RenderTexture? _target;
    private static RenderTexture? _enlarging;

    /// <summary>The size of what is drawn into.</summary>
    internal static (int Width, int Height) TargetSize =>
        _target is { } target ? (target.Width, target.Height) : default;

    internal static Material Transfer =>
        field = field.IsAlive() && field.Shader.IsAlive() ? field : new(Shader.BuiltIn("Avrel/Transfer"));

    /// <param name="depthFrom">Another target of the same size, whose depth is to hide what is drawn.</param>
    public static void SetTarget(RenderTexture target, RenderTexture? depthFrom = null)
    {
        if (!Gpu.IsDrawing)
            return;

        using var timer = RenderStats.TimeDriver();
        RenderStats.BeginStep();
        SwitchTarget(target, depthFrom);
        RenderStats.FinishStep(RenderStats.Targets);
    }

    private static void SwitchTarget(RenderTexture target, RenderTexture? depthFrom)
    {
        // The old target may have been sampled, and so resolved, before the last things were drawn into it.
        _target?.MarkDrawn();
        _target = target;
        GpuState.Apply(RenderState.Overwrite);
        if (depthFrom is { HasDepth: true } && depthFrom != target)
            target.CopyDepthFrom(depthFrom);
        target.BindForDrawing();
    }

    public static void Clear(Color? color, bool depth = false)
    {
        if (!Gpu.IsDrawing)
            return;

        using var timer = RenderStats.TimeDriver();
        GpuState.Apply(RenderState.Overwrite);
        var (red, green, blue, alpha) = color.GetValueOrDefault();
        Gpu.Api.ClearColor(red, green, blue, alpha);
        Gpu.Api.Clear(
            (color is null ? 0 : ClearBufferMask.ColorBufferBit) | (depth ? ClearBufferMask.DepthBufferBit : 0)
        );
    }

    public static void DrawMesh(
        Mesh mesh,
        in Matrix4x4 toWorld,
        Material material,
        int submesh = 0,
        int pass = 0,
        PropertyBlock? properties = null
    ) => DrawInstanced(mesh, new(in toWorld), material, submesh, pass, properties);

    public static void DrawInstanced(
        Mesh mesh,
        ReadOnlySpan<Matrix4x4> matrices,
        Material material,
        int submesh = 0,
        int pass = 0,
        PropertyBlock? properties = null
    )
    {
        if (!Gpu.IsDrawing || matrices.IsEmpty)
            return;

        if (_places.Length < matrices.Length)
            _places = new PackedMatrix[BitOperations.RoundUpToPowerOf2((uint)matrices.Length)];
        for (var i = 0; i < matrices.Length; i++)
            _places[i] = new(matrices[i]);
        Submitter.UploadPlaces(_places.AsSpan(0, matrices.Length));
        Draw(new(mesh, submesh), material, pass, properties, matrices.Length);
    }

    /// <summary>Covers the target with a pass that has no vertex code.</summary>
    public static void DrawFullScreen(Material material, int pass = 0, PropertyBlock? properties = null) =>
        Draw(Geometry.FullScreen, material, pass, properties);

    /// <summary>Covers <paramref name="destination"/>, which stays the target, with a pass that reads "_SourceTex".</summary>
    public static void Blit(Texture source, RenderTexture destination, Material material, int pass = 0)
    {
        SetTarget(destination);
        DrawFullScreen(material, pass, ValuesFor(source));
    }

    /// <summary>Stretches one picture over another, which stays the target.</summary>
    public static void Copy(Texture source, RenderTexture destination) => Blit(source, destination, Transfer);

    /// <summary>
    /// Shows a finished picture. One of the screen's size is copied there at once; a smaller one waits for
    /// <see cref="Enlarge"/>, so that the interface can be laid over it in the same pass (<see cref="TakeEnlarging"/>).
    /// </summary>
    internal static void Present(RenderTexture picture)
    {
        _target?.MarkDrawn();
        if (picture.Size != Screen.Size)
        {
            _enlarging = picture;
            return;
        }

        using var timer = RenderStats.TimeDriver();
        GpuState.Apply(RenderState.Overwrite);
        picture.BindForReading();
        var gl = Gpu.Api;
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        gl.BlitFramebuffer(
            0,
            0,
            picture.Width,
            picture.Height,
            0,
            0,
            Screen.Width,
            Screen.Height,
            ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest
        );
    }

    /// <summary>Covers the screen with the picture that waits to be enlarged, if any.</summary>
    internal static void Enlarge()
    {
        const int CopyPass = 0,
            SharpenPass = 1;
        if (TakeEnlarging() is not var (picture, sharpens))
            return;

        GpuState.Reset();
        var gl = Gpu.Api;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)Screen.Width, (uint)Screen.Height);
        DrawFullScreen(Transfer, sharpens ? SharpenPass : CopyPass, ValuesFor(picture));
        GpuState.HandOver();
    }

    /// <summary>The picture that waits to be enlarged onto the screen, and whether to sharpen it, for a pass that does it.</summary>
    internal static (RenderTexture Picture, bool Sharpens)? TakeEnlarging()
    {
        if (_enlarging is not { } picture)
            return null;

        _enlarging = null;
        if (!picture.IsAlive() || !Gpu.IsDrawing)
            return null;

        return (picture, picture.Width < Screen.Width && Quality.Upscale == UpscaleFilter.Sharpen);
    }

    private static PropertyBlock ValuesFor(Texture source)
    {
        BlitValues.SetTexture(SourceId, source);
        BlitValues.SetVector(SourceTexelId, source.TexelSize);
        return BlitValues;
    }

    private static void Draw(
        Geometry geometry,
        Material material,
        int pass,
        PropertyBlock? properties,
        int instances = 1
    )
    {
        if (!Gpu.IsDrawing || !geometry.IsDrawable)
            return;

        using var timer = RenderStats.TimeDriver();
        Submitter.Draw(
            new()
            {
                Geometry = geometry,
                Material = material,
                Properties = properties,
                InstanceCount = instances,
                Mirrored = geometry.Source is Mesh && _places[0].Mirrors,
                ReceivesShadows = true,
            },
            pass
        );
    }
}
