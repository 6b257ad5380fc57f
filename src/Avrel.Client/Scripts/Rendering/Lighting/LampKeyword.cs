namespace Avrel.Client.Rendering;

/// <summary>
/// Compiles the lamps into the scenery's shaders only once the sky is dark enough for them to show. The shaders fade
/// lamplight in below a sky of this brightness, so by day their loop over the lights would add nothing and still cost
/// every vertex on a software rasteriser.
/// </summary>
public static class LampKeyword
{
    public const string Keyword = "Kv_LAMPS";

    /// <summary>The brightness of the sky below which the shaders' darkness is above 0.</summary>
    public const float DarkBelow = 0.56f;

    /// <summary>Switched on a little early, so that the first glow is never cut off.</summary>
    private const float Margin = 0.02f;

    private static readonly ShaderId DaylightAmbientId = "_KvStaticMeshAmbient";

    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void Register()
    {
        RenderPipeline.CameraStarting -= OnCameraStarting;
        RenderPipeline.CameraStarting += OnCameraStarting;
    }

    /// <summary>The sky the shaders judge by: the hour's, once published, and the scene's own before that.</summary>
    public static bool IsDark(Vector4 daylightAmbient, Color sceneSky, float sceneIntensity)
    {
        var sky =
            daylightAmbient.W > 0 ? daylightAmbient.AsVector3() : ((Vector4)sceneSky).AsVector3() * sceneIntensity;
        return Vector3.Dot(sky, new Vector3(0.299f, 0.587f, 0.114f)) < DarkBelow + Margin;
    }

    private static void OnCameraStarting(Camera camera) =>
        Shader.GlobalKeywords.Set(
            Keyword,
            IsDark(
                Shader.Globals.GetVector(DaylightAmbientId),
                SceneLighting.AmbientSky,
                SceneLighting.AmbientIntensity
            )
        );
}
