namespace Avrel.Client.Rendering;

/// <summary>Draws the terrain's overlay layers over its base, just after the opaque geometry.</summary>
public sealed class KvTerrainOverlayRenderPass : RenderPass
{
    public KvTerrainOverlayRenderPass() => Event = PassEvent.AfterOpaques + 1;

    public override void Draw(CameraFrame frame)
    {
        if (frame.Camera.Kind == CameraKind.Preview)
            return;

        KvTerrainLayerStack.EnsureAttached();
        KvTerrainLayerStack.DrawAll();
    }
}
