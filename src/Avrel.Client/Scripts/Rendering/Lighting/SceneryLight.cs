namespace Avrel.Client.Rendering;

/// <summary>
/// Chooses once for each camera the light that the scenery's shaders take: the hour's once the day/night cycle has
/// published it (its ambient's alpha above 0), and the scene's own sky and sun before that. Made in the shaders, the
/// choice cost every vertex of the static meshes, the trees, the terrain and the water, which a software rasteriser
/// shades on the main thread. With it goes the darkness by which lamps and windows show, which depends on the sky alone,
/// and the grass's light, taken from it.
/// </summary>
public static class SceneryLight
{
    public static readonly ShaderId StaticSkyId = "_KvSceneryStaticSky";
    public static readonly ShaderId StaticSunId = "_KvSceneryStaticSun";
    public static readonly ShaderId TerrainSkyId = "_KvSceneryTerrainSky";
    public static readonly ShaderId TerrainSunId = "_KvSceneryTerrainSun";
    public static readonly ShaderId TowardsSunId = "_KvSceneryTowardsSun";

    private static readonly ShaderId StaticAmbientId = "_KvStaticMeshAmbient";
    private static readonly ShaderId StaticLightId = "_KvHsvStaticMeshLight";
    private static readonly ShaderId TerrainAmbientId = "_KvTerrainAmbient";
    private static readonly ShaderId TerrainLightId = "_KvHsvTerrainLight";
    private static readonly ShaderId LightDirectionId = "_KvStaticMeshLightDirection";
    private static readonly Vector3 LumaWeights = new(0.299f, 0.587f, 0.114f);

    /// <summary>What the shaders read: the static meshes' sky with the darkness in alpha, and the rest in xyz.</summary>
    public readonly record struct Lights(
        Vector4 StaticSky,
        Vector3 StaticSun,
        Vector3 TerrainSky,
        Vector3 TerrainSun,
        Vector3 TowardsSun
    );

    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void Register()
    {
        RenderPipeline.CameraStarting -= OnCameraStarting;
        RenderPipeline.CameraStarting += OnCameraStarting;
    }

    /// <param name="sceneSky">The scene's sky as the engine gives it to shaders, its intensity applied.</param>
    /// <param name="sceneSun">The sun's colour times its intensity; zero without a sun.</param>
    /// <param name="sceneTowardsSun">Towards the sun; straight up without one.</param>
    public static Lights For(
        Vector4 staticAmbient,
        Vector4 staticLight,
        Vector4 terrainAmbient,
        Vector4 terrainLight,
        Vector4 lightDirection,
        Vector3 sceneSky,
        Vector3 sceneSun,
        Vector3 sceneTowardsSun
    )
    {
        var daylight = staticAmbient.W > 0;
        var staticSky = daylight ? staticAmbient.AsVector3() : sceneSky;
        var darkness = BladeLight.SmoothStep(LampKeyword.DarkBelow, 0.36f, Vector3.Dot(staticSky, LumaWeights));
        return daylight
            ? new(
                new(staticSky, darkness),
                staticLight.AsVector3(),
                terrainAmbient.AsVector3(),
                terrainLight.AsVector3(),
                -lightDirection.AsVector3()
            )
            : new(new(sceneSky, darkness), sceneSun, sceneSky, sceneSun, sceneTowardsSun);
    }

    private static void OnCameraStarting(Camera camera)
    {
        var globals = Shader.Globals;
        var sun = Light.Sun;
        var lights = For(
            globals.GetVector(StaticAmbientId),
            globals.GetVector(StaticLightId),
            globals.GetVector(TerrainAmbientId),
            globals.GetVector(TerrainLightId),
            globals.GetVector(LightDirectionId),
            ((Vector4)SceneLighting.AmbientSky).AsVector3() * SceneLighting.AmbientIntensity,
            sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity,
            sun is null ? Vector3.UnitY : -sun.Transform.Forward
        );
        globals.SetVector(StaticSkyId, lights.StaticSky);
        globals.SetVector(StaticSunId, lights.StaticSun);
        globals.SetVector(TerrainSkyId, lights.TerrainSky);
        globals.SetVector(TerrainSunId, lights.TerrainSun);
        globals.SetVector(TowardsSunId, lights.TowardsSun);
        globals.SetVector(BladeLight.BladeLightId, BladeLight.For(lights));
    }
}
