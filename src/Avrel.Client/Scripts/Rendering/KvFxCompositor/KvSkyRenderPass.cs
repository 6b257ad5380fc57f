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

    /// <summary>In shares of the sky's distance: twice the backdrop's own reach below the horizon.</summary>
    private const float ShallowestSkirt = 0.04f;
    private const float SkirtMargin = 0.02f;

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
        // The rasteriser's time goes by the pixels a triangle covers, hidden or not. Below the horizon the haze ring
        // covers the backdrop whole, so the backdrop leaves those pixels alone; and over a camera cleared to the haze
        // colour the ring's skirt need reach only as deep as anything else on the sky.
        var ring = KvHazeRing.Instance;
        var veiled = ring?.VeilsBelowHorizon(camera) == true;
        ring?.ReachBelowHorizon(veiled && IsClearedToHaze(camera) ? SkirtDepth(camera) : 0);
        if (_backdropMaterial is { } backdrop)
        {
            backdrop.SetColor(SkyColorId, ResolveSkyColor(camera));
            backdrop.SetColor(LowerHazeColorId, KvHazeRing.CurrentTint);
            backdrop.SetFloat(AboveHorizonOnlyId, veiled ? 1 : 0);
            GpuCommands.DrawFullScreen(backdrop, 0);
        }

        DrawList(frame, settings.CelestialLayerMask, UpperCelestial, RenderQueue.Last);
        if (_backdropMaterial is { } layer && Event != AfterOpaqueEvent)
            GpuCommands.DrawFullScreen(layer, 1);
        DrawList(frame, settings.CelestialLayerMask, LowestQueue, UpperCelestial - 1);
        DrawList(frame, settings.CloudLayerMask, FirstTransparent, RenderQueue.Last);
        DrawList(frame, settings.HazeLayerMask, FirstTransparent, RenderQueue.Last);
        // Any other camera that shows the ring gets all of it.
        ring?.ReachBelowHorizon(0);
        Shader.Globals.SetFloat(KvFxCompositorRuntime.ActiveId, 0);
    }

    /// <summary>The camera starts from the colour that the haze ring's skirt paints.</summary>
    private static bool IsClearedToHaze(Camera camera) =>
        camera.Clear == CameraClear.Color
        && (camera.Background.R, camera.Background.G, camera.Background.B)
            == (KvHazeRing.CurrentTint.R, KvHazeRing.CurrentTint.G, KvHazeRing.CurrentTint.B);

    /// <summary>
    /// As deep below the horizon as anything else on the sky reaches, as a share of the sky's distance: the cloud belt
    /// and the rim of the stars hardly at all, the backdrop a little, a low sun or moon down to its lower edge.
    /// </summary>
    private static float SkirtDepth(Camera camera) =>
        MathF.Max(
            ShallowestSkirt,
            (KvCelestialDiscs.Instance?.DepthBelowHorizon(camera.Transform.Position) ?? 0) + SkirtMargin
        );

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
