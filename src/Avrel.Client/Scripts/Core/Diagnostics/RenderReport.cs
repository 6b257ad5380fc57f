using System.Reflection;
using System.Text;

namespace Avrel.Client.Core;

/// <summary>
/// What one render report says, read from the scenes and the device on the main thread into plain values, so that its
/// text can be written on any thread. Its rows are kept and filled again for each report, and grow only with the scenes.
/// </summary>
internal sealed partial class RenderReport
{
    private const int MostTrees = 3;
    private const string NullMaterialKey = "<null material>";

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

    private static readonly VertexChannel[] Channels = Enum.GetValues<VertexChannel>();

    // Whether a component's class is scenery, asked once for each class: a crowd's scenes hold tens of thousands of
    // components, and most of them are of a handful of classes. Main thread only.
    private static readonly Dictionary<Type, bool> SceneryTypes = [];

    private GraphicsApi _api;
    private string _version = "",
        _quality = "",
        _deviceName = "",
        _camera = "";
    private int _mipLimit,
        _samples,
        _mask;
    private float _renderScale,
        _shadowDistance,
        _near,
        _far;
    private CameraClear _clear;
    private Color _background;
    private bool _post;
    private Vector3 _position;

    private readonly Rows<OtherCamera> _others = new();
    private MaterialFacts _sky;
    private Color _ambientSky,
        _fogColor;
    private float _ambientIntensity,
        _fogStart,
        _fogEnd;
    private bool _fog;
    private readonly Rows<LightRow> _lights = new();
    private readonly Rows<VolumeRow> _volumes = new();
    private readonly string[] _found = new string[KeyShaders.Length * 2];
    private int _bundleShaders;
    private bool _bundleMode;

    private readonly Rows<SceneryRow> _scenery = new();
    private readonly Rows<CensusRow> _census = new();
    private readonly Rows<DecorationRow> _decorations = new();
    private readonly Rows<TreeRow> _trees = new();

    private Vector4 _staticAmbient,
        _terrainAmbient,
        _staticHsv,
        _sunDirection,
        _fogColorGlobal;
    private float _fogEnable,
        _fogEndGlobal,
        _fogScale;
    private bool _renderDeco,
        _grass;
    private float _clip;

    // The census's look-ups, kept for the run and emptied after each report, so that no shader is held by them.
    private readonly Dictionary<Shader, CensusRow> _byShader = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, CensusRow> _byKey = [];
    private readonly List<CensusRow> _ranked = [];
    private CensusRow? _nullMaterial;

    /// <summary>
    /// Compiles the report's code, these types' too, and what it calls of the engine and the rest of the client, which
    /// may not have run before the report does.
    /// </summary>
    /// <returns>How many methods were compiled.</returns>
    internal static int CompileAhead(IEnumerable<Type> others)
    {
        var types = new List<Type> { typeof(RenderReport) };
        for (var i = 0; i < types.Count; i++)
            types.AddRange(types[i].GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic));
        // The rows of every kind share the code of one instance.
        types.AddRange([
            typeof(Rows<SceneryRow>),
            typeof(Shader),
            typeof(Layers),
            typeof(KeywordSet),
            typeof(KvContent),
        ]);
        types.AddRange([typeof(KvInstancedPropRenderer), typeof(Renderer), .. others]);
        return FirstStepsCompiler.Compile(types);
    }

    /// <summary>Reads what the report says. Main thread: the scenes, renderers and the device are its state.</summary>
    public void Take(Camera camera)
    {
        _api = GraphicsDevice.Api;
        _version = GraphicsDevice.Version;
        _quality = QualityName;
        _mipLimit = Quality.MipLimit;
        _deviceName = GraphicsDevice.Name;
        _renderScale = Quality.RenderScale;
        _samples = Quality.Samples;
        _shadowDistance = Quality.ShadowDistance;
        (_camera, _clear, _background, _near, _far, _mask, _post, _position) = (
            camera.Object.Name,
            camera.Clear,
            camera.Background,
            camera.Near,
            camera.Far,
            camera.CullingMask,
            camera.PostProcessing,
            camera.Transform.Position
        );
        _others.Clear();
        foreach (var other in Camera.All)
        {
            if (other != camera && other.IsRunning)
                _others.Next().Take(other);
        }

        _sky = MaterialFacts.Of(SceneLighting.SkyMaterial);
        (_ambientSky, _ambientIntensity) = (SceneLighting.AmbientSky, SceneLighting.AmbientIntensity);
        (_fog, _fogColor, _fogStart, _fogEnd) = (
            SceneLighting.FogEnabled,
            SceneLighting.FogColor,
            SceneLighting.FogStart,
            SceneLighting.FogEnd
        );
        _lights.Clear();
        foreach (var light in Light.Running)
        {
            if (light.Kind == LightKind.Directional)
                _lights.Next().Take(light);
        }

        _volumes.Clear();
        foreach (var volume in PostVolume.Running)
            _volumes.Next().Take(volume);

        for (var i = 0; i < KeyShaders.Length; i++)
        {
            _found[2 * i] = RenderDiag.ShaderInfo(Shader.Find(KeyShaders[i]));
            _found[2 * i + 1] = RenderDiag.ShaderInfo(KvContent.FindShader(KeyShaders[i]));
        }

        (_bundleShaders, _bundleMode) = (KvContent.BundleShaderCount, KvContent.BundleMode);

        TakeScenery();
        TakeCensus(camera);
        TakeDecoration();
        TakeTrees();

        var globals = Shader.Globals;
        _staticAmbient = globals.GetVector("_KvStaticMeshAmbient");
        _terrainAmbient = globals.GetVector("_KvTerrainAmbient");
        _staticHsv = globals.GetVector("_KvHsvStaticMeshLight");
        _sunDirection = globals.GetVector("_KvStaticMeshLightDirection");
        _fogEnable = globals.GetFloat("_KvFogEnable");
        _fogColorGlobal = globals.GetVector("_KvFogColor");
        _fogEndGlobal = globals.GetFloat("_KvFogEnd");
        _fogScale = globals.GetFloat("_KvFogScale");
        (_renderDeco, _grass, _clip) = (
            NOptionsBridge.RenderDeco,
            MobileSettings.GrassEnabled,
            NOptionsBridge.ClipFactor
        );
    }

    private static string QualityName =>
        !App.IsMobile ? "desktop"
        : MobileSettings.WeakDevice ? "weak-phone"
        : "phone";

    // The terrain alone has hundreds of these lines. The scenes are walked in place rather than gathered into a list.
    private void TakeScenery()
    {
        _scenery.Clear();
        WalkScenes(this, activeOnly: false, static (report, found) =>
        {
            report.TakeScenery(found);
            return true;
        });
    }

    private void TakeScenery(SceneObject found)
    {
        foreach (var component in found.Components)
        {
            var type = component.GetType();
            if (!IsScenery(type))
                continue;

            var row = _scenery.Next();
            (row.Type, row.Object, row.Running, row.Layer) = (
                type.Name,
                found.Name,
                component.IsRunning,
                Layers.NameOf(found.Layer)
            );
            var renderer = found.Get<Renderer>();
            row.HasRenderer = renderer is not null;
            if (renderer is not null)
                (row.Enabled, row.Visible, row.Material) = (
                    renderer.Enabled,
                    renderer.IsVisible,
                    MaterialFacts.Of(renderer.SharedMaterial)
                );
        }
    }

    private static bool IsScenery(Type type)
    {
        if (SceneryTypes.TryGetValue(type, out var scenery))
            return scenery;

        var name = type.Name;
        scenery = name.Contains("HeightFog", StringComparison.Ordinal);
        foreach (var prefix in SceneryPrefixes)
            scenery |= name.StartsWith(prefix, StringComparison.Ordinal);
        SceneryTypes.Add(type, scenery);
        return scenery;
    }

    /// <summary>
    /// Counts the uses of each shader near the camera by the shader itself, and only then describes each once: shaders
    /// that are described alike are one key of the census, in the order in which the first of them was met.
    /// </summary>
    private void TakeCensus(Camera camera)
    {
        var eye = camera.Transform.Position;
        _census.Clear();
        _nullMaterial = null;
        foreach (var renderer in Renderer.Running)
        {
            if (Vector3.DistanceSquared(renderer.Bounds.Center, eye) > RenderDiag.Radius * RenderDiag.Radius)
                continue;

            var visible = renderer.IsVisible ? 1 : 0;
            foreach (var material in renderer.MaterialsInUse)
            {
                var row = Counted(renderer, material);
                row.Uses++;
                row.Visible += visible;
            }
        }

        _byShader.Clear();
        // Alike descriptions are counted under the first met of them, which has its example if any of them has.
        for (var i = 0; i < _census.Count; i++)
        {
            var row = _census[i];
            row.Key = row.Shader is { } shader ? RenderDiag.ShaderInfo(shader) : row.Key;
            row.Shader = null;
            if (!_byKey.TryGetValue(row.Key, out var first))
            {
                _byKey.Add(row.Key, row);
                continue;
            }

            (first.Uses, first.Visible) = (first.Uses + row.Uses, first.Visible + row.Visible);
            if (!first.HasExample && row.HasExample)
                first.CopyExample(row);
            row.Uses = 0;
        }

        _byKey.Clear();
    }

    private CensusRow Counted(Renderer renderer, Material? material)
    {
        if (material is null)
        {
            if (_nullMaterial is null)
            {
                _nullMaterial = _census.Next();
                _nullMaterial.Start(_census.Count - 1, NullMaterialKey);
            }

            return _nullMaterial;
        }

        // A material always has a shader; one without would be described as none.
        var shader = material.Shader;
        if (shader is null)
            return Described(renderer, material, "NULL");
        if (_byShader.TryGetValue(shader, out var row))
            return row;

        row = _census.Next();
        row.Start(_census.Count - 1, "");
        row.Shader = shader;
        row.TakeExample(renderer, material);
        _byShader.Add(shader, row);
        return row;
    }

    private CensusRow Described(Renderer renderer, Material material, string key)
    {
        for (var i = 0; i < _census.Count; i++)
        {
            if (_census[i].Shader is null && _census[i].Key == key)
                return _census[i];
        }

        var row = _census.Next();
        row.Start(_census.Count - 1, key);
        row.TakeExample(renderer, material);
        return row;
    }

    private void TakeDecoration()
    {
        _decorations.Clear();
        WalkScenes(this, activeOnly: true, static (report, found) =>
        {
            foreach (var component in found.Components)
            {
                if (component is KvInstancedPropRenderer { IsRunning: true } deco)
                    report._decorations.Next().Take(deco);
            }
            return true;
        });
    }

    // The first few running trees in the order of the scenes, without gathering every renderer of a crowd first.
    private void TakeTrees()
    {
        _trees.Clear();
        WalkScenes(this, activeOnly: true, static (report, found) =>
        {
            report.TakeTrees(found);
            return report._trees.Count < MostTrees;
        });
    }

    private void TakeTrees(SceneObject found)
    {
        foreach (var component in found.Components)
        {
            if (
                _trees.Count < MostTrees
                && component is MeshRenderer { IsRunning: true } renderer
                && renderer.SharedMaterial?.Shader.Name.StartsWith("Kv/World/Tree", StringComparison.Ordinal) == true
            )
            {
                var tree = _trees.Next();
                (tree.Renderer, tree.Shader, tree.Mesh) = (
                    renderer.Object.Name,
                    renderer.SharedMaterial.Shader.Name,
                    MeshFacts.Of(renderer.Mesh)
                );
            }
        }
    }

    /// <summary>
    /// Visits the objects of the scenes in their order, the persistent scene's first, each before what lies under it;
    /// with <paramref name="activeOnly"/>, an object switched off is passed over with all under it. The walk stops once
    /// <paramref name="visit"/> answers false. The world's folders of what the server spawns are passed over too: the
    /// report looks for scenery, and a crowd of twenty thousand there made its walks hold a frame for 80 ms.
    /// </summary>
    private static void WalkScenes(RenderReport report, bool activeOnly, Func<RenderReport, SceneObject, bool> visit)
    {
        var world = World.Instance;
        if (!WalkAll(Stage.Persistent.LiveRoots))
            return;
        foreach (var scene in Stage.Scenes)
            if (!WalkAll(scene.LiveRoots))
                return;

        bool WalkAll(IReadOnlyList<SceneObject> roots)
        {
            for (var i = 0; i < roots.Count; i++)
                if (!Walk(roots[i]))
                    return false;
            return true;
        }

        bool Walk(SceneObject found)
        {
            if (activeOnly && !found.ActiveSelf || world is not null && IsSpawnedThings(world, found.Transform))
                return true;
            if (!visit(report, found))
                return false;
            for (var i = 0; i < found.Transform.ChildCount; i++)
                if (!Walk(found.Transform.GetChild(i).Object))
                    return false;
            return true;
        }
    }

    private static bool IsSpawnedThings(World world, Transform folder) =>
        folder == world.ItemsContainer
        || folder == world.MonstersContainer
        || folder == world.NpcsContainer
        || folder == world.UsersContainer;

    /// <summary>Writes the report into the text, which it empties first. Reads nothing but what was taken.</summary>
    public StringBuilder Write(StringBuilder text)
    {
        var invariant = CultureInfo.InvariantCulture;
        text.Clear().Append("[RenderDiag]");
        text.Append(
            invariant,
            $"\ndevice {_api} {_version} | colorSpace sRGB | quality {_quality} | mipLimit {_mipLimit}"
        );
        text.Append(
            invariant,
            $"\npipeline forward {_deviceName} hdr False scale {_renderScale} msaa {_samples} shadowDist {_shadowDistance}"
        );
        text.Append(
            invariant,
            $"\ncamera {_camera} clear {_clear} bg {_background} near {_near} far {_far} mask {_mask} hdr False post {_post} pos "
        );
        Vector(text, _position);
        for (var i = 0; i < _others.Count; i++)
            _others[i].Write(text);

        text.Append("\nrender skybox ");
        _sky.Write(text);
        text.Append(invariant, $" ambient Gradient {_ambientSky} x{_ambientIntensity}")
            .Append(invariant, $" fog {_fog} Linear {_fogColor} {_fogStart}..{_fogEnd}");
        for (var i = 0; i < _lights.Count; i++)
            _lights[i].Write(text);
        for (var i = 0; i < _volumes.Count; i++)
            _volumes[i].Write(text);

        for (var i = 0; i < KeyShaders.Length; i++)
            text.Append("\nfind ")
                .Append(KeyShaders[i])
                .Append(": ")
                .Append(_found[2 * i])
                .Append(" | bundle ")
                .Append(_found[2 * i + 1]);
        text.Append(invariant, $"\nbundle shaders loaded {_bundleShaders} bundleMode {_bundleMode}");

        for (var i = 0; i < _scenery.Count; i++)
            _scenery[i].Write(text);
        WriteCensus(text);
        for (var i = 0; i < _decorations.Count; i++)
            _decorations[i].Write(text);
        for (var i = 0; i < _trees.Count; i++)
            _trees[i].Write(text);

        text.Append("\nglobals smAmbient ");
        Vector(text, _staticAmbient);
        text.Append(" terrAmbient ");
        Vector(text, _terrainAmbient);
        text.Append(" hsvSM ");
        Vector(text, _staticHsv);
        text.Append(" sunDir ");
        Vector(text, _sunDirection);
        text.Append(invariant, $" fogEnable {_fogEnable} fogColor ");
        Vector(text, _fogColorGlobal);
        text.Append(invariant, $" fogEnd {_fogEndGlobal} fogScale {_fogScale}");
        text.Append(invariant, $"\noptions renderDeco {_renderDeco} mobGrass {_grass} clip {_clip}");
        return text;
    }

    private void WriteCensus(StringBuilder text)
    {
        _ranked.Clear();
        for (var i = 0; i < _census.Count; i++)
        {
            // Those counted under an alike description have given their uses to it.
            if (_census[i].Uses > 0)
                _ranked.Add(_census[i]);
        }

        // Of those used as often, the first met comes first.
        _ranked.Sort(static (a, b) => a.Uses != b.Uses ? b.Uses - a.Uses : a.Order - b.Order);
        foreach (var row in _ranked)
            row.Write(text);
        _ranked.Clear();
    }

    /// <summary>As a vector writes itself: "&lt;x, y, z&gt;".</summary>
    private static void Vector(StringBuilder text, Vector3 value) =>
        text.Append(CultureInfo.InvariantCulture, $"<{value.X}, {value.Y}, {value.Z}>");

    private static void Vector(StringBuilder text, Vector4 value) =>
        text.Append(CultureInfo.InvariantCulture, $"<{value.X}, {value.Y}, {value.Z}, {value.W}>");

    // As a truth value writes itself, for the lines written once for each of many objects: handed to the text as it
    // is, one was boxed on the way.
    private static string Bool(bool value) => value ? "True" : "False";

    /// <summary>"null", or the mesh's name, vertex count and the attributes that its vertices carry.</summary>
    public static StringBuilder MeshInfo(StringBuilder text, Mesh? mesh) => MeshFacts.Of(mesh).Write(text);
}
