namespace Avrel.Client.Rendering;

/// <summary>
/// Draws the skill effects late in the frame, with the instanced effects queued during it: straight into the camera's
/// colour, or, in composite mode, into an 8-bit buffer together with the sky layers before it returns to the camera.
/// </summary>
public sealed class KvFxCompositorRenderPass : RenderPass, IDisposable
{
    public const string DirectName = "Kv FX Direct UNORM";
    public const string CompositeName = "KvFx D3D9 Compositor";

    private const int FirstTransparent = RenderQueue.LastOpaque + 1;

    private static readonly ShaderId DebugModeId = "_KvFxCompositorDebugMode";
    private static readonly ShaderId TransferModeId = "_TransferMode";

    private readonly KvFxCompositorSettings _settings;
    private readonly Material? _transferMaterial;
    private readonly int _effectLayerMask;
    private RenderTexture? _kvColor;

    public KvFxCompositorRenderPass(KvFxCompositorSettings settings, Material? transferMaterial)
    {
        (_settings, _transferMaterial) = (settings, transferMaterial);
        _effectLayerMask = settings.EffectLayerMask;
        Event = settings.RenderPassEvent;
    }

    public int EffectLayerMask => _effectLayerMask;

    public bool ShouldRun(Camera camera) =>
        _settings.EnableD3D9Compositor
        && (!_settings.GameCameraOnly || KvFxCompositorRendererFeature.IsGameOrReflection(camera));

    /// <summary>Draws what was queued at once, when this pass cannot.</summary>
    public static void FlushFallback(Camera camera, bool resetActive)
    {
        KvFxGpuDrawQueue.FlushImmediateFallback();
        if (!KvLumisPostRuntime.WillFlushNameplates)
            KvNameplateOverlayQueue.FlushImmediateFallback(camera);
        if (resetActive)
            Shader.Globals.SetFloat(KvFxCompositorRuntime.ActiveId, 0);
    }

    public override void Draw(CameraFrame frame)
    {
        var camera = frame.Camera;
        if (!_settings.DirectCameraColor && (_transferMaterial is null || !EnsureBuffer(frame.Target)))
        {
            FlushFallback(camera, resetActive: false);
            return;
        }

        if (!ShouldRun(camera))
        {
            FlushFallback(camera, resetActive: true);
            return;
        }

        Shader.Globals.SetFloat(KvFxCompositorRuntime.ActiveId, 1);
        Shader.Globals.SetFloat(DebugModeId, _settings.DebugMode);
        if (_settings.DirectCameraColor)
        {
            Shader.Globals.SetFloat(KvFxCompositorRuntime.FxGainId, 1);
            DrawEffects(frame);
            DrawNameplates(frame);
            Shader.Globals.SetFloat(KvFxCompositorRuntime.ActiveId, 0);
            return;
        }

        Composite(frame);
        DrawNameplates(frame);
    }

    public override void CleanUp() => Shader.Globals.SetFloat(KvFxCompositorRuntime.ActiveId, 0);

    public void Dispose()
    {
        _kvColor?.DestroyNow();
        _kvColor = null;
    }

    private bool EnsureBuffer(RenderTexture target)
    {
        RenderTexture.Ensure(ref _kvColor, "_KvFxD3D9Color", target.Width, target.Height);
        return _kvColor.IsAlive();
    }

    private void DrawEffects(CameraFrame frame)
    {
        frame.DrawRenderers(_effectLayerMask, FirstTransparent, RenderQueue.Last);
        KvFxGpuDrawQueue.Flush();
    }

    /// <summary>
    /// The pipeline's own grading follows this pass, so plates queued for a camera that grades are left to the
    /// fallback at the end of its frame, over the finished picture.
    /// </summary>
    private static void DrawNameplates(CameraFrame frame)
    {
        if (KvLumisPostRuntime.WillFlushNameplates || frame.Camera.PostProcessing)
            return;

        GpuCommands.SetTarget(frame.Target);
        KvNameplateOverlayQueue.Flush(frame.Camera);
    }

    /// <summary>Blending on 8-bit values: the sky layers and effects go into the buffer, which then returns.</summary>
    private void Composite(CameraFrame frame)
    {
        var (buffer, transfer) = (_kvColor!, _transferMaterial!);
        transfer.SetFloat(TransferModeId, _settings.EncodeLinearToSrgb ? 1 : 0);
        GpuCommands.Blit(frame.Target, buffer, transfer, 0);
        GpuCommands.SetTarget(buffer, _settings.BindCameraDepth ? frame.Target : null);

        Shader.Globals.SetFloat(KvFxCompositorRuntime.FxGainId, 1);
        DrawLayer(frame, _settings.CelestialLayerMask);
        DrawLayer(frame, _settings.CloudLayerMask);
        DrawLayer(frame, _settings.HazeLayerMask);
        Shader.Globals.SetFloat(KvFxCompositorRuntime.FxGainId, _settings.FxGain);
        DrawEffects(frame);

        transfer.SetFloat(TransferModeId, _settings.DecodeSrgbToLinear ? 2 : 0);
        GpuCommands.Blit(buffer, frame.Target, transfer, 1);
        if (_settings.DebugMode == 1)
        {
            transfer.SetFloat(TransferModeId, 3);
            GpuCommands.Blit(buffer, frame.Target, transfer, 1);
        }
    }

    private static void DrawLayer(CameraFrame frame, int layerMask)
    {
        if (layerMask != 0)
            frame.DrawRenderers(layerMask, FirstTransparent, RenderQueue.Last);
    }
}
