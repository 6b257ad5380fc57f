namespace Avrel.Client.Rendering;

/// <summary>
/// Makes a terrain renderer's overlay layers appear: in one pass, by a copy of its material, where the device allows,
/// and otherwise by one further draw for each layer. It attaches itself to every terrain renderer.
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

    private static readonly List<KvTerrainLayerStack> Active = [];
    private static Shader? _onePassShader;
    private static bool _onePassSearched;
    private static int _nextAttachFrame;

    private readonly List<Material> _overlayMats = [];
    private MeshRenderer? _renderer;
    private Mesh? _gridMesh;
    private Shader? _layerShader;
    private Material? _onePass;
    private Material? _onePassFrom;
    private Material? _syncedSrc;

    public static bool HasOverlays => Active.Count > 0;

    public static bool OnePassWanted =>
        GraphicsDevice.TextureUnits >= OnePassTextureUnits && Preferences.GetInt(OnePassPreference, 1) == 1;

    /// <summary>The overlay materials that the pass draws, lowest layer first. Empty in one-pass drawing.</summary>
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
        if (_gridMesh is not null && _renderer?.Mesh == _gridMesh)
            _renderer.Mesh = null;
        _gridMesh?.Destroy();
    }

    /// <summary>The converted tiles stop one row and one column short of the full grid.</summary>
    private void EnsureNativeVertexGrid()
    {
        if (_renderer?.Mesh is { } mesh && TerrainGrid.Complete(mesh) is { } complete)
            _renderer.Mesh = _gridMesh = complete;
    }

    private static void OnSceneLoaded(Scene scene) => AttachAll();

    private static void OnPreCullAttach(Camera camera) => EnsureAttached();

    private void Draw()
    {
        if (_renderer is not { IsRunning: true, Mesh: { } mesh, SharedMaterial: { } source } || source == _onePass)
            return;

        if (source != _syncedSrc)
        {
            if (TryOnePass(source) || !IsTerrainSource(source))
                return;
            if ((_layerShader ??= KvContent.FindShader(LayerShaderName)) is not { } shader)
                return;

            SyncOverlays(source, shader);
        }

        if (!_renderer.IsVisible)
            return;

        foreach (var overlay in _overlayMats)
        {
            for (var submesh = 0; submesh < Math.Max(mesh.SubmeshCount, 1); submesh++)
                GpuCommands.DrawMesh(mesh, Transform.LocalToWorld, overlay, submesh);
        }
    }

    private bool TryOnePass(Material source)
    {
        if (
            !IsTerrainSource(source)
            || source.Shader.Name == OnePassShaderName
            || !OnePassWanted
            || OnePassShader is not { } shader
        )
            return false;

        ReleaseOverlays();
        ReleaseOnePass();
        _onePass = new Material(source) { Shader = shader, Name = source.Name + "_OnePass" };
        foreach (var layer in TerrainLayer.All)
        {
            var isDrawn = layer.IsDrawn(source);
            _onePass.SetFloat(layer.Switch, isDrawn ? 1 : 0);
            _onePass.Keywords.Set(layer.Keyword, isDrawn);
        }

        _onePassFrom = source;
        _renderer!.SharedMaterial = _onePass;
        return true;
    }

    private void SyncOverlays(Material source, Shader shader)
    {
        ReleaseOverlays();
        _overlayMats.AddRange(
            TerrainLayer.All.Where(layer => layer.IsDrawn(source)).Select(layer => layer.CreateOverlay(source, shader))
        );
        _syncedSrc = source;
    }

    private void ReleaseOverlays()
    {
        foreach (var overlay in _overlayMats)
            overlay.Destroy();
        _overlayMats.Clear();
        _syncedSrc = null;
    }

    private void ReleaseOnePass()
    {
        if (_onePass is null)
            return;

        if (_renderer.IsAlive() && _renderer.SharedMaterial == _onePass)
            _renderer.SharedMaterial = _onePassFrom;
        _onePass.Destroy();
        _onePass = _onePassFrom = null;
    }
}
