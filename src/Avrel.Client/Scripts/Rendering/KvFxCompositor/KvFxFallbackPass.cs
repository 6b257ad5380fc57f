namespace Avrel.Client.Rendering;

/// <summary>The last pass of every camera: draws what was queued for it and what no other pass drew.</summary>
public sealed class KvFxFallbackPass : RenderPass
{
    public KvFxFallbackPass() => Event = int.MaxValue;

    public override void Draw(CameraFrame frame)
    {
        KvFxGpuDrawQueue.FlushImmediateFallback();
        KvNameplateOverlayQueue.FlushImmediateFallback(frame.Camera);
        KvLumisPostRuntime.WillFlushNameplates = false;
    }
}
