namespace Avrel.Client.Sky;

/// <summary>
/// What the sun and moon, the clouds, the haze and the stars have in common: one of each is in force, it follows the
/// camera, and it owns what it makes. Missing assets leave it unbuilt, and every frame tries again.
/// </summary>
[RunOrder(int.MaxValue)]
public abstract class SkyComponent<TSelf> : Behaviour
    where TSelf : SkyComponent<TSelf>, new()
{
    protected const float FarClipWithoutCamera = 500;

    protected static readonly ShaderId SkyDistanceId = "_SkyDistance";

    private const float ShareOfFarClip = 0.88f;
    private const float NearestSky = 80;
    private const float FarthestSky = 4000;

    private readonly List<EngineObject> _owned = [];

    [Authored]
    private bool _followCamera = true;

    private Camera? _cam;
    private bool _isBuilt;

    // The compositor's choice that the owned objects' layers were last set for, and how many objects there were then.
    private bool _layeredForQueue;
    private int _layeredCount;

    // The camera controller's own camera as last found among its children, which a frame need not search again.
    private CameraController? _controller;
    private Camera? _controllerCamera;

    public static TSelf? Instance { get; private set; }

    /// <summary>Whether enabling it displaces the one in force, rather than giving way to it.</summary>
    protected virtual bool TakesOver => false;

    /// <summary>Null without a clock.</summary>
    protected static float? WorldHour => (WorldClock.Instance ?? WorldClock.EnsurePersistent())?.WorldHours;

    public static TSelf? EnsureOn(SceneObject? host) => Instance ?? host.IfAlive()?.GetOrAdd<TSelf>();

    /// <summary>Loads the assets and makes the objects; false when something is missing.</summary>
    protected abstract bool TryBuild();

    /// <summary>The frame's step, once built.</summary>
    protected abstract void Follow(Camera? camera);

    protected abstract void ApplyCompositorLayer(SceneObject target);

    protected virtual float ResolveSkyDistance(Camera? camera) =>
        Scalar.Clamp((camera?.Far ?? FarClipWithoutCamera) * ShareOfFarClip, NearestSky, FarthestSky);

    protected override void OnEnable()
    {
        if (Instance is not null && Instance != this && !TakesOver)
        {
            Enabled = false;
            return;
        }

        Instance = (TSelf)this;
        _isBuilt = TryBuild();
    }

    protected override void OnDisable()
    {
        if (Instance == this)
            Instance = null;
        foreach (var owned in _owned)
            owned.Destroy();
        _owned.Clear();
        (_isBuilt, _layeredCount) = (false, 0);
    }

    protected sealed override void OnLateUpdate()
    {
        if (Instance != this || !(_isBuilt = _isBuilt || TryBuild()))
            return;

        // The compositor can be switched between any two frames; the objects are this component's own, which nothing
        // else moves to another layer.
        var queued = KvFxCompositorRuntime.PreferGpuQueue;
        if (queued != _layeredForQueue || _owned.Count != _layeredCount)
        {
            foreach (var owned in _owned)
            {
                if (owned is SceneObject target)
                    ApplyLayer(target);
            }

            (_layeredForQueue, _layeredCount) = (queued, _owned.Count);
        }

        Follow(ResolveCamera());
    }

    /// <summary>It is destroyed when the component is disabled.</summary>
    protected T Own<T>(T made)
        where T : EngineObject
    {
        _owned.Add(made);
        return made;
    }

    protected Material CreateMaterial(Shader shader, Texture? texture, int queue = -1) =>
        Own(new Material(shader) { MainTexture = texture, Queue = queue });

    protected MeshRenderer CreateRenderer(string name, Transform? parent, Mesh mesh, params Material[] materials)
    {
        var target = Own(new SceneObject(name, parent));
        ApplyLayer(target);
        var renderer = target.Add<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterials) = (mesh, materials);
        renderer.CastsShadows = renderer.ReceivesShadows = false;
        return renderer;
    }

    protected Vector3 CentreFor(Camera? camera) =>
        _followCamera && camera is not null ? camera.Transform.Position : Vector3.Zero;

    protected void Centre(Renderer dome, Camera? camera)
    {
        dome.Transform.SetPose(CentreFor(camera), Quaternion.Identity);
        dome.Transform.LocalScale = Vector3.One;
    }

    protected static void Show(Renderer renderer, bool visible)
    {
        renderer.Enabled = visible;
        renderer.Object.SetActive(visible);
    }

    /// <summary>Draws each submesh whose shader has the named pass into the bloom's mask.</summary>
    protected static void DrawPass(MeshRenderer? renderer, string passName)
    {
        if (renderer is not { IsRunning: true, Mesh: { } mesh })
            return;

        var materials = renderer.SharedMaterials;
        for (var submesh = 0; submesh < materials.Length; submesh++)
        {
            if (materials[submesh] is { } material && material.Shader.FindPass(passName) is >= 0 and var pass)
                GpuCommands.DrawMesh(mesh, renderer.Transform.LocalToWorld, material, submesh, pass);
        }
    }

    private void ApplyLayer(SceneObject target)
    {
        if (KvFxCompositorRuntime.PreferGpuQueue)
            ApplyCompositorLayer(target);
        else
            target.Layer = Layers.Default;
    }

    private Camera? ResolveCamera()
    {
        var controller = CameraController.Instance.IfAlive();
        if (controller != _controller || _controllerCamera is not { IsRunning: true })
            (_controller, _controllerCamera) = (controller, controller?.GetInChildren<Camera>());
        var camera = _controllerCamera is { IsRunning: true } own ? own : Camera.Main;
        for (var i = 0; camera is null && i < Camera.All.Count; i++)
            camera = Camera.All[i].IsOrthographic ? null : Camera.All[i];
        return _cam = camera ?? _cam.IfAlive();
    }
}
