/*
 * Copies a scene's lighting fields into the static SceneLighting when enabled, and restores the
 * defaults when disabled. The component enabled last owns those values, and _inForce remembers
 * which one that is. A field assigned while the component is enabled has no effect until it is
 * enabled again.
 */
namespace Avrel.Engine.Graphics;

/// <summary>A scene's authored values for <see cref="SceneLighting"/>, put in force when it is enabled.</summary>
public sealed class SceneAtmosphere : Component
{
    internal const float DefaultFogEnd = 300f;
    internal static readonly Color DefaultSky = new(0.52f, 0.56f, 0.64f),
        DefaultGround = new(0.36f, 0.33f, 0.29f);

    private static SceneAtmosphere? _inForce;

    public Color AmbientSky = DefaultSky;
    public Color AmbientGround = DefaultGround;
    public float AmbientIntensity = 1f;
    public Material? SkyMaterial;
    public bool FogEnabled;
    public Color FogColor = Color.Gray;
    public float FogStart;
    public float FogEnd = DefaultFogEnd;

    protected override void OnEnable()
    {
        _inForce = this;
        (SceneLighting.AmbientSky, SceneLighting.AmbientGround) = (AmbientSky, AmbientGround);
        (SceneLighting.AmbientIntensity, SceneLighting.SkyMaterial) = (AmbientIntensity, SkyMaterial);
        (SceneLighting.FogEnabled, SceneLighting.FogColor) = (FogEnabled, FogColor);
        (SceneLighting.FogStart, SceneLighting.FogEnd) = (FogStart, FogEnd);
    }

    protected override void OnDisable()
    {
        // With A enabled and then B, disabling A leaves B's values alone; disabling B brings back
        // the defaults, not A's values.
        if (_inForce != this)
            return;

        _inForce = null;
        SceneLighting.Reset();
    }
}
