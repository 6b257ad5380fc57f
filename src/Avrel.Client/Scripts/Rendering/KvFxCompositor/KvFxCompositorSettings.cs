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
}
