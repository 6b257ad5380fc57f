namespace Avrel.Client.Rendering;

/// <summary>
/// Adds the client's own passes to the frame of each camera: the terrain overlays always; the sky and the effect
/// compositor while the compositor is on; and a last pass that draws what was queued and not yet drawn.
/// </summary>
public sealed class KvFxCompositorRendererFeature : IRenderFeature
{
    public const string TransferShader = "Hidden/Kv/FxColorTransfer";
    public const string PostShader = "Hidden/Kv/FxPostBloomContrast";
    public const string LumisShader = "Hidden/Kv/LumisPost";

    private readonly KvFxFallbackPass _fallbackPass = new();
    private Material? _transferMaterial;
    private Material? _postMaterial;
    private Material? _lumisMaterial;
    private KvLumisPostRenderPass? _lumisPass;
    private KvSkyRenderPass? _skyPass;
    private KvFxCompositorRenderPass? _pass;
    private KvTerrainOverlayRenderPass? _terrainOverlayPass;

    public KvFxCompositorRendererFeature() => Create();

    public KvFxCompositorSettings Settings { get; } = new();

    /// <summary>The feature's own switch.</summary>
    public bool Active { get; set; } = true;

    public KvSkyRenderPass? SkyPass => _skyPass;

    public KvFxCompositorRenderPass? Pass => _pass;

    public KvLumisPostRenderPass? LumisPass => _lumisPass;

    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void Install() => RenderPipeline.Features.Add(new KvFxCompositorRendererFeature());

    public static bool IsGameOrReflection(Camera camera) => camera.Kind is CameraKind.Game or CameraKind.Reflection;

    /// <summary>
    /// The camera of the third-person controller, while both are running: the one on the controller's object, else the
    /// first among its children. A world shown with no controller at all, as by the views of the world that tools and
    /// tests set up, has the running main camera as its game camera and so the game's look; a player meets no world
    /// without the controller.
    /// </summary>
    public static Camera? MainGameCamera() =>
        CameraController.Instance is not { } controller
            ? Camera.Main.IfAlive() is { IsRunning: true } main
                ? main
                : null
            : controller.IsRunning
            && (controller.Get<Camera>() ?? controller.GetInChildren<Camera>()) is { IsRunning: true } camera
                ? camera
                : null;

    /// <summary>Makes the materials and the passes again, as when the configuration changes.</summary>
    public void Create()
    {
        Keep(ref _transferMaterial, TransferShader);
        Keep(ref _postMaterial, PostShader);
        Keep(ref _lumisMaterial, LumisShader);

        _skyPass?.Dispose();
        _pass?.Dispose();
        _lumisPass?.Dispose();
        _skyPass = new KvSkyRenderPass(Settings, App.IsMobile);
        _terrainOverlayPass = new KvTerrainOverlayRenderPass();
        _pass = new KvFxCompositorRenderPass(Settings, _transferMaterial, _postMaterial);
        _lumisPass = new KvLumisPostRenderPass(Settings, _lumisMaterial);
        KvFxCompositorRuntime.SetPreferGpuQueue(Settings.EnableD3D9Compositor && Active);
    }

    public void AddPasses(CameraFrame frame)
    {
        var camera = frame.Camera;
        if (camera == HudPortrait.Cam)
            return;

        var compositing = Settings.EnableD3D9Compositor && Active;
        KvFxCompositorRuntime.SetPreferGpuQueue(compositing);
        if (_terrainOverlayPass is not null)
            frame.Enqueue(_terrainOverlayPass);
        var lumis = WantLumis(camera);
        KvLumisPostRuntime.WillFlushNameplates = lumis;
        frame.Enqueue(_fallbackPass);
        if (compositing && (!Settings.GameCameraOnly || IsGameOrReflection(camera)))
        {
            if (Settings.DirectCameraColor)
            {
                Enqueue(frame, _skyPass!);
                Enqueue(frame, _pass!);
            }
            else if (_transferMaterial is not null)
                Enqueue(frame, _pass!);
        }

        if (lumis && _lumisPass is not null)
        {
            _lumisPass.Event = Settings.RenderPassEvent;
            frame.Enqueue(_lumisPass);
        }
    }

    /// <summary>The desktop-style grade is for the camera that shows the world, unless the player chose the light one.</summary>
    public bool WantLumis(Camera camera) =>
        Settings.EnableLumisPost
        && Active
        && _lumisMaterial is not null
        && !MobileSettings.LightPost
        && (!Settings.GameCameraOnly || IsGameOrReflection(camera))
        && camera == MainGameCamera();

    public void Dispose()
    {
        _skyPass?.Dispose();
        _pass?.Dispose();
        _lumisPass?.Dispose();
        (_skyPass, _pass, _terrainOverlayPass, _lumisPass) = (null, null, null, null);
        _transferMaterial?.DestroyNow();
        _postMaterial?.DestroyNow();
        _lumisMaterial?.DestroyNow();
        (_transferMaterial, _postMaterial, _lumisMaterial) = (null, null, null);
        KvFxGpuDrawQueue.Clear();
        KvNameplateOverlayQueue.Clear();
        KvFxCompositorRuntime.SetPreferGpuQueue(false);
    }

    /// <summary>A material made from the shader of that name, kept while it still is; none without the shader.</summary>
    private static void Keep(ref Material? material, string shaderName)
    {
        if (material?.Shader.Name == shaderName)
            return;

        material?.DestroyNow();
        material = KvContent.FindShader(shaderName) is { } shader ? new Material(shader) { Name = shaderName } : null;
    }

    /// <summary>The sky pass paints the sky layers of the main game camera itself, so its own drawing leaves them out.</summary>
    private void Enqueue(CameraFrame frame, KvSkyRenderPass sky)
    {
        frame.Enqueue(sky);
        if (sky.ShouldRun(frame.Camera))
            frame.ReserveLayers(Settings.CelestialLayerMask | Settings.CloudLayerMask | Settings.HazeLayerMask);
    }

    /// <summary>The effects are drawn by the pass, late, and not among the camera's own transparent things.</summary>
    private void Enqueue(CameraFrame frame, KvFxCompositorRenderPass pass)
    {
        pass.Event = Settings.RenderPassEvent;
        frame.Enqueue(pass);
        frame.ReserveLayers(pass.EffectLayerMask);
    }
}
