namespace Avrel.Client.Rendering;

/// <summary>
/// The last pass of every camera: draws the plates queued for it that no other pass drew, and, for the camera that
/// shows the world, the queued effects that no compositor took. Other cameras leave the effects alone.
/// </summary>
public sealed class KvFxFallbackPass : RenderPass
{
    public KvFxFallbackPass() => Event = int.MaxValue;

    public override void Draw(CameraFrame frame)
    {
        if (frame.Camera == (KvFxCompositorRendererFeature.MainGameCamera() ?? Camera.Main))
            KvFxGpuDrawQueue.FlushImmediateFallback();
        KvNameplateOverlayQueue.FlushImmediateFallback(frame.Camera);
        KvLumisPostRuntime.WillFlushNameplates = false;
    }
}
