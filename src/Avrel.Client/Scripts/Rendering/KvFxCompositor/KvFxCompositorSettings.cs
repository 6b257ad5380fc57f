namespace Avrel.Client.Rendering;

/// <summary>
/// The compositor's configuration, shared by reference with its passes, which read it at each use: a change takes
/// effect on the next frame. Only the effect layers are taken once, when the compositor pass is made.
/// </summary>
public sealed class KvFxCompositorSettings
{
    /// <summary>Master switch of the compositor pass and the sky pass.</summary>
    public bool EnableD3D9Compositor { get; set; } = true;

    /// <summary>Effects straight into the camera's colour and the sky by the sky pass; false composites through an 8-bit buffer.</summary>
    public bool DirectCameraColor { get; set; } = true;

    public int RenderPassEvent { get; set; } = PassEvent.BeforePostProcessing;
    public int EffectLayerMask { get; set; } = 1 << GameLayers.SkillEffect;
    public int CelestialLayerMask { get; set; } = 1 << GameLayers.KvSky;
    public int HazeLayerMask { get; set; } = 1 << GameLayers.KvHaze;
    public int CloudLayerMask { get; set; } = 1 << GameLayers.KvClouds;

    /// <summary>Kept with the configuration as the desktop stored it; no pass reads it.</summary>
    public bool IncludeSkyInBoost { get; set; }

    /// <summary>Kept with the configuration; no pass reads it.</summary>
    public float SkyBoostStart { get; set; } = 0.3f;

    /// <summary>Kept with the configuration; no pass reads it.</summary>
    public float SkyBoostFull { get; set; } = 0.5f;

    /// <summary>Composite mode: transfer mode 1 instead of 0 into the buffer.</summary>
    public bool EncodeLinearToSrgb { get; set; }

    /// <summary>Composite mode: transfer mode 2 instead of 0 back to the camera.</summary>
    public bool DecodeSrgbToLinear { get; set; }

    public bool BindCameraDepth { get; set; } = true;

    /// <summary>Compositor and sky pass only for game and reflection cameras.</summary>
    public bool GameCameraOnly { get; set; } = true;

    /// <summary>1 shows the composite buffer as it returns to the camera.</summary>
    public int DebugMode { get; set; }

    /// <summary>Composite mode: a glow of the effects, from what they add to the picture.</summary>
    public bool EnableSkillPost { get; set; }

    public float BloomThreshold { get; set; } = 0.2f;
    public float BloomIntensity { get; set; } = 0.95f;

    /// <summary>The gain that effect shaders read as "_FxGain".</summary>
    public float FxGain { get; set; } = 1;

    /// <summary>Master switch of the desktop-style post pass; the rest are its calibration values.</summary>
    public bool EnableLumisPost { get; set; } = true;

    public float LumisContrastMix { get; set; } = 1;

    /// <summary>Above 2 the post pass combines through its temporary texture.</summary>
    public int LumisDebugMode { get; set; }

    public float LumisExposure { get; set; } = 0.5f;
    public float LumisMappingFactor0 { get; set; } = 18;

    /// <summary>Kept with the configuration; the combine reads only the first mapping factor.</summary>
    public float LumisMappingFactor1 { get; set; } = 10;

    /// <summary>Kept with the configuration; the combine reads only the first mapping factor.</summary>
    public float LumisMappingFactor2 { get; set; } = 4;

    public float LumisMiddleGray { get; set; } = 0.18f;

    /// <summary>How fast the eye adapts: this times 0.16 of the way each frame.</summary>
    public float LumisAdaptationSensitivity { get; set; } = 0.5f;

    public float LumisAdaptationScale { get; set; } = 0.85f;
    public float LumisPrePostLumaScale { get; set; } = 1;
    public float LumisAdaptedOverride { get; set; }
    public float LumisColorGamma { get; set; } = 1.6f;
    public float LumisColorSaturation { get; set; } = 0.95f;
    public float LumisFilmicA { get; set; } = 2.6581414f;
    public float LumisFilmicB { get; set; } = 0.6649931f;
    public float LumisMatrixBias { get; set; } = 0.005f;
    public float LumisGainMin { get; set; } = 0.01f;
    public float LumisGainMax { get; set; } = 8;
    public float LumisPre3898 { get; set; } = 1;
    public float LumisCombineGain { get; set; } = 4.7551184f;
    public float LumisFirstMatrix { get; set; } = 1;
    public float LumisSecondMatrix { get; set; } = 1;
    public float LumisDisplayGamma { get; set; } = 1;
    public float LumisBloomThreshold { get; set; } = 0.66f;
    public float LumisBloomRemap { get; set; } = 1.25f;
    public float LumisBloomIntensity { get; set; } = 0.18f;

    /// <summary>Kept with the configuration; the post pass has no bloom stage of its own to exclude anything from.</summary>
    public bool LumisBloomExcludeSkyCloudsSun { get; set; } = true;

    /// <summary>A float, as the desktop stored it: above 0.5 the exposure follows the eye.</summary>
    public float LumisUseExposure { get; set; } = 1;
}
