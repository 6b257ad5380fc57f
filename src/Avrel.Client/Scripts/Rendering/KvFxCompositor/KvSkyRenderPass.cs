namespace Avrel.Client.Rendering;

/// <summary>
/// Paints the main game camera's sky: a backdrop in the sky colour, then the upper celestial objects, a second
/// backdrop layer, the lower celestial objects, the clouds and the haze. Before the opaque geometry on desktops,
/// after it on phones.
/// </summary>
public sealed class KvSkyRenderPass(KvFxCompositorSettings settings) : RenderPass, IDisposable
{
    public const string BackdropShader = "Hidden/Kv/SkyBackdrop";
    public const int BeforeOpaqueEvent = 240;
    public const int AfterOpaqueEvent = 300;

    private const int FirstTransparent = RenderQueue.LastOpaque + 1;
    private const int UpperCelestial = 3000;
    private const int LowestQueue = 2501;

    private static readonly ShaderId SkyColorId = "_SkyColor";
    private static readonly ShaderId LowerHazeColorId = "_LowerHazeColor";
    private static readonly ShaderId GradientColorId = "_GradientColor1";
    private static readonly ShaderId AboveHorizonOnlyId = "_AboveHorizonOnly";

    private Material? _backdropMaterial;

    public KvSkyRenderPass(KvFxCompositorSettings settings, bool mobile)
        : this(settings) => Event = mobile ? AfterOpaqueEvent : BeforeOpaqueEvent;

    public Material? Backdrop => _backdropMaterial;

    public static Color ResolveSkyColor(Camera? camera) =>
        SceneLighting.SkyMaterial is { } sky && sky.Has(GradientColorId) ? sky.GetColor(GradientColorId)
        : camera is not null ? camera.Background
        : new Color(0, 0, 0, 1);

    public bool ShouldRun(Camera camera) =>
        settings is { EnableD3D9Compositor: true, DirectCameraColor: true }
        && (!settings.GameCameraOnly || KvFxCompositorRendererFeature.IsGameOrReflection(camera))
        && camera == KvFxCompositorRendererFeature.MainGameCamera();

    public void EnsureBackdropMaterial()
    {
        if (_backdropMaterial is null && KvContent.FindShader(BackdropShader) is { } shader)
            _backdropMaterial = new Material(shader) { Name = BackdropShader };
    }

    public override void Draw(CameraFrame frame)
    {
        var camera = frame.Camera;
        if (!ShouldRun(camera))
            return;

        EnsureBackdropMaterial();
        Shader.Globals.SetFloat(KvFxCompositorRuntime.ActiveId, 1);
        Shader.Globals.SetFloat(KvFxCompositorRuntime.FxGainId, 1);
        if (_backdropMaterial is { } backdrop)
        {
            backdrop.SetColor(SkyColorId, ResolveSkyColor(camera));
            backdrop.SetColor(LowerHazeColorId, KvHazeRing.CurrentTint);
            // Below the horizon the haze ring covers the backdrop whole, so the backdrop leaves those pixels alone.
            backdrop.SetFloat(AboveHorizonOnlyId, KvHazeRing.Instance?.VeilsBelowHorizon(camera) == true ? 1 : 0);
            GpuCommands.DrawFullScreen(backdrop, 0);
        }

        DrawList(frame, settings.CelestialLayerMask, UpperCelestial, RenderQueue.Last);
        if (_backdropMaterial is { } layer && Event != AfterOpaqueEvent)
            GpuCommands.DrawFullScreen(layer, 1);
        DrawList(frame, settings.CelestialLayerMask, LowestQueue, UpperCelestial - 1);
        DrawList(frame, settings.CloudLayerMask, FirstTransparent, RenderQueue.Last);
        DrawList(frame, settings.HazeLayerMask, FirstTransparent, RenderQueue.Last);
        Shader.Globals.SetFloat(KvFxCompositorRuntime.ActiveId, 0);
    }

    public void Dispose()
    {
        _backdropMaterial?.DestroyNow();
        _backdropMaterial = null;
    }

    private static void DrawList(CameraFrame frame, int layerMask, int firstQueue, int lastQueue)
    {
        if (layerMask != 0)
            frame.DrawRenderers(layerMask, firstQueue, lastQueue);
    }
}
