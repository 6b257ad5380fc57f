using System.Text.RegularExpressions;

namespace Avrel.Client.Rendering;

/// <summary>
/// On phones, strips the costly features of the map tiles' meshes and hides the smaller ones beyond a distance that
/// grows with their size, looking at 700 of them a frame, with hysteresis so that edges do not flicker.
/// </summary>
public sealed partial class MobileCuller : Behaviour
{
    public const string TestPreference = "mob.cullTest";
    public const int SliceSize = 700;
    public const float BaseDistance = 40;
    public const float PerRadius = 14;
    public const float MaxDistance = 280;
    public const float NeverRadius = 35;
    public const float TreeBaseDistance = 120;
    public const float TreePerRadius = 3;
    public const float TreeMaxDistance = 200;

    /// <summary>A hidden renderer shows again within this share of its distance.</summary>
    private const float ShowShareSqr = 0.81f;

    private const double FastLoadMilliseconds = 24;
    private const double SlowLoadMilliseconds = 6;

    private static MobileCuller? _instance;
    private static bool _fastLoad;

    private readonly Dictionary<Scene, List<Entry>> _byScene = [];
    private readonly List<Scene> _sceneKeys = [];
    private int _sceneCursor,
        _entryCursor;

    // Where the slices last looked from, and how many entries they have examined since: once every entry has been
    // examined from a place, further slices from it could change nothing.
    private Vector3 _sliceEye;
    private float _sliceFar;
    private int _examinedFromEye;
    private int _entryCount;

    public static bool Active => App.IsMobile || Preferences.GetInt(TestPreference, 0) == 1;

    public IReadOnlyList<Scene> Scenes => _sceneKeys;

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Boot()
    {
        if (!Active || _instance.IsAlive())
            return;

        var host = new SceneObject(nameof(MobileCuller));
        host.KeepAcrossScenes();
        _instance = host.Add<MobileCuller>();
        SetLoadPriority();
    }

    /// <summary>Loads in the background take a larger share of each frame while a loading screen is up.</summary>
    public static void SetLoadPriority()
    {
        if (Active)
            Stage.LoadBudgetMilliseconds = _fastLoad ? FastLoadMilliseconds : SlowLoadMilliseconds;
    }

    public static void BeginFastLoad()
    {
        _fastLoad = true;
        SetLoadPriority();
    }

    public static void EndFastLoad()
    {
        _fastLoad = false;
        SetLoadPriority();
    }

    public static float FarFactor() =>
        MobileSettings.Get(MobileSettings.Far) switch
        {
            0 => 0.6f,
            1 => 0.8f,
            _ => 1f,
        };

    public static bool IsTree(Renderer renderer)
    {
        foreach (var material in renderer.SharedMaterials)
            if (material?.Shader.Name.Contains("Tree", StringComparison.Ordinal) == true)
                return true;
        return false;
    }

    public static bool IsTile(string sceneName) => TileName().IsMatch(sceneName);

    /// <summary>Squared metres, or null for a renderer that is never hidden.</summary>
    public static float? CullDistanceSqr(float radius, bool tree, string name)
    {
        if (radius <= 0 || name.StartsWith("Water_", StringComparison.Ordinal))
            return null;

        float distance;
        if (tree)
        {
            var treeDistance = Math.Min(TreeBaseDistance + TreePerRadius * radius, TreeMaxDistance);
            distance = radius < NeverRadius ? Math.Min(treeDistance, BaseDistance + PerRadius * radius) : treeDistance;
        }
        else if (radius >= NeverRadius)
            return null;
        else
            distance = Math.Min(BaseDistance + PerRadius * radius, MaxDistance);
        return distance * distance;
    }

    public void OnSceneLoaded(Scene scene)
    {
        if (!scene.IsLoaded || !IsTile(scene.Name) || _byScene.ContainsKey(scene))
            return;

        var entries = new List<Entry>(2048);
        foreach (var root in scene.Roots)
        foreach (var renderer in root.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            (renderer.CastsShadows, renderer.ReceivesShadows) = (false, false);
            var bounds = renderer.Bounds;
            if (CullDistanceSqr(bounds.Extents.Length(), IsTree(renderer), renderer.Object.Name) is { } distanceSqr)
                entries.Add(new(renderer, bounds.Center, distanceSqr, Hidden: false));
        }

        _byScene[scene] = entries;
        _sceneKeys.Add(scene);
        (_entryCount, _examinedFromEye) = (_entryCount + entries.Count, 0);
    }

    public void OnSceneUnloaded(Scene scene)
    {
        if (!_byScene.Remove(scene, out var entries))
            return;

        _sceneKeys.Remove(scene);
        (_entryCount, _examinedFromEye) = (_entryCount - entries.Count, 0);
    }

    /// <summary>One slice: examines up to 700 entries, going on where the last frame stopped.</summary>
    public void Slice(Vector3 eye, float farFactor)
    {
        var (budget, visits) = (SliceSize, 0);
        var farSqr = farFactor * farFactor;
        while (budget > 0 && _sceneKeys.Count > 0 && visits++ <= _sceneKeys.Count)
        {
            if (_sceneCursor >= _sceneKeys.Count)
                _sceneCursor = 0;

            var entries = _byScene[_sceneKeys[_sceneCursor]];
            for (; _entryCursor < entries.Count && budget > 0; _entryCursor++, budget--)
            {
                // The renderer itself is reached only for a change: most entries keep their state, and a slice of
                // them read from the row alone costs far less than a visit to each renderer.
                var entry = entries[_entryCursor];
                var distanceSqr = Vector3.DistanceSquared(entry.Center, eye);
                var hide = entry.Hidden
                    ? distanceSqr > ShowShareSqr * farSqr * entry.DistSq
                    : distanceSqr > farSqr * entry.DistSq;
                if (hide != entry.Hidden && entry.R.IsAlive())
                    entries[_entryCursor] = entry with { Hidden = entry.R.Suppressed = hide };
            }

            if (_entryCursor >= entries.Count)
                (_sceneCursor, _entryCursor) = (_sceneCursor + 1, 0);
        }
    }

    protected override void OnEnable()
    {
        Stage.SceneLoaded += OnSceneLoaded;
        Stage.SceneUnloaded += OnSceneUnloaded;
        foreach (var scene in Stage.Scenes)
            OnSceneLoaded(scene);
    }

    protected override void OnDisable()
    {
        Stage.SceneLoaded -= OnSceneLoaded;
        Stage.SceneUnloaded -= OnSceneUnloaded;
    }

    protected override void OnUpdate()
    {
        using var probe = PerfProbe.Measure(PerfProbe.Slot.Culler);
        if (_sceneKeys.Count == 0 || Camera.Main is not { } camera)
            return;

        var (eye, far) = (camera.Transform.Position, FarFactor());
        if (eye != _sliceEye || far != _sliceFar)
            (_sliceEye, _sliceFar, _examinedFromEye) = (eye, far, 0);
        else if (_examinedFromEye >= _entryCount)
            return;

        Slice(eye, far);
        _examinedFromEye += SliceSize;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    [GeneratedRegex(@"^\d+_\d+(_Kept)?$")]
    private static partial Regex TileName();

    private readonly record struct Entry(MeshRenderer R, Vector3 Center, float DistSq, bool Hidden);
}
