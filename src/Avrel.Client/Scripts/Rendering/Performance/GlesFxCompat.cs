namespace Avrel.Client.Rendering;

/// <summary>
/// On devices that render with OpenGL ES 3, or by the setting "mob.glesFxCompat", looks over the particle renderers of
/// every loaded scene and template and reports those that cannot draw there.
/// </summary>
public static class GlesFxCompat
{
    public const string PreferenceKey = "mob.glesFxCompat";

    private const string Tag = "[GLES] ";
    private const int MostReports = 200;

    private static readonly HashSet<int> Done = [];
    private static readonly HashSet<string> Reported = [];

    public static bool Active { get; private set; }

    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void Init()
    {
        Active = GraphicsDevice.Api == GraphicsApi.OpenGLES3 || Preferences.GetInt(PreferenceKey, 0) != 0;
        if (!Active)
            return;

        Log.Warning(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{Tag}fx compat on: {GraphicsDevice.Api} | instancing {GraphicsDevice.SupportsInstancing} "
                    + $"vertexSSBO {GraphicsDevice.VertexBuffersReadable} | {GraphicsDevice.Version}"
            )
        );
        Stage.SceneLoaded -= OnSceneLoaded;
        Stage.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Every object that the typed loads return; templates are looked over once each.</summary>
    public static void Touch(EngineObject? asset)
    {
        if (Active && asset is Template template && Done.Add(template.Id))
            Fix(template.Root, template.Path);
    }

    public static void OnSceneLoaded(Scene scene)
    {
        foreach (var root in scene.Roots)
            Fix(root, scene.Name);
    }

    /// <summary>
    /// The engine's particle renderer builds one mesh and never instances, so there is no instancing to switch off;
    /// what remains is to find the renderers that would draw nothing.
    /// </summary>
    public static void Fix(SceneObject? root, string where)
    {
        if (!Active || !root.IsAlive())
            return;

        try
        {
            foreach (var renderer in root.GetAllInChildren<ParticleRenderer>(includeInactive: true))
                Check(renderer, where);
        }
        catch (Exception failure) when (failure is InvalidOperationException or NullReferenceException)
        {
            Log.Warning($"{Tag}fix {where}: {failure.Message}");
        }
    }

    public static string? Problem(ParticleRenderer renderer) =>
        renderer.Look == ParticleLook.None || !renderer.Enabled ? null
        : renderer.SharedMaterial is not { } material ? "no material"
        : !material.Shader.IsAlive() ? $"no shader ({material.Name})"
        : !material.Shader.IsSupported ? $"unsupported shader {material.Shader.Name} ({material.Name})"
        : renderer.Look == ParticleLook.Mesh && renderer.Mesh is null ? "mesh particles without mesh"
        : null;

    public static void Check(ParticleRenderer renderer, string where)
    {
        if (Problem(renderer) is not { } problem || Reported.Count >= MostReports)
            return;

        if (Reported.Add($"{where}|{renderer.Object.Name}|{problem}"))
            Log.Warning($"{Tag}{where} / {renderer.Object.Name}: {problem}");
    }
}
