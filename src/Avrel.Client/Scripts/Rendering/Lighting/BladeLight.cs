namespace Avrel.Client.Rendering;

/// <summary>
/// Works out once for each camera the light that falls on the grass: its blades are lit like the ground, straight from
/// above, so every vertex of them would work out the same sky, sun and darkness, which on a software rasteriser costs
/// the main thread as the driver shades the vertices. The grass shader reads it from "_KvBladeLight": the light in
/// red, green and blue, and in alpha the darkness by which lamps and windows show.
/// </summary>
public static class BladeLight
{
    public static readonly ShaderId BladeLightId = "_KvBladeLight";

    private static readonly ShaderId AmbientId = "_KvStaticMeshAmbient";
    private static readonly ShaderId LightId = "_KvHsvStaticMeshLight";
    private static readonly ShaderId LightDirectionId = "_KvStaticMeshLightDirection";
    private static readonly Vector3 LumaWeights = new(0.299f, 0.587f, 0.114f);

    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void Register()
    {
        RenderPipeline.CameraStarting -= OnCameraStarting;
        RenderPipeline.CameraStarting += OnCameraStarting;
    }

    /// <summary>
    /// As the scenery's shaders light a face that looks straight up: the hour's light once the day/night cycle has
    /// published it (its ambient's alpha above 0), and the scene's own sky and sun before that.
    /// </summary>
    public static Vector4 For(
        Vector4 ambient,
        Vector4 light,
        Vector4 lightDirection,
        Vector3 sceneSky,
        Vector3 sceneSun,
        Vector3 sceneTowardsSun
    )
    {
        var daylight = ambient.W > 0;
        var sky = daylight ? ambient.AsVector3() : sceneSky;
        var sun = daylight ? light.AsVector3() : sceneSun;
        var towardsSun = daylight ? -lightDirection.AsVector3() : sceneTowardsSun;
        var lit = sky + sun * Scalar.Clamp01(towardsSun.Y * 0.88f + 0.12f);
        return new(lit, SmoothStep(LampKeyword.DarkBelow, 0.36f, Vector3.Dot(sky, LumaWeights)));
    }

    private static void OnCameraStarting(Camera camera)
    {
        var globals = Shader.Globals;
        var sun = Light.Sun;
        globals.SetVector(
            BladeLightId,
            For(
                globals.GetVector(AmbientId),
                globals.GetVector(LightId),
                globals.GetVector(LightDirectionId),
                ((Vector4)SceneLighting.AmbientSky).AsVector3() * SceneLighting.AmbientIntensity,
                sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity,
                sun is null ? Vector3.UnitY : -sun.Transform.Forward
            )
        );
    }

    /// <summary>As GLSL's smoothstep, whose edges may run downwards.</summary>
    internal static float SmoothStep(float from, float to, float x)
    {
        var t = Scalar.Clamp01((x - from) / (to - from));
        return t * t * (3 - 2 * t);
    }
}
