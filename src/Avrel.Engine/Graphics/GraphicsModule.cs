namespace Avrel.Engine.Graphics;

/// <summary>Opens the device, and registers rendering and the loaders of what it draws.</summary>
internal sealed class GraphicsModule : IEngineModule
{
    private static readonly string[] SoftwareRasterisers = ["llvmpipe", "softpipe", "SwiftShader"];

    /// <summary>What the threads of the software rasteriser that draws in parallel are named after.</summary>
    private const string RasteriserThreads = "llvmpipe";

    /// <summary>The interface and video draw through the device.</summary>
    public int Order => -10;

    public void Start(IHost host)
    {
        if (host.Surface is { } surface)
            Gpu.Open(surface);

        foreach (var extension in (string[])[".png", ".jpg"])
            AssetLoaders.Register(extension, Texture2D.ReadFile, Texture2D.PrepareFile, Texture2D.CreateStandIn);
        AssetLoaders.Register(ShaderLoader.IncludeExtension, file => new TextAsset(file));
        AssetLoaders.Register(ShaderLoader.Extension, ShaderLoader.Load, ShaderLoader.CreateStandIn);
        AssetLoaders.Register(".material.json", MaterialLoader.Load, () => new Material(Shader.StandIn));
        AssetLoaders.Register(
            ".glb",
            file => ModelImporter.Prepare(file)(),
            ModelImporter.Prepare,
            ModelImporter.CreateStandIn
        );

        var isSoftware = SoftwareRasterisers.Any(GraphicsDevice.Name.Contains);
        Texture.AveragesMipmaps = isSoftware;
        BlendedSkins.IsOn = isSoftware;
        RasteriserFeed.IsOn = isSoftware;
        if (isSoftware && host.Surface is not null)
            RenderStats.Waits = new ProcessorWaits(RasteriserThreads);
        FrameLoop.Add(FramePhase.Rendering, "Cameras", RenderPipeline.RenderFrame);
        // The interface enlarges the world's picture as it lays itself over it; this is for a frame it did not draw.
        FrameLoop.Add(FramePhase.UiDrawing, "Enlarging", GpuCommands.Enlarge, order: int.MaxValue);
        FrameLoop.Add(FramePhase.EndOfFrame, "Screenshots", Screenshot.Deliver, order: int.MaxValue);
        FrameLoop.Add(FramePhase.Present, "GPU", () =>
            RenderStats.FinishFrame(waitForGpu: isSoftware && Gpu.IsDrawing)
        );
    }

    public void Stop()
    {
        RenderStats.Waits?.Dispose();
        RenderStats.Waits = null;
        Texture.AveragesMipmaps = false;
        BlendedSkins.IsOn = false;
        RasteriserFeed.Stop();
        RenderPipeline.Stop();
        Screenshot.Reset();
        Shader.Reset();
        SceneLighting.Reset();
        Quality.Reset();
        Gpu.Close();
    }
}
