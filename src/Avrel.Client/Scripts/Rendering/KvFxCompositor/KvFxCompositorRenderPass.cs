/*
 * Draw picks one of three paths each frame: effects straight into the camera's target, a round
 * trip through a colour buffer, or that round trip with a glow. When the pass is switched off for
 * a camera or lacks its material or buffer, FlushFallback empties the queues instead, so queued
 * effects are not left behind. The paths talk to the shaders through global values, above all the
 * active flag and the effect gain, so the order of setting and drawing matters. The pass owns its
 * render textures, which EnsureBuffer prepares and Dispose destroys.
 */
namespace Avrel.Client.Rendering;

/// <summary>
/// Draws the skill effects late in the frame, with the instanced effects queued during it: straight into the camera's
/// colour, or, in composite mode, into an 8-bit buffer together with the sky layers before it returns to the camera,
/// optionally with a glow of what the effects added.
/// </summary>
public sealed class KvFxCompositorRenderPass : RenderPass, IDisposable
{
    public const string DirectName = "Kv FX Direct UNORM";
    public const string CompositeName = "KvFx D3D9 Compositor";

    /// <summary>
    /// Indices into the passes of the post material's shader; they must follow the order in which
    /// that shader declares them.
    /// </summary>
    public const int PostExtractPass = 0;
    public const int PostKawasePass = 1;
    public const int PostCompositePass = 2;
    public const int PostDebugPass = 3;

    /// <summary>
    /// Draws start just past the last opaque queue, so opaque objects on the same layers are not
    /// drawn again.
    /// </summary>
    private const int FirstTransparent = RenderQueue.LastOpaque + 1;
    /// <summary>
    /// Values of the DebugMode setting that replace the picture in the glow path. Value 1 is
    /// handled apart, as transfer mode 3.
    /// </summary>
    private const int SceneDebugView = 2;
    private const int BufferDebugView = 3;
    private const int BloomDebugView = 4;

    private static readonly ShaderId DebugModeId = "_KvFxCompositorDebugMode";
    private static readonly ShaderId TransferModeId = "_TransferMode";
    private static readonly ShaderId SceneTexId = "_SceneTex";
    private static readonly ShaderId BloomTexId = "_BloomTex";
    private static readonly ShaderId BloomThresholdId = "_BloomThreshold";
    private static readonly ShaderId BloomPreGainId = "_BloomPreGain";
    private static readonly ShaderId BloomIntensityId = "_BloomIntensity";
    private static readonly ShaderId KawaseOffsetId = "_KawaseOffset";
    private static readonly ShaderId KawaseTexelSizeId = "_KawaseTexelSize";

    private readonly KvFxCompositorSettings _settings;
    private readonly Material? _transferMaterial;
    private readonly Material? _postMaterial;
    /// <summary>
    /// Copied once in the constructor, as is the pass event, so later changes to these two settings
    /// do not reach this pass; the other settings are read at each draw.
    /// </summary>
    private readonly int _effectLayerMask;
    private RenderTexture? _kvColor;
    private RenderTexture? _kvScene;
    private RenderTexture? _kvBloomA;
    private RenderTexture? _kvBloomB;

    public KvFxCompositorRenderPass(
        KvFxCompositorSettings settings,
        Material? transferMaterial,
        Material? postMaterial = null
    )
    {
        (_settings, _transferMaterial, _postMaterial) = (settings, transferMaterial, postMaterial);
        _effectLayerMask = settings.EffectLayerMask;
        Event = settings.RenderPassEvent;
    }

    public int EffectLayerMask => _effectLayerMask;

    /// <summary>
    /// Decides whether the glow buffers are prepared. UseSkillPost then asks whether they are
    /// alive, and Draw falls back to the plain composite if one is not.
    /// </summary>
    public bool WantSkillPost => _settings.EnableSkillPost && _postMaterial is not null;

    public bool UseSkillPost => WantSkillPost && _kvScene.IsAlive() && _kvBloomA.IsAlive() && _kvBloomB.IsAlive();

    public bool ShouldRun(Camera camera) =>
        _settings.EnableD3D9Compositor
        && (!_settings.GameCameraOnly || KvFxCompositorRendererFeature.IsGameOrReflection(camera));

    /// <summary>Draws what was queued at once, when this pass cannot.</summary>
    public static void FlushFallback(Camera camera, bool resetActive)
    {
        KvFxGpuDrawQueue.FlushImmediateFallback();
        // Plates that KvLumisPostRuntime will flush are left in the queue for it.
        if (!KvLumisPostRuntime.WillFlushNameplates)
            KvNameplateOverlayQueue.FlushImmediateFallback(camera);
        if (resetActive)
            Shader.Globals.SetFloat(KvFxCompositorRuntime.ActiveId, 0);
    }

    public override void Draw(CameraFrame frame)
    {
        var camera = frame.Camera;
        // Direct mode needs neither material nor buffer, so it skips this test. In composite mode
        // the buffers are prepared only once the material is known to exist.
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

        // Direct mode sets the flag back to 0 as soon as it has drawn; composite mode leaves it at
        // 1 until CleanUp.
        Shader.Globals.SetFloat(KvFxCompositorRuntime.ActiveId, 1);
        Shader.Globals.SetFloat(DebugModeId, _settings.DebugMode);
        if (_settings.DirectCameraColor)
        {
            // FxGain applies to the composite paths only; direct effects are drawn at gain 1.
            Shader.Globals.SetFloat(KvFxCompositorRuntime.FxGainId, 1);
            DrawEffects(frame);
            DrawNameplates(frame);
            Shader.Globals.SetFloat(KvFxCompositorRuntime.ActiveId, 0);
            return;
        }

        if (UseSkillPost)
            CompositeWithBloom(frame);
        else
            Composite(frame);
        DrawNameplates(frame);
    }

    public override void CleanUp() => Shader.Globals.SetFloat(KvFxCompositorRuntime.ActiveId, 0);

    public void Dispose()
    {
        // Setting the fields to null afterwards makes a second call do nothing.
        foreach (var texture in new[] { _kvColor, _kvScene, _kvBloomA, _kvBloomB })
            texture?.DestroyNow();
        (_kvColor, _kvScene, _kvBloomA, _kvBloomB) = (null, null, null, null);
    }

    private bool EnsureBuffer(RenderTexture target)
    {
        RenderTexture.Ensure(ref _kvColor, "_KvFxD3D9Color", target.Width, target.Height);
        if (WantSkillPost)
        {
            // The glow works at half size, and the lower limit of 1 keeps a tiny target valid:
            // 1921 by 1 gives 960 by 1.
            var (halfWidth, halfHeight) = (Math.Max(target.Width / 2, 1), Math.Max(target.Height / 2, 1));
            RenderTexture.Ensure(ref _kvScene, "_KvFxScene", target.Width, target.Height);
            RenderTexture.Ensure(ref _kvBloomA, "_KvFxBloomA", halfWidth, halfHeight);
            RenderTexture.Ensure(ref _kvBloomB, "_KvFxBloomB", halfWidth, halfHeight);
        }

        // Only the colour buffer decides; missing glow buffers merely turn the glow off.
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

        // Bound anew, because the composite paths have had their own buffer as the target.
        GpuCommands.SetTarget(frame.Target);
        KvNameplateOverlayQueue.Flush(frame.Camera);
    }

    /// <summary>Blending on 8-bit values: the sky layers and effects go into the buffer, which then returns.</summary>
    private void Composite(CameraFrame frame)
    {
        // Draw has already checked the material and the buffer, hence the null-forgiving marks.
        var (buffer, transfer) = (_kvColor!, _transferMaterial!);
        transfer.SetFloat(TransferModeId, _settings.EncodeLinearToSrgb ? 1 : 0);
        GpuCommands.Blit(frame.Target, buffer, transfer, 0);
        // With BindCameraDepth the camera target is bound beside the buffer, so what is drawn here
        // can still be hidden by the scene.
        GpuCommands.SetTarget(buffer, _settings.BindCameraDepth ? frame.Target : null);

        // The gain is a global value, so it has to change between the draws: 1 for the sky layers,
        // FxGain for the effects alone.
        Shader.Globals.SetFloat(KvFxCompositorRuntime.FxGainId, 1);
        // These blend over one another, so the order shows: celestial, clouds, haze, then effects
        // on top.
        DrawLayer(frame, _settings.CelestialLayerMask);
        DrawLayer(frame, _settings.CloudLayerMask);
        DrawLayer(frame, _settings.HazeLayerMask);
        Shader.Globals.SetFloat(KvFxCompositorRuntime.FxGainId, _settings.FxGain);
        DrawEffects(frame);

        transfer.SetFloat(TransferModeId, _settings.DecodeSrgbToLinear ? 2 : 0);
        GpuCommands.Blit(buffer, frame.Target, transfer, 1);
        // Debug mode 1 sends the buffer a second time, with transfer mode 3, over the result just
        // written.
        if (_settings.DebugMode == 1)
        {
            transfer.SetFloat(TransferModeId, 3);
            GpuCommands.Blit(buffer, frame.Target, transfer, 1);
        }
    }

    /// <summary>
    /// The scene is kept aside once the clouds are in, so that what the haze and the effects add can glow; the discs
    /// come after the glow, which they would otherwise take on.
    /// </summary>
    private void CompositeWithBloom(CameraFrame frame)
    {
        var (buffer, scene, bloomA, bloomB) = (_kvColor!, _kvScene!, _kvBloomA!, _kvBloomB!);
        var (transfer, post) = (_transferMaterial!, _postMaterial!);
        transfer.SetFloat(TransferModeId, _settings.EncodeLinearToSrgb ? 1 : 0);
        GpuCommands.Blit(frame.Target, buffer, transfer, 0);
        GpuCommands.Copy(buffer, scene);

        Shader.Globals.SetFloat(KvFxCompositorRuntime.FxGainId, 1);
        DrawInto(frame, buffer, _settings.CloudLayerMask);
        // Must stay between clouds and haze. Taken earlier, it would let the clouds glow; taken
        // later, it would shut the haze out of the glow.
        GpuCommands.Copy(buffer, scene);
        DrawInto(frame, buffer, _settings.HazeLayerMask);
        Shader.Globals.SetFloat(KvFxCompositorRuntime.FxGainId, _settings.FxGain);
        // DrawInto binds nothing when its mask is 0, so the target is set here for the effects in
        // any case.
        GpuCommands.SetTarget(buffer, _settings.BindCameraDepth ? frame.Target : null);
        DrawEffects(frame);

        post.SetFloat(BloomThresholdId, _settings.BloomThreshold);
        post.SetFloat(BloomPreGainId, 1);
        post.SetFloat(BloomIntensityId, _settings.BloomIntensity);
        post.SetFloat(KvFxCompositorRuntime.FxGainId, _settings.FxGain);
        // The extract pass gets the kept scene here and the full buffer as its source, and so can
        // tell what was added since the copy.
        post.SetTexture(SceneTexId, scene);
        GpuCommands.Blit(buffer, bloomA, post, PostExtractPass);
        // The two buffers take turns, from A to B with offset 1 and back with offset 2, because a
        // blit should not read the texture it writes. The finished glow is therefore in A, which
        // the code below reads.
        Blur(post, bloomA, bloomB, 1);
        Blur(post, bloomB, bloomA, 2);

        // These views end the path early, so the celestial layer is missing from them: 2 shows the
        // kept scene, 3 the buffer, 4 the glow.
        if (_settings.DebugMode is SceneDebugView or BufferDebugView or BloomDebugView)
        {
            var view = _settings.DebugMode switch
            {
                BloomDebugView => bloomA,
                BufferDebugView => buffer,
                _ => scene,
            };
            post.SetFloat(TransferModeId, _settings.DecodeSrgbToLinear ? 2 : 0);
            GpuCommands.Blit(view, frame.Target, post, PostDebugPass);
            return;
        }

        Shader.Globals.SetFloat(KvFxCompositorRuntime.FxGainId, 1);
        DrawInto(frame, buffer, _settings.CelestialLayerMask);
        Shader.Globals.SetFloat(KvFxCompositorRuntime.FxGainId, _settings.FxGain);
        post.SetTexture(BloomTexId, bloomA);
        // Debug mode 1 wins over decoding: it sends 3 even when DecodeSrgbToLinear is set, which
        // otherwise sends 2.
        post.SetFloat(
            TransferModeId,
            _settings.DebugMode == 1 ? 3
                : _settings.DecodeSrgbToLinear ? 2
                : 0
        );
        GpuCommands.Blit(buffer, frame.Target, post, PostCompositePass);
    }

    private static void Blur(Material post, RenderTexture from, RenderTexture to, float offset)
    {
        post.SetFloat(KawaseOffsetId, offset);
        // The size is that of the source, where the samples are taken: a 960 by 540 source gives
        // about (0.00104, 0.00185, 960, 540).
        post.SetVector(KawaseTexelSizeId, new Vector4(1f / from.Width, 1f / from.Height, from.Width, from.Height));
        GpuCommands.Blit(from, to, post, PostKawasePass);
    }

    /// <summary>A layer drawn over what the buffer holds, which a copy out of it may have left unbound.</summary>
    private void DrawInto(CameraFrame frame, RenderTexture buffer, int layerMask)
    {
        if (layerMask == 0)
            return;

        GpuCommands.SetTarget(buffer, _settings.BindCameraDepth ? frame.Target : null);
        frame.DrawRenderers(layerMask, FirstTransparent, RenderQueue.Last);
    }

    /// <summary>
    /// Unlike DrawInto, this draws into whatever target is bound, so Composite must bind the buffer
    /// first.
    /// </summary>
    private static void DrawLayer(CameraFrame frame, int layerMask)
    {
        if (layerMask != 0)
            frame.DrawRenderers(layerMask, FirstTransparent, RenderQueue.Last);
    }
}
