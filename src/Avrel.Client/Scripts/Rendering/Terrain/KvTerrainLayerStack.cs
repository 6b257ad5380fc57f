/*
 * Scene loads, camera starts and the overlay pass can all lead to AttachAll, which puts this
 * component on terrain renderers; while enabled, each one sits in the shared Active list. DrawAll
 * walks that list, and Draw compares the renderer's materials with those it last worked from. When
 * they have changed, it either swaps in one-pass copies, after which the renderer shows the layers
 * by itself, or builds overlay materials and submits them on every call. Disabling destroys those
 * materials and gives the renderer its own back if the copies are still in use.
 */
namespace Avrel.Client.Rendering;

/// <summary>
/// Makes a terrain renderer's overlay layers appear: in one pass, by a copy of each of its materials, where the device
/// allows, and otherwise by one further draw for each layer. A chunk whose parts show different layers has a material
/// for each part. It attaches itself to every terrain renderer.
/// </summary>
public sealed class KvTerrainLayerStack : Component
{
    public const string BaseShaderName = "Kv/World/TerrainBaseModulate2X";
    public const string LayerShaderName = "Kv/World/TerrainLayerModulate2X";
    public const string OnePassShaderName = "Kv/World/TerrainOnePassModulate2X";
    public const string OnePassPreference = "kv.terrainOnePass";
    public const int FirstOverlay = 1;
    public const int LastOverlay = 9;

    private const int FramesBetweenScans = 60;

    /// <summary>One more than OpenGL ES 3 promises.</summary>
    private const int OnePassTextureUnits = 17;

    /// <summary>The one-pass shader compiles in only the layers whose keywords are on.</summary>
    internal const string LayerKeywordPrefix = "LAYER_";

    /// <summary>Leaves the grass out of the one-pass shader, where a layer covers it all over.</summary>
    internal const string BaseHiddenKeyword = "BASE_HIDDEN";

    private static readonly ShaderId BaseSwitch = "_Base_Enabled";

    /// <summary>
    /// DrawAll enumerates this list, so no stack may be enabled or disabled from within Draw:
    /// changing a list during a foreach throws.
    /// </summary>
    private static readonly List<KvTerrainLayerStack> Active = [];
    private static Shader? _onePassShader;
    /// <summary>
    /// Remembers a failed search too, so a missing or unsupported shader is not looked up again on
    /// every draw.
    /// </summary>
    private static bool _onePassSearched;
    private static int _nextAttachFrame;

    private readonly List<Material> _overlayMats = [];

    /// <summary>For each overlay, the material of the renderer that it stands for.</summary>
    private readonly List<int> _overlayOf = [];
    private MeshRenderer? _renderer;
    private Mesh? _gridMesh;
    private Shader? _layerShader;
    /// <summary>
    /// Matches _onePassFrom index by index; both are null or both set. A slot that is not terrain
    /// holds the same material in each.
    /// </summary>
    private Material?[]? _onePass;
    private Material?[]? _onePassFrom;
    /// <summary>
    /// The materials the current overlays were made from; null makes the next Draw build them
    /// again.
    /// </summary>
    private Material?[]? _syncedSrc;

    public static bool HasOverlays => Active.Count > 0;

    public static bool OnePassWanted =>
        GraphicsDevice.TextureUnits >= OnePassTextureUnits && Preferences.GetInt(OnePassPreference, 1) == 1;

    /// <summary>The overlay materials that the pass draws, lowest layer first for each part. Empty in one-pass drawing.</summary>
    public IReadOnlyList<Material> Overlays => _overlayMats;

    private static Shader? OnePassShader
    {
        get
        {
            // A shader that was found can go with its bundle when the content is replaced.
            if (!_onePassSearched || _onePassShader is { IsDestroyed: true })
                _onePassShader = KvContent.FindShader(OnePassShaderName) is { IsSupported: true } shader
                    ? shader
                    : null;
            _onePassSearched = true;
            return _onePassShader;
        }
    }

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void AttachLoaded()
    {
        Stage.SceneLoaded -= OnSceneLoaded;
        Stage.SceneLoaded += OnSceneLoaded;
        RenderPipeline.CameraStarting -= OnPreCullAttach;
        RenderPipeline.CameraStarting += OnPreCullAttach;
        AttachAll();
    }

    public static void AttachAll()
    {
        _nextAttachFrame = Time.Frame + FramesBetweenScans;
        foreach (var renderer in Renderer.Running)
            TryAttach(renderer as MeshRenderer);
    }

    public static bool TryAttach(MeshRenderer? renderer)
    {
        if (!renderer.IsAlive() || !IsTerrainSource(renderer.SharedMaterial))
            return false;

        renderer.Object.GetOrAdd<KvTerrainLayerStack>();
        return true;
    }

    public static void EnsureAttached()
    {
        if (!HasOverlays && Time.Frame >= _nextAttachFrame)
            AttachAll();
    }

    /// <summary>
    /// A null or destroyed material yields no shader name and so is not terrain, which lets callers
    /// use a source after this test without another null check.
    /// </summary>
    public static bool IsTerrainSource(Material? material) =>
        material.IfAlive()?.Shader.Name
            is BaseShaderName
                or OnePassShaderName
                or "Kv/World/TerrainModulate2X"
                or "Kv/World/TerrainSplatModulate2X";

    /// <summary>Water is drawn by its own sheets, never as a layer.</summary>
    public static bool IsSkippedOverlay(Texture? texture) =>
        !texture.IsAlive()
        || texture.Name.Contains("Water", StringComparison.OrdinalIgnoreCase)
        || texture.Name.Contains("SL_WR", StringComparison.OrdinalIgnoreCase)
        || texture.Name.EndsWith("_WR", StringComparison.OrdinalIgnoreCase);

    public static void DrawAll()
    {
        foreach (var stack in Active)
            stack.Draw();
    }

    protected override void OnEnable()
    {
        _renderer = Get<MeshRenderer>();
        if (_renderer is not null)
            ClampMasks(_renderer.MaterialsInUse);
        EnsureNativeVertexGrid();
        Active.Add(this);
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        ReleaseOverlays();
        ReleaseOnePass();
    }

    protected override void OnDestroy()
    {
        // The renderer may have been given another mesh since; only the completed one is taken
        // away before it is destroyed.
        if (_gridMesh is not null && _renderer?.Mesh == _gridMesh)
            _renderer.Mesh = null;
        _gridMesh?.Destroy();
    }

    /// <summary>The converted tiles stop one row and one column short of the full grid.</summary>
    private void EnsureNativeVertexGrid()
    {
        // Enabling again finds the completed mesh of 65,536 vertices, for which Complete gives
        // null, so it is not built twice.
        if (_renderer?.Mesh is { } mesh && TerrainGrid.Complete(mesh) is { } complete)
            _renderer.Mesh = _gridMesh = complete;
    }

    private static void OnSceneLoaded(Scene scene) => AttachAll();

    private static void OnPreCullAttach(Camera camera) => EnsureAttached();

    private void Draw()
    {
        if (_renderer is not { IsRunning: true, Mesh: { } mesh } || _renderer.MaterialsInUse is not [{ } source, ..])
            return;
        if (_onePass is [var first, ..] && source == first)
            return;

        if (!IsSynced(_renderer.MaterialsInUse))
        {
            var sources = _renderer.MaterialsInUse.ToArray();
            ClampMasks(sources);
            if (TryOnePass(sources) || !IsTerrainSource(source))
                return;
            if ((_layerShader ??= KvContent.FindShader(LayerShaderName)) is not { } shader)
                return;

            SyncOverlays(sources, shader);
        }

        // Tested only after the materials are handled, so a renderer out of view still gets its
        // one-pass copies.
        if (!_renderer.IsVisible)
            return;

        // One material covers every submesh; several have one each, as the renderer draws them.
        var submeshes = Math.Max(mesh.SubmeshCount, 1);
        var several = _syncedSrc!.Length > 1;
        for (var i = 0; i < _overlayMats.Count; i++)
        {
            // A material beyond the last submesh falls on the last one: with three materials and
            // two submeshes, index 2 becomes 1.
            if (several)
                GpuCommands.DrawMesh(
                    mesh,
                    Transform.LocalToWorld,
                    _overlayMats[i],
                    Math.Min(_overlayOf[i], submeshes - 1)
                );
            else
                for (var submesh = 0; submesh < submeshes; submesh++)
                    GpuCommands.DrawMesh(mesh, Transform.LocalToWorld, _overlayMats[i], submesh);
        }
    }

    private static void ClampMasks(ReadOnlySpan<Material?> sources)
    {
        foreach (var source in sources)
            if (IsTerrainSource(source))
                foreach (var layer in TerrainLayer.All)
                    layer.ClampMask(source!);
    }

    /// <summary>
    /// Goes by which material is in which slot; a property changed on the same material does not
    /// cause a rebuild.
    /// </summary>
    private bool IsSynced(ReadOnlySpan<Material?> sources) => _syncedSrc is { } synced && sources.SequenceEqual(synced);

    private bool TryOnePass(Material?[] sources)
    {
        // OnePassWanted comes before OnePassShader, so the shader is not searched for where the
        // device or the preference rules it out.
        if (
            !IsTerrainSource(sources[0])
            || sources[0]!.Shader.Name == OnePassShaderName
            || !OnePassWanted
            || OnePassShader is not { } shader
        )
            return false;

        ReleaseOverlays();
        // Draw has already returned if the first copy was still in use, so this destroys the old
        // copies without putting their sources back over the new materials.
        ReleaseOnePass();
        _onePass = Array.ConvertAll(sources, source => IsTerrainSource(source) ? OnePassOf(source!, shader) : source);
        _onePassFrom = sources;
        _renderer!.SharedMaterials = _onePass;
        return true;
    }

    private static Material OnePassOf(Material source, Shader shader)
    {
        var onePass = new Material(source) { Shader = shader, Name = source.Name + "_OnePass" };
        foreach (var layer in TerrainLayer.All)
        {
            // Switch and keyword follow IsDrawn rather than the source's own switch: a layer
            // switched on but without a mask gets 0 and no keyword.
            var isDrawn = layer.IsDrawn(source);
            onePass.SetFloat(layer.Switch, isDrawn ? 1 : 0);
            onePass.Keywords.Set(layer.Keyword, isDrawn);
        }

        // A source without the switch keeps its base; 0 hides it and 0.5 does not.
        onePass.Keywords.Set(BaseHiddenKeyword, source.Has(BaseSwitch) && source.GetFloat(BaseSwitch) < 0.5f);
        return onePass;
    }

    private void SyncOverlays(Material?[] sources, Shader shader)
    {
        ReleaseOverlays();
        for (var i = 0; i < sources.Length; i++)
        {
            if (sources[i] is not { } source || !IsTerrainSource(source))
                continue;
            // The layers run from number 1 upwards, which gives the drawing order. Two materials
            // with two and one drawn layers leave 0, 0, 1 in _overlayOf.
            foreach (var layer in TerrainLayer.All.Where(layer => layer.IsDrawn(source)))
            {
                _overlayMats.Add(layer.CreateOverlay(source, shader));
                _overlayOf.Add(i);
            }
        }

        // Set last, because ReleaseOverlays clears it.
        _syncedSrc = sources;
    }

    private void ReleaseOverlays()
    {
        foreach (var overlay in _overlayMats)
            overlay.Destroy();
        _overlayMats.Clear();
        _overlayOf.Clear();
        _syncedSrc = null;
    }

    private void ReleaseOnePass()
    {
        if (_onePass is null)
            return;

        // Must come before the copies are destroyed, or the renderer would be left holding them.
        // Materials that other code has put there since are not overwritten.
        if (_renderer.IsAlive() && _renderer.MaterialsInUse.SequenceEqual(_onePass))
            _renderer.SharedMaterials = _onePassFrom!;
        // A slot with the same material in both arrays was not copied and is not this stack's to
        // destroy.
        foreach (var (copy, source) in _onePass.Zip(_onePassFrom!))
            if (copy != source)
                copy?.Destroy();
        _onePass = _onePassFrom = null;
    }
}
