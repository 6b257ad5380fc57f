namespace Avrel.Client.Rendering;

/// <summary>Adds the client's own passes to the frame of each camera.</summary>
public sealed class KvFxCompositorRendererFeature : IRenderFeature
{
    private const string PortraitCameraName = "HudPortraitCam";

    private readonly KvTerrainOverlayRenderPass _terrainPass = new();

    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void Install() => RenderPipeline.Features.Add(new KvFxCompositorRendererFeature());

    public void AddPasses(CameraFrame frame)
    {
        if (frame.Camera.Name != PortraitCameraName)
            frame.Enqueue(_terrainPass);
    }

    public void Dispose() => KvFxCompositorRuntime.SetPreferGpuQueue(false);
}
