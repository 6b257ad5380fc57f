using System.Text;

namespace Avrel.Client.Core;

/// <summary>
/// Writes to the file log what the renderer is drawing with, a few seconds after a game camera appears and again later:
/// device, quality, cameras, sky and fog, lights, post volumes, the client's key shaders, the sky and terrain objects, the
/// shaders in use near the camera, decoration, trees, the client's shader globals and two options.
/// </summary>
public sealed class RenderDiag : Behaviour
{
    public const string ObjectName = "RenderDiag";

    /// <summary>How far from the camera the renderers' shaders are counted, in metres.</summary>
    public const float Radius = 80f;

    private const int MostTrees = 3;

    private static readonly string[] KeyShaders =
    [
        "Hidden/Kv/SkyBackdrop",
        "Hidden/Kv/FxColorTransfer",
        "Hidden/Kv/FxPostBloomContrast",
        "Hidden/Kv/LumisPost",
        Shader.LitName,
        Shader.ParticleName,
    ];

    private static readonly string[] SceneryPrefixes =
    [
        "KvStar",
        "KvHaze",
        "KvCloud",
        "KvCelestial",
        "KvSun",
        "KvMoon",
        "KvEnv",
        "KvTerrain",
    ];

    private Camera? _camera;
    private float _since;
    private int _next;

    /// <summary>Nothing is reported while it is off.</summary>
    public static bool On { get; set; } = true;

    /// <summary>Seconds after a new game camera at which a report is written.</summary>
    public static IReadOnlyList<float> Delays { get; } = [8f, 45f];

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Boot()
    {
        var host = new SceneObject(ObjectName);
        host.KeepAcrossScenes();
        host.Add<RenderDiag>();
    }

    protected override void OnUpdate()
    {
        if (
            !On
            || CameraController.Instance is not { IsRunning: true } controller
            || controller.Object.GetInChildren<Camera>() is not { } camera
        )
            return;

        if (camera != _camera)
            (_camera, _since, _next) = (camera, Time.Realtime, 0);
        else if (_next < Delays.Count && Time.Realtime - _since >= Delays[_next])
        {
            _next++;
            try
            {
                FileLog.Info(Report(camera));
            }
            catch (Exception failure)
            {
                Log.Warning($"[RenderDiag] failed: {failure}");
            }
        }
    }

    /// <summary>One report, its lines joined by line feeds.</summary>
    public static string Report(Camera camera)
    {
        var lines = new List<string>
        {
            "[RenderDiag]",
            Text(
                $"device {GraphicsDevice.Api} {GraphicsDevice.Version} | colorSpace sRGB | quality {QualityName} | mipLimit {Quality.MipLimit}"
            ),
            Text(
                $"pipeline forward {GraphicsDevice.Name} hdr False scale {Quality.RenderScale} msaa {Quality.Samples} shadowDist {Quality.ShadowDistance}"
            ),
            Text(
                $"camera {camera.Object.Name} clear {camera.Clear} bg {camera.Background} near {camera.Near} far {camera.Far} mask {camera.CullingMask} hdr False post {camera.PostProcessing} pos {camera.Transform.Position}"
            ),
        };
        foreach (var other in Camera.All)
            if (other != camera && other.IsRunning)
                lines.Add(
                    Text(
                        $"  other camera {other.Object.Name} depth {other.Depth} clear {other.Clear} target {other.Target is not null}"
                    )
                );

        var sky = SceneLighting.SkyMaterial;
        lines.Add(
            Text(
                $"render skybox {MaterialInfo(sky)} ambient Gradient {SceneLighting.AmbientSky} x{SceneLighting.AmbientIntensity}"
            )
                + Text(
                    $" fog {SceneLighting.FogEnabled} Linear {SceneLighting.FogColor} {SceneLighting.FogStart}..{SceneLighting.FogEnd}"
                )
        );
        foreach (var light in Light.Running)
            if (light.Kind == LightKind.Directional)
                lines.Add(
                    Text(
                        $"light {light.Object.Name} on {light.IsRunning} i {light.Intensity} {light.Color} shadows {light.Shadows}"
                    )
                );
        foreach (var volume in PostVolume.Running)
            lines.Add(
                Text(
                    $"volume {volume.Object.Name} on {volume.IsRunning} global {volume.IsGlobal} w {volume.Weight} prio {volume.Priority} profile {Effects(volume)}"
                )
            );

        foreach (var name in KeyShaders)
            lines.Add(
                $"find {name}: {ShaderInfo(Shader.Find(name))} | bundle {ShaderInfo(KvContent.FindShader(name))}"
            );
        lines.Add(Text($"bundle shaders loaded {KvContent.BundleShaderCount} bundleMode {KvContent.BundleMode}"));

        lines.AddRange(Scenery());
        lines.AddRange(Census(camera));
        lines.AddRange(Decoration());
        lines.AddRange(Trees());

        var globals = Shader.Globals;
        lines.Add(
            Text(
                $"globals smAmbient {globals.GetVector("_KvStaticMeshAmbient")} terrAmbient {globals.GetVector("_KvTerrainAmbient")}"
            )
                + Text(
                    $" hsvSM {globals.GetVector("_KvHsvStaticMeshLight")} sunDir {globals.GetVector("_KvStaticMeshLightDirection")}"
                )
                + Text($" fogEnable {globals.GetFloat("_KvFogEnable")} fogColor {globals.GetVector("_KvFogColor")}")
                + Text($" fogEnd {globals.GetFloat("_KvFogEnd")} fogScale {globals.GetFloat("_KvFogScale")}")
        );
        lines.Add(
            Text(
                $"options renderDeco {NOptionsBridge.RenderDeco} mobGrass {MobileSettings.GrassEnabled} clip {NOptionsBridge.ClipFactor}"
            )
        );
        return string.Join('\n', lines);
    }

    /// <summary>"NULL", or the shader's name, whether the device can run it, and its passes.</summary>
    public static string ShaderInfo(Shader? shader) =>
        shader is null
            ? "NULL"
            : Text($"{shader.Name}{(shader.IsSupported ? "" : " UNSUPPORTED")} passes {shader.PassCount}");

    /// <summary>"null", or the mesh's name, vertex count and the attributes that its vertices carry.</summary>
    public static string MeshInfo(Mesh? mesh)
    {
        if (mesh is null)
            return "null";

        var info = new StringBuilder(Text($"{mesh.Name} v{mesh.VertexCount} ["));
        foreach (var channel in Enum.GetValues<VertexChannel>())
            if (mesh.Has(channel))
                info.Append(channel).Append(' ');
        return info.Append(']').ToString();
    }

    private static string QualityName =>
        !App.IsMobile ? "desktop"
        : MobileSettings.WeakDevice ? "weak-phone"
        : "phone";

    private static string Text(FormattableString text) => FormattableString.Invariant(text);

    private static string Effects(PostVolume volume)
    {
        var text = new StringBuilder($"{volume.Object.Name} [");
        foreach (PostEffect? effect in new PostEffect?[] { volume.Bloom, volume.Grade, volume.Vignette })
            text.Append(effect is null ? "NULL" : effect.GetType().Name + (effect.Active ? "" : "(off)")).Append(' ');
        return text.Append(']').ToString();
    }

    /// <summary>"null", or the material's name and its shader's info.</summary>
    private static string MaterialInfo(Material? material) =>
        material is null ? "null" : material.Name + " / " + ShaderInfo(material.Shader);

    // A crowd's scenes hold tens of thousands of components. The list they are searched into is kept for the run, rather
    // than grown to that size again in the frame of each report.
    private static readonly List<Component> Components = [];

    // Each line is made in one piece, and a shader described once: the terrain alone has hundreds of these lines.
    private static IEnumerable<string> Scenery()
    {
        var shaders = new Dictionary<Shader, string>(ReferenceEqualityComparer.Instance);
        Components.Clear();
        foreach (var scene in Stage.Scenes.Prepend(Stage.Persistent))
        foreach (var root in scene.Roots)
            root.CollectInChildren(Components, includeInactive: true);
        try
        {
            foreach (var component in Components)
            {
                var type = component.GetType().Name;
                if (!IsScenery(type) && !type.Contains("HeightFog", StringComparison.Ordinal))
                    continue;

                var (name, running, layer) = (
                    component.Object.Name,
                    component.IsRunning,
                    Layers.NameOf(component.Object.Layer)
                );
                yield return component.Object.Get<Renderer>() is { } renderer
                    ? string.Create(
                        CultureInfo.InvariantCulture,
                        $"obj {type} {name} active {running} layer {layer} renderer {renderer.Enabled} visible {renderer.IsVisible} mat {MaterialInfo(renderer.SharedMaterial, shaders)}"
                    )
                    : string.Create(CultureInfo.InvariantCulture, $"obj {type} {name} active {running} layer {layer}");
            }
        }
        finally
        {
            Components.Clear();
        }
    }

    private static string MaterialInfo(Material? material, Dictionary<Shader, string> shaders)
    {
        if (material is null)
            return "null";
        if (!shaders.TryGetValue(material.Shader, out var info))
            shaders[material.Shader] = info = ShaderInfo(material.Shader);
        return material.Name + " / " + info;
    }

    // Asked of every component in the scenes, so without a closure for each.
    private static bool IsScenery(string type)
    {
        foreach (var prefix in SceneryPrefixes)
        {
            if (type.StartsWith(prefix, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    private static IEnumerable<string> Census(Camera camera)
    {
        var eye = camera.Transform.Position;
        var census = new Dictionary<string, (int Uses, int Visible, string? Example)>();
        // Each shader is described once, not once for each material of each renderer that uses it.
        var described = new Dictionary<Shader, string>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in Renderer.Running)
        {
            if (Vector3.DistanceSquared(renderer.Bounds.Center, eye) > Radius * Radius)
                continue;

            foreach (var material in renderer.SharedMaterials)
            {
                var key = material is null ? "<null material>" : Described(material.Shader);
                var (uses, visible, example) = census.GetValueOrDefault(key);
                if (example is null && material is not null)
                    example = Text(
                        $"{renderer.Object.Name} / {material.Name} kw[{string.Join(' ', material.Keywords)}] inst {material.AllowsInstancing} queue {material.Queue}"
                    );
                census[key] = (uses + 1, visible + (renderer.IsVisible ? 1 : 0), example);
            }
        }

        string Described(Shader shader)
        {
            if (!described.TryGetValue(shader, out var info))
                described[shader] = info = ShaderInfo(shader);
            return info;
        }

        return census
            .OrderByDescending(entry => entry.Value.Uses)
            .Select(entry =>
                Text($"shader {entry.Key} x{entry.Value.Uses} visible {entry.Value.Visible} e.g. {entry.Value.Example}")
            );
    }

    private static IEnumerable<string> Decoration()
    {
        using var decorations = Stage.LendAll<KvInstancedPropRenderer>();
        foreach (var deco in decorations)
        {
            if (!deco.IsRunning)
                continue;

            var line = Text($"deco {deco.Object.Name} maxDist {deco.MaxDrawDistance}");
            if (deco.PropSet?.Batches is [var first, ..] batches)
                line += Text(
                    $" batches {batches.Length} mesh {MeshInfo(first.Mesh)} mat {(first.Material is { } material ? $"{material.Name} / {ShaderInfo(material.Shader)} inst {material.AllowsInstancing}" : "null")}"
                );
            yield return line;
        }
    }

    private static IEnumerable<string> Trees()
    {
        using var renderers = Stage.LendAll<MeshRenderer>();
        var told = 0;
        foreach (var renderer in renderers)
        {
            if (
                told < MostTrees
                && renderer.IsRunning
                && renderer.SharedMaterial?.Shader.Name.StartsWith("Kv/World/Tree", StringComparison.Ordinal) == true
            )
            {
                told++;
                yield return Text(
                    $"tree {renderer.Object.Name} {renderer.SharedMaterial.Shader.Name} mesh {MeshInfo(renderer.Mesh)}"
                );
            }
        }
    }
}
