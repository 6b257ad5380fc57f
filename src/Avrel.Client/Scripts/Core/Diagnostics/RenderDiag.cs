using System.Reflection;
using System.Runtime.CompilerServices;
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

    // The text of the reports, written again for each: the log hands it back once it has copied it out.
    private readonly FileLog.Block _text = new();
    private Camera? _camera;
    private float _since;
    private int _next;

    // The report's own code, compiled on a worker in the seconds before the first is due: compiled in the report's
    // frame, its methods took a large part of that frame.
    private static Task? _compiling;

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
        {
            (_camera, _since, _next) = (camera, Time.Realtime, 0);
            _compiling ??= Task.Run(() => Guarded.Raise(() => FirstStepsCompiler.Compile(OwnTypes())));
        }
        else if (_next < Delays.Count && Time.Realtime - _since >= Delays[_next])
        {
            _next++;
            try
            {
                // One still waiting in the log is left to it, and this report gets a text of its own.
                var text = _text.IsQueued ? new FileLog.Block() : _text;
                Write(text.Text, camera);
                FileLog.Info(text);
            }
            catch (Exception failure)
            {
                Log.Warning($"[RenderDiag] failed: {failure}");
            }
        }
    }

    /// <summary>This type and the types nested in it, its lambdas' among them.</summary>
    internal static IEnumerable<Type> OwnTypes()
    {
        var types = new List<Type> { typeof(RenderDiag) };
        for (var i = 0; i < types.Count; i++)
            types.AddRange(types[i].GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic));
        return types;
    }

    /// <summary>One report, its lines joined by line feeds.</summary>
    public static string Report(Camera camera) => Write(new StringBuilder(), camera).ToString();

    /// <summary>
    /// Writes the report into the text, which it empties first. Once the shaders, meshes and scenery have been met,
    /// nothing is allocated for it but the handful of values that cannot write themselves into text.
    /// </summary>
    public static StringBuilder Write(StringBuilder text, Camera camera)
    {
        var invariant = CultureInfo.InvariantCulture;
        _reports++;
        text.Clear().Append("[RenderDiag]");
        text.Append(
            invariant,
            $"\ndevice {GraphicsDevice.Api} {GraphicsDevice.Version} | colorSpace sRGB | quality {QualityName} | mipLimit {Quality.MipLimit}"
        );
        text.Append(
            invariant,
            $"\npipeline forward {GraphicsDevice.Name} hdr False scale {Quality.RenderScale} msaa {Quality.Samples} shadowDist {Quality.ShadowDistance}"
        );
        text.Append(
            invariant,
            $"\ncamera {camera.Object.Name} clear {camera.Clear} bg {camera.Background} near {camera.Near} far {camera.Far} mask {camera.CullingMask} hdr False post {camera.PostProcessing} pos "
        );
        Vector(text, camera.Transform.Position);
        foreach (var other in Camera.All)
            if (other != camera && other.IsRunning)
                text.Append(
                    invariant,
                    $"\n  other camera {other.Object.Name} depth {other.Depth} clear {other.Clear} target {other.Target is not null}"
                );

        text.Append("\nrender skybox ");
        MaterialInfo(text, SceneLighting.SkyMaterial);
        text.Append(invariant, $" ambient Gradient {SceneLighting.AmbientSky} x{SceneLighting.AmbientIntensity}")
            .Append(
                invariant,
                $" fog {SceneLighting.FogEnabled} Linear {SceneLighting.FogColor} {SceneLighting.FogStart}..{SceneLighting.FogEnd}"
            );
        foreach (var light in Light.Running)
            if (light.Kind == LightKind.Directional)
                text.Append(
                    invariant,
                    $"\nlight {light.Object.Name} on {light.IsRunning} i {light.Intensity} {light.Color} shadows {light.Shadows}"
                );
        foreach (var volume in PostVolume.Running)
        {
            text.Append(
                invariant,
                $"\nvolume {volume.Object.Name} on {volume.IsRunning} global {volume.IsGlobal} w {volume.Weight} prio {volume.Priority} profile "
            );
            Effects(text, volume);
        }

        foreach (var name in KeyShaders)
            text.Append("\nfind ")
                .Append(name)
                .Append(": ")
                .Append(ShaderInfo(Shader.Find(name)))
                .Append(" | bundle ")
                .Append(ShaderInfo(KvContent.FindShader(name)));
        text.Append(
            invariant,
            $"\nbundle shaders loaded {KvContent.BundleShaderCount} bundleMode {KvContent.BundleMode}"
        );

        Scenery(text);
        Census(text, camera);
        Decoration(text);
        Trees(text);

        var globals = Shader.Globals;
        text.Append("\nglobals smAmbient ");
        Vector(text, globals.GetVector("_KvStaticMeshAmbient"));
        text.Append(" terrAmbient ");
        Vector(text, globals.GetVector("_KvTerrainAmbient"));
        text.Append(" hsvSM ");
        Vector(text, globals.GetVector("_KvHsvStaticMeshLight"));
        text.Append(" sunDir ");
        Vector(text, globals.GetVector("_KvStaticMeshLightDirection"));
        text.Append(invariant, $" fogEnable {globals.GetFloat("_KvFogEnable")} fogColor ");
        Vector(text, globals.GetVector("_KvFogColor"));
        text.Append(invariant, $" fogEnd {globals.GetFloat("_KvFogEnd")} fogScale {globals.GetFloat("_KvFogScale")}");
        text.Append(
            invariant,
            $"\noptions renderDeco {NOptionsBridge.RenderDeco} mobGrass {MobileSettings.GrassEnabled} clip {NOptionsBridge.ClipFactor}"
        );
        return text;
    }

    /// <summary>"NULL", or the shader's name, whether the device can run it, and its passes.</summary>
    public static string ShaderInfo(Shader? shader)
    {
        if (shader is null)
            return "NULL";
        // Whether the device runs it is asked once in each report, as the shader was described once in each before.
        if (ShaderInfos.TryGetValue(shader, out var described) && described.Report == _reports)
            return described.Info;

        var supported = shader.IsSupported;
        if (described is null || described.Supported != supported)
        {
            described = new(
                supported,
                Text($"{shader.Name}{(supported ? "" : " UNSUPPORTED")} passes {shader.PassCount}")
            );
            ShaderInfos.AddOrUpdate(shader, described);
        }

        described.Report = _reports;
        return described.Info;
    }

    /// <summary>"null", or the mesh's name, vertex count and the attributes that its vertices carry.</summary>
    public static string MeshInfo(Mesh? mesh) => MeshInfo(new StringBuilder(), mesh).ToString();

    private static StringBuilder MeshInfo(StringBuilder text, Mesh? mesh)
    {
        if (mesh is null)
            return text.Append("null");

        text.Append(CultureInfo.InvariantCulture, $"{mesh.Name} v{mesh.VertexCount} [");
        foreach (var channel in Channels)
            if (mesh.Has(channel))
                text.Append(CultureInfo.InvariantCulture, $"{channel} ");
        return text.Append(']');
    }

    private static string QualityName =>
        !App.IsMobile ? "desktop"
        : MobileSettings.WeakDevice ? "weak-phone"
        : "phone";

    private static string Text(FormattableString text) => FormattableString.Invariant(text);

    // As a truth value writes itself, for the lines written once for each of many objects: handed to the text as it
    // is, one was boxed on the way.
    private static string Bool(bool value) => value ? "True" : "False";

    /// <summary>As a vector writes itself: "&lt;x, y, z&gt;".</summary>
    private static void Vector(StringBuilder text, Vector3 value) =>
        text.Append(CultureInfo.InvariantCulture, $"<{value.X}, {value.Y}, {value.Z}>");

    private static void Vector(StringBuilder text, Vector4 value) =>
        text.Append(CultureInfo.InvariantCulture, $"<{value.X}, {value.Y}, {value.Z}, {value.W}>");

    private static void Effects(StringBuilder text, PostVolume volume)
    {
        text.Append(volume.Object.Name).Append(" [");
        Effect(text, volume.Bloom);
        Effect(text, volume.Grade);
        Effect(text, volume.Vignette);
        text.Append(']');

        static void Effect(StringBuilder text, PostEffect? effect)
        {
            if (effect is null)
                text.Append("NULL");
            else
                text.Append(effect.GetType().Name).Append(effect.Active ? "" : "(off)");
            text.Append(' ');
        }
    }

    /// <summary>"null", or the material's name and its shader's info.</summary>
    private static void MaterialInfo(StringBuilder text, Material? material)
    {
        if (material is null)
            text.Append("null");
        else
            text.Append(material.Name).Append(" / ").Append(ShaderInfo(material.Shader));
    }

    private static readonly VertexChannel[] Channels = Enum.GetValues<VertexChannel>();

    // A shader is described once for the run, and again only if the device's support of it has changed.
    private static readonly ConditionalWeakTable<Shader, Described> ShaderInfos = new();
    private static int _reports;

    // The census's tables are kept for the run, rather than grown again in the frame of each report.
    private static readonly Dictionary<string, Counted> Counts = [];
    private static readonly List<KeyValuePair<string, Counted>> Ranked = [];

    // The terrain alone has hundreds of these lines. A crowd's scenes hold tens of thousands of components, walked in
    // place rather than gathered into a list, which grew with every crowd larger than the last.
    private static void Scenery(StringBuilder text)
    {
        Scenery(text, Stage.Persistent.LiveRoots);
        foreach (var scene in Stage.Scenes)
            Scenery(text, scene.LiveRoots);
    }

    private static void Scenery(StringBuilder text, IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
            Scenery(text, roots[i]);
    }

    private static void Scenery(StringBuilder text, SceneObject found)
    {
        foreach (var component in found.Components)
        {
            var type = component.GetType().Name;
            if (!IsScenery(type) && !type.Contains("HeightFog", StringComparison.Ordinal))
                continue;

            text.Append(
                CultureInfo.InvariantCulture,
                $"\nobj {type} {found.Name} active {Bool(component.IsRunning)} layer {Layers.NameOf(found.Layer)}"
            );
            if (found.Get<Renderer>() is { } renderer)
            {
                text.Append(
                    CultureInfo.InvariantCulture,
                    $" renderer {Bool(renderer.Enabled)} visible {Bool(renderer.IsVisible)} mat "
                );
                MaterialInfo(text, renderer.SharedMaterial);
            }
        }

        for (var i = 0; i < found.Transform.ChildCount; i++)
            Scenery(text, found.Transform.GetChild(i).Object);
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

    /// <summary>Of the renderers near the camera, how many use each shader, the most used first.</summary>
    private static void Census(StringBuilder text, Camera camera)
    {
        var eye = camera.Transform.Position;
        Counts.Clear();
        foreach (var renderer in Renderer.Running)
        {
            if (Vector3.DistanceSquared(renderer.Bounds.Center, eye) > Radius * Radius)
                continue;

            foreach (var material in renderer.MaterialsInUse)
            {
                var key = material is null ? "<null material>" : ShaderInfo(material.Shader);
                var counted = Counts.GetValueOrDefault(key, new Counted { Order = Counts.Count });
                if (counted.Example is null && material is not null)
                    (counted.Example, counted.Material) = (renderer, material);
                counted.Uses++;
                counted.Visible += renderer.IsVisible ? 1 : 0;
                Counts[key] = counted;
            }
        }

        Ranked.Clear();
        Ranked.AddRange(Counts);
        // Of those used as often, the first met comes first.
        Ranked.Sort(
            static (a, b) => a.Value.Uses != b.Value.Uses ? b.Value.Uses - a.Value.Uses : a.Value.Order - b.Value.Order
        );
        foreach (var (key, counted) in Ranked)
        {
            text.Append(
                CultureInfo.InvariantCulture,
                $"\nshader {key} x{counted.Uses} visible {counted.Visible} e.g. "
            );
            if (counted is { Example: { } renderer, Material: { } material })
            {
                text.Append(renderer.Object.Name).Append(" / ").Append(material.Name).Append(" kw[");
                var first = true;
                foreach (var keyword in material.Keywords)
                {
                    text.Append(first ? "" : " ").Append(keyword);
                    first = false;
                }

                text.Append(
                    CultureInfo.InvariantCulture,
                    $"] inst {Bool(material.AllowsInstancing)} queue {material.Queue}"
                );
            }
        }

        Ranked.Clear();
        Counts.Clear();
    }

    private static void Decoration(StringBuilder text)
    {
        using var decorations = Stage.LendAll<KvInstancedPropRenderer>();
        foreach (var deco in decorations)
        {
            if (!deco.IsRunning)
                continue;

            text.Append(CultureInfo.InvariantCulture, $"\ndeco {deco.Object.Name} maxDist {deco.MaxDrawDistance}");
            if (deco.PropSet?.Batches is not [var first, ..] batches)
                continue;

            text.Append(CultureInfo.InvariantCulture, $" batches {batches.Length} mesh ");
            MeshInfo(text, first.Mesh);
            text.Append(" mat ");
            if (first.Material is { } material)
                text.Append(material.Name)
                    .Append(" / ")
                    .Append(ShaderInfo(material.Shader))
                    .Append(CultureInfo.InvariantCulture, $" inst {Bool(material.AllowsInstancing)}");
            else
                text.Append("null");
        }
    }

    private static void Trees(StringBuilder text)
    {
        var told = 0;
        Trees(text, Stage.Persistent.LiveRoots, ref told);
        foreach (var scene in Stage.Scenes)
            Trees(text, scene.LiveRoots, ref told);
    }

    private static void Trees(StringBuilder text, IReadOnlyList<SceneObject> roots, ref int told)
    {
        for (var i = 0; i < roots.Count && told < MostTrees; i++)
        {
            if (roots[i].ActiveSelf)
                Trees(text, roots[i], ref told);
        }
    }

    // The first few running trees in the order of the scenes, without gathering every renderer of a crowd first.
    private static void Trees(StringBuilder text, SceneObject found, ref int told)
    {
        foreach (var component in found.Components)
        {
            if (
                told < MostTrees
                && component is MeshRenderer { IsRunning: true } renderer
                && renderer.SharedMaterial?.Shader.Name.StartsWith("Kv/World/Tree", StringComparison.Ordinal) == true
            )
            {
                told++;
                text.Append("\ntree ")
                    .Append(renderer.Object.Name)
                    .Append(' ')
                    .Append(renderer.SharedMaterial.Shader.Name)
                    .Append(" mesh ");
                MeshInfo(text, renderer.Mesh);
            }
        }

        for (var i = 0; i < found.Transform.ChildCount && told < MostTrees; i++)
        {
            var child = found.Transform.GetChild(i).Object;
            if (child.ActiveSelf)
                Trees(text, child, ref told);
        }
    }

    private sealed class Described(bool supported, string info)
    {
        public bool Supported => supported;

        public string Info => info;

        /// <summary>The report in which the device's support was last asked.</summary>
        public int Report { get; set; } = -1;
    }

    /// <summary>A shader's uses near the camera, with the first renderer and material found using it.</summary>
    private struct Counted
    {
        public int Order;
        public int Uses;
        public int Visible;
        public Renderer? Example;
        public Material? Material;
    }
}
