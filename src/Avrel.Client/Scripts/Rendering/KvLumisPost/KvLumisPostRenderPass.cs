namespace Avrel.Client.Rendering;

/// <summary>
/// The desktop game's look for the main game camera: the scene's luminance measured on a shrunk texture, an eye that
/// adapts over time, and one combine of exposure, colour matrix, filmic curve and power back into the camera's colour.
/// The nameplates are drawn after it, ungraded.
/// </summary>
public sealed class KvLumisPostRenderPass : RenderPass, IDisposable
{
    public const string PassName = "Kv Lumis Post";
    public const int PassExtract = 0;
    public const int PassKawase = 1;
    public const int PassLuma = 2;
    public const int PassAdapt = 3;
    public const int PassCombine = 4;
    public const int PassCopy = 5;
    public const int PassAddBloom = 6;
    public const int PassSceneToFloat = 7;

    private const string DisplayGammaKeyword = "DISPLAY_GAMMA";
    private const string FiveEighthsKeyword = "GAMMA_1_6";
    private const string SaturationKeyword = "SATURATION";
    private const string ContrastMixKeyword = "CONTRAST_MIX";
    private const string MatrixMixKeyword = "MATRIX_MIX";
    private const string GradeProbeKeyword = "GRADE_PROBE";
    private const float NeutralSaturation = 0.95f;
    private const float FiveEighthsGamma = 1.6f;
    private const int LastDebugView = 2;
    private const int LastPartialStage = 3;
    private const int LumaGrid = 8;
    private const int ViaTempDebugMode = 3;
    private const float AdaptPerSensitivity = 0.16f;

    private static readonly ShaderId LumaGridId = "_LumaGrid";
    private static readonly ShaderId KawaseTexelSizeId = "_KawaseTexelSize";
    private static readonly ShaderId AdaptedTexId = "_AdaptedTex";
    private static readonly ShaderId BloomTexId = "_BloomTex";
    private static readonly ShaderId AdaptLerpId = "_AdaptLerp";
    private static readonly ShaderId BloomThresholdId = "_BloomThreshold";
    private static readonly ShaderId BloomRemapId = "_BloomRemap";
    private static readonly ShaderId BloomIntensityId = "_BloomIntensity";
    private static readonly ShaderId LumisDebugId = "_LumisDebug";
    private static readonly ShaderId ExposureId = "_Exposure";
    private static readonly ShaderId UseExposureId = "_UseExposure";
    private static readonly ShaderId Mapping0Id = "_Mapping0";
    private static readonly ShaderId MiddleGrayId = "_MiddleGray";
    private static readonly ShaderId AdaptationScaleId = "_AdaptationScale";
    private static readonly ShaderId PrePostLumaScaleId = "_PrePostLumaScale";
    private static readonly ShaderId AdaptedOverrideId = "_AdaptedOverride";
    private static readonly ShaderId ColorGammaId = "_ColorGamma";
    private static readonly ShaderId ColorSaturationId = "_ColorSaturation";
    private static readonly ShaderId FilmicAId = "_FilmicA";
    private static readonly ShaderId FilmicBId = "_FilmicB";
    private static readonly ShaderId MatrixBiasId = "_MatrixBias";
    private static readonly ShaderId GainMinId = "_GainMin";
    private static readonly ShaderId GainMaxId = "_GainMax";
    private static readonly ShaderId ContrastMixId = "_ContrastMix";
    private static readonly ShaderId Pre3898Id = "_Pre3898";
    private static readonly ShaderId CombineGainId = "_CombineGain";
    private static readonly ShaderId FirstMatrixId = "_FirstMatrix";
    private static readonly ShaderId SecondMatrixId = "_SecondMatrix";
    private static readonly ShaderId DisplayGammaId = "_DisplayGamma";
    private static readonly ShaderId CaptureFormulaId = "_CaptureFormula";
    private static readonly ShaderId GradeStageId = "_GradeStage";
    private static readonly ShaderId CurveTableId = "_CurveTable";
    private static readonly ShaderId CurveScaleId = "_CurveScale";

    private readonly KvFxCompositorSettings _settings;
    private readonly Material? _material;
    private readonly KvLumisCurve _curve = new();
    private RenderTexture? _temp;
    private RenderTexture? _sceneFloat;
    private RenderTexture? _luma1;
    private RenderTexture? _adapted;
    private RenderTexture? _adaptedPrev;
    private RenderTexture? _captureScene;
    private RenderTexture? _captureGrade;
    private RenderTexture? _captureControl;
    private bool _adaptedSeeded;
    private int _lastFrame = -1;

    public KvLumisPostRenderPass(KvFxCompositorSettings settings, Material? material)
    {
        (_settings, _material) = (settings, material);
        Event = settings.RenderPassEvent;
    }

    public bool AdaptedSeeded => _adaptedSeeded;

    public override void Draw(CameraFrame frame)
    {
        var camera = frame.Camera;
        AllocateTextures(frame.Target, camera.Kind == CameraKind.Game);
        if (_material is null || _temp is null)
        {
            KvNameplateOverlayQueue.FlushImmediateFallback(camera);
            KvLumisPostRuntime.WillFlushNameplates = false;
            return;
        }

        Execute(frame, _material);
        KvLumisPostRuntime.WillFlushNameplates = false;
    }

    public void Dispose()
    {
        foreach (
            var texture in new[]
            {
                _temp,
                _sceneFloat,
                _luma1,
                _adapted,
                _adaptedPrev,
                _captureScene,
                _captureGrade,
                _captureControl,
            }
        )
            texture?.DestroyNow();
        (_temp, _sceneFloat, _luma1, _adapted, _adaptedPrev) = (null, null, null, null, null);
        (_captureScene, _captureGrade, _captureControl) = (null, null, null);
        (_adaptedSeeded, _lastFrame) = (false, -1);
    }

    /// <summary>A share of a size, rounded down; below 2 it is 1.</summary>
    public static int Part(int size, int divisor) => size / divisor < 2 ? 1 : size / divisor;

    private void AllocateTextures(RenderTexture target, bool gameCamera)
    {
        var (w, h) = (target.Width, target.Height);
        RenderTexture.Ensure(ref _temp, "_KvLumisTemp", w, h);
        // A float copy of an 8-bit picture adds no precision, and on a software rasteriser it costs more than the
        // rest of the grade: such a picture takes the path through the temporary texture instead.
        if (target.Format == TargetFormat.Rgba16Float)
        {
            RenderTexture.Ensure(ref _sceneFloat, "_KvLumisSceneFloat", w, h, TargetFormat.Rgba16Float);
            _sceneFloat.Filter = TextureFilter.Point;
        }
        else if (_sceneFloat is not null)
        {
            _sceneFloat.DestroyNow();
            _sceneFloat = null;
        }
        RenderTexture.Ensure(ref _luma1, "_KvLumisLuma1", Part(w, 16), Part(h, 16));
        RenderTexture.Ensure(ref _adapted, "_KvLumisAdapted", 1, 1);
        RenderTexture.Ensure(ref _adaptedPrev, "_KvLumisAdaptedPrev", 1, 1);
        if (!gameCamera)
            return;

        // Asked in every frame: one at a time, without an array made for the three.
        EnsureCapture(ref _captureScene, "_KvLumisCaptureScene", w, h);
        EnsureCapture(ref _captureGrade, "_KvLumisCaptureGrade", w, h);
        EnsureCapture(ref _captureControl, "_KvLumisCaptureControl", w, h);
    }

    private static void EnsureCapture(ref RenderTexture? capture, string name, int width, int height)
    {
        RenderTexture.Ensure(ref capture, name, width, height);
        capture.Filter = TextureFilter.Point;
    }

    private void Execute(CameraFrame frame, Material material)
    {
        // A frame that is not drawn measures nothing, and must not count as one the eye adapted in.
        if (!frame.IsDrawn)
            return;

        var source = frame.Target;
        BindParams(material);
        // On a software rasteriser every pass waits for the one before it, whatever its size, so the picture shrinks
        // straight to a sixteenth and the grid of cells is measured within the adaptation itself.
        material.SetFloat(LumaGridId, 0);
        material.SetVector(
            KawaseTexelSizeId,
            new Vector4(1f / source.Width, 1f / source.Height, source.Width, source.Height)
        );
        GpuCommands.Blit(source, _luma1!, material, PassLuma);

        // The eye starts out adapted to what it sees, also after frames that were not drawn (a load, a hidden window),
        // so that the picture never flashes while it adapts to the frame before the gap.
        var seed = !_adaptedSeeded || Time.Frame > _lastFrame + 1;
        (_adaptedSeeded, _lastFrame) = (true, Time.Frame);
        if (seed)
            material.SetFloat(AdaptLerpId, 1);
        material.SetFloat(LumaGridId, LumaGrid);
        material.SetVector(
            KawaseTexelSizeId,
            new Vector4(1f / _luma1!.Width, 1f / _luma1.Height, _luma1.Width, _luma1.Height)
        );
        material.SetTexture(AdaptedTexId, _adaptedPrev!);
        GpuCommands.Blit(_luma1, _adapted!, material, PassAdapt);
        material.SetFloat(LumaGridId, 0);
        if (seed)
            material.SetFloat(AdaptLerpId, AdaptLerp(_settings));
        // The new eye becomes the one to start from next frame by trading the two pictures, which spares a pass; the
        // combine then reads it from there.
        var eye = _adapted!.TradePictures(_adaptedPrev!) ? _adaptedPrev! : CopyEye();
        material.SetTexture(AdaptedTexId, eye);
        material.SetTexture(BloomTexId, Texture2D.Black);

        var capture =
            frame.Camera.Kind == CameraKind.Game && KvLumisLiveCapture.Consume()
                ? KvLumisLiveCapture.Begin(source, _captureScene, _captureGrade, _captureControl, material)
                : null;

        Texture input = source;
        if (_sceneFloat is not null)
        {
            GpuCommands.Blit(source, _sceneFloat, material, PassSceneToFloat);
            input = _sceneFloat;
        }

        var viaTemp = _settings.LumisDebugMode >= ViaTempDebugMode || capture is not null;
        if (!viaTemp && (_sceneFloat is not null || frame.CanFinishOnScreen))
            // Where it can, the combine draws straight onto the screen, which spares the frame its last copy.
            frame.Finish(input, material, PassCombine);
        else
        {
            GpuCommands.Blit(input, _temp!, material, PassCombine);
            capture?.TakeGrade(_temp!);
            // The graded picture becomes the camera's as it stands; only a target that cannot trade is copied into.
            if (!_temp!.TradePictures(source))
                GpuCommands.Blit(_temp!, source, material, PassCopy);
        }

        GpuCommands.SetTarget(frame.Target);
        capture?.ReadAfterFrame();

        // The pipeline's own grading follows when the camera has it, and plates drawn now would be graded with the
        // world; the last pass of the frame draws them then.
        if (!frame.Camera.PostProcessing)
            KvNameplateOverlayQueue.Flush(frame.Camera);
    }

    private RenderTexture CopyEye()
    {
        GpuCommands.Blit(_adapted!, _adaptedPrev!, _material!, PassCopy);
        return _adapted!;
    }

    private static float AdaptLerp(KvFxCompositorSettings s) =>
        Scalar.Clamp01(s.LumisAdaptationSensitivity * AdaptPerSensitivity);

    private void BindParams(Material material)
    {
        var s = _settings;
        material.SetFloat(BloomThresholdId, s.LumisBloomThreshold);
        material.SetFloat(BloomRemapId, s.LumisBloomRemap);
        material.SetFloat(BloomIntensityId, s.LumisBloomIntensity);
        material.SetFloat(AdaptLerpId, AdaptLerp(s));
        material.SetFloat(LumisDebugId, s.LumisDebugMode);
        material.SetFloat(ExposureId, s.LumisExposure);
        material.SetFloat(UseExposureId, s.LumisUseExposure);
        material.SetFloat(Mapping0Id, s.LumisMappingFactor0);
        material.SetFloat(MiddleGrayId, s.LumisMiddleGray);
        material.SetFloat(AdaptationScaleId, s.LumisAdaptationScale);
        material.SetFloat(PrePostLumaScaleId, s.LumisPrePostLumaScale);
        material.SetFloat(AdaptedOverrideId, s.LumisAdaptedOverride);
        material.SetFloat(ColorGammaId, s.LumisColorGamma);
        material.SetFloat(ColorSaturationId, s.LumisColorSaturation);
        material.SetFloat(FilmicAId, s.LumisFilmicA);
        material.SetFloat(FilmicBId, s.LumisFilmicB);
        material.SetFloat(MatrixBiasId, s.LumisMatrixBias);
        material.SetFloat(GainMinId, s.LumisGainMin);
        material.SetFloat(GainMaxId, s.LumisGainMax);
        material.SetFloat(ContrastMixId, s.LumisContrastMix);
        material.SetFloat(Pre3898Id, s.LumisPre3898);
        material.SetFloat(CombineGainId, s.LumisCombineGain);
        material.SetFloat(FirstMatrixId, s.LumisFirstMatrix);
        material.SetFloat(SecondMatrixId, s.LumisSecondMatrix);
        material.SetFloat(DisplayGammaId, s.LumisDisplayGamma);
        material.SetFloat(CaptureFormulaId, 1);
        material.SetFloat(GradeStageId, KvLumisLiveCapture.GradeStage);
        material.SetVectors(
            CurveTableId,
            _curve.For(s.LumisFilmicA, s.LumisFilmicB, s.LumisMatrixBias, s.LumisSecondMatrix, s.LumisColorGamma)
        );
        material.SetVector(CurveScaleId, new Vector4(KvLumisCurve.Scale, KvLumisCurve.Entries - 1, 0, 0));
        // Each step of the combine that is left at its neutral value is compiled out.
        var keywords = material.Keywords;
        keywords.Set(DisplayGammaKeyword, s.LumisDisplayGamma != 1);
        keywords.Set(FiveEighthsKeyword, s.LumisColorGamma == FiveEighthsGamma);
        keywords.Set(SaturationKeyword, s.LumisColorSaturation != NeutralSaturation);
        keywords.Set(ContrastMixKeyword, s.LumisContrastMix != 1);
        keywords.Set(MatrixMixKeyword, s.LumisFirstMatrix != 1);
        keywords.Set(
            GradeProbeKeyword,
            s.LumisDebugMode is > 0 and <= LastDebugView || KvLumisLiveCapture.GradeStage is > 0 and <= LastPartialStage
        );
    }
}
