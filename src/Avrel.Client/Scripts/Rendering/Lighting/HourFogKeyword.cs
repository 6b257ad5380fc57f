namespace Avrel.Client.Rendering;

/// <summary>
/// Compiles the hour's haze into the world's shaders while it is published ("_KvFogEnable" is 1), and the scene's own
/// fog while it is not. As a branch, a software rasteriser would work out both kinds of fog at every vertex.
/// </summary>
public static class HourFogKeyword
{
    public const string Keyword = "Kv_HOUR_FOG";

    private static readonly ShaderId FogEnableId = "_KvFogEnable";

    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void Register()
    {
        RenderPipeline.CameraStarting -= OnCameraStarting;
        RenderPipeline.CameraStarting += OnCameraStarting;
    }

    private static void OnCameraStarting(Camera camera) =>
        Shader.GlobalKeywords.Set(Keyword, Shader.Globals.GetFloat(FogEnableId) >= 0.5f);
}
