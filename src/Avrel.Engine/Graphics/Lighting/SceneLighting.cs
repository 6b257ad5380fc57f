namespace Avrel.Engine.Graphics;

/// <summary>The ambient light, sky and distance fog now in force.</summary>
public static class SceneLighting
{
    static SceneLighting() => Reset();

    /// <summary>The light on a surface that faces up.</summary>
    public static Color AmbientSky { get; set; }

    /// <summary>The light on a surface that faces down.</summary>
    public static Color AmbientGround { get; set; }

    public static float AmbientIntensity { get; set; }

    /// <summary>Drawn behind everything by cameras that clear to the sky.</summary>
    public static Material? SkyMaterial { get; set; }

    /// <summary>A running <see cref="HeightFog"/> takes the place of this fog.</summary>
    public static bool FogEnabled { get; set; }

    public static Color FogColor { get; set; }
    public static float FogStart { get; set; }
    public static float FogEnd { get; set; }

    internal static void Reset()
    {
        (AmbientSky, AmbientGround, AmbientIntensity) = (SceneAtmosphere.DefaultSky, SceneAtmosphere.DefaultGround, 1f);
        (SkyMaterial, FogEnabled, FogColor, FogStart, FogEnd) = (
            null,
            false,
            Color.Gray,
            0f,
            SceneAtmosphere.DefaultFogEnd
        );
    }
}
