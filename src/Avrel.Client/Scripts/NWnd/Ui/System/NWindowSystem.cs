namespace Avrel.Client.NWnd;

/// <summary>
/// Owns the script windows. They are all built once, hidden, and from then on only shown and hidden. Names compare
/// without regard to case. Main thread only.
/// </summary>
public sealed partial class NWindowSystem : Singleton<NWindowSystem>
{
    /// <summary>Above the game's own interface; the tooltips lie just above it.</summary>
    public const float SortOrder = 100;
    private const float LeastUserScale = 0.7f;
    private const float MostUserScale = 1.6f;

    /// <summary>The stacking group of the controls described as always at the back, behind both texture layers.</summary>
    private const int BackGroup = -3;

    private static readonly StringComparer AnyCase = StringComparer.OrdinalIgnoreCase;

    private readonly List<NCtrl> _tops = [];
    private readonly Dictionary<string, NCtrl> _topByName = new(AnyCase);
    private readonly Dictionary<string, NCtrl> _byFull = new(AnyCase);
    private readonly Dictionary<string, NCtrl> _byShort = new(AnyCase);
    private readonly Dictionary<string, UIScript> _scripts = new(AnyCase);
    private readonly List<UIScript> _scriptList = [];

    /// <summary>The top windows whose script has a tick of its own, in their order: a handful of some hundreds.</summary>
    private NCtrl[] _tickingTops = [];

    /// <summary>After the build, parents come before their children.</summary>
    private List<NCtrl> _all = [];

    public UiElement Root { get; } = new("NWindowRoot") { Pickable = false, Style = { Absolute = true, Inset = 0 } };

    /// <summary>Raised by one when the build finishes, which makes every earlier look-up stale.</summary>
    public int Generation { get; private set; }

    public IReadOnlyList<NCtrl> TopWindows => _tops;

    public static NWindowSystem Create()
    {
        if (Instance is not null)
            return Instance;

        UIScript.ResetCaches();
        NRes.ResetCaches();
        return Create(NRes.LoadWindows(), ClientApp.Assembly.GetTypes());
    }

    /// <param name="scriptClasses">Where the classes that the descriptions name are looked for.</param>
    internal static NWindowSystem Create(IEnumerable<XWindowFile?> files, IEnumerable<Type> scriptClasses)
    {
        var profile = KvRes.TryLoad<PanelProfile>("Data/UI/_Elements/Varnoth2")?.Copy() ?? new();
        (profile.Scaling, profile.Scale, profile.SortOrder) = (PanelScaling.Constant, 1f, SortOrder);
        KvUiScale.Apply(profile, Scalar.Clamp(GameOptions.UiScale, LeastUserScale, MostUserScale));

        var system = EnsureInstance("NWindow");
        try
        {
            system.Object.Add(new UiScreen { Profile = profile }).Root.Add(system.Root);
            system.Build(
                files,
                new ScriptClasses(scriptClasses.Where(type => type.IsSubclassOf(typeof(UIScript)) && !type.IsAbstract))
            );
        }
        catch
        {
            // Half a system would pass for a whole one on the next call: the caller gets the failure, and the next
            // call builds afresh.
            system.Object.DestroyNow();
            throw;
        }

        return system;
    }

    private static bool HasOwnFrame(NCtrl window) =>
        window.Children.Exists(child =>
            (child as NTextureC)?.File?.Contains("FrameNew", StringComparison.OrdinalIgnoreCase) == true
            || AnyCase.Equals(child.Name, "WindowName")
            || HasOwnFrame(child)
        );

    private static int Depth(NCtrl ctrl) => ctrl.Parent is null ? 0 : Depth(ctrl.Parent) + 1;

    /// <summary>Shallower first, and in their given order among equal depths.</summary>
    private static List<NCtrl> ByDepth(List<NCtrl> ctrls)
    {
        var depths = new int[ctrls.Count];
        var starts = new int[1];
        for (var i = 0; i < ctrls.Count; i++)
        {
            depths[i] = Depth(ctrls[i]);
            if (depths[i] + 1 >= starts.Length)
                Array.Resize(ref starts, depths[i] + 2);
            starts[depths[i] + 1]++;
        }

        for (var depth = 1; depth < starts.Length; depth++)
            starts[depth] += starts[depth - 1];
        var sorted = new NCtrl[ctrls.Count];
        for (var i = 0; i < ctrls.Count; i++)
            sorted[starts[depths[i]]++] = ctrls[i];
        return [.. sorted];
    }

    /// <summary>
    /// Each group goes to the back in turn, its last member first, from the first layer to the back group, so that the
    /// back group ends up behind the second layer, the second behind the first, and each keeps its order.
    /// </summary>
    private static void ApplyLayers(NCtrl parent)
    {
        var children = parent.Children;
        for (var layer = -1; layer >= BackGroup; layer--)
        {
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (LayerOf(children[i]) == layer)
                    children[i].View.SendToBack();
            }
        }

        foreach (var child in children)
        {
            if (LayerOf(child) > 0)
                child.View.BringToFront();
        }

        if (parent is NWindowC window)
        {
            window.BackTexToBack();
            window.ChromeToFront();
        }

        static int LayerOf(NCtrl c) =>
            c.D.AlwaysOnBack == 1 ? BackGroup
            : c.D.AlwaysOnTop == 1 ? 1
            : c is NTextureC { D.Layer: 1 or 2 } ? -c.D.Layer
            : 0;
    }

    private void Build(IEnumerable<XWindowFile?> files, ScriptClasses scriptClasses)
    {
        foreach (var file in files.Concat(NativeWindows.All()))
            BuildWindow(file);
        foreach (var window in _tops.ToArray())
            Reparent(window);

        foreach (var window in _tops.OfType<NWindowC>().Where(window => window.HasFrame))
            window.OwnFrame = HasOwnFrame(window);
        _all.ForEach(ApplyLayers);
        _all = ByDepth(_all);
        Generation++;

        var ticks = _all.Select(ctrl => ctrl.GetType())
            .Distinct()
            .Where(type => type.GetMethod(nameof(NCtrl.Tick))!.DeclaringType != typeof(NCtrl))
            .ToHashSet();
        GroupTicks(_all.Where(ctrl => ticks.Contains(ctrl.GetType())));
        NativeWindows.Bind(this);
        foreach (var tab in _all.OfType<NTabC>())
            tab.SetTop(0, sendMessage: false);
        foreach (var window in _all.OfType<NWindowC>())
            BindScript(window, scriptClasses);
        _tickingTops =
        [
            .. _tops.Where(window =>
                window.Script?.GetType().GetMethod(nameof(UIScript.OnTick))!.DeclaringType is { } declared
                && declared != typeof(UIScript)
            ),
        ];
        foreach (var script in _scriptList)
            Safe(script, static s => s.OnLoad());
    }

    /// <summary>Nothing is registered until the whole file is built, so a damaged one costs only its own window.</summary>
    private void BuildWindow(XWindowFile? file)
    {
        List<NCtrl> built = [];
        Dictionary<string, XElem> descriptions = new(AnyCase);
        Dictionary<string, NCtrl> byName = new(AnyCase);
        try
        {
            foreach (var e in file?.Elements ?? [])
            {
                descriptions.TryAdd(e.Name, e);
                XInheritance.Apply(e, descriptions);
                var parent = built.ElementAtOrDefault(e.ParentIndex)
                    ?? (string.IsNullOrEmpty(e.Parent) ? null : byName.GetValueOrDefault(e.Parent));
                built.Add(BuildCtrl(e, parent));
                byName.TryAdd(e.Name, built[^1]);
            }
        }
        catch (Exception exception)
        {
            Log.Error($"[NWnd] {file!.Name}: {exception}");
            return;
        }

        built.ForEach(Register);
    }

    private NCtrl BuildCtrl(XElem e, NCtrl? parent)
    {
        var ctrl = ControlKinds.CreateCtrl(e);
        (ctrl.Windows, ctrl.Parent, ctrl.Top) = (this, parent, parent?.Top ?? ctrl);
        ctrl.Create(e);
        parent?.Children.Add(ctrl);
        parent?.Content.Add(ctrl.View);
        return ctrl;
    }

    private void Register(NCtrl ctrl)
    {
        _all.Add(ctrl);
        if (!ctrl.IsTop)
        {
            _byFull.TryAdd(ctrl.FullName, ctrl);
            _byShort.TryAdd(ctrl.Name, ctrl);
            return;
        }

        ctrl.Shown = false;
        Root.Add(ctrl.View);
        _tops.Add(ctrl);
        _topByName[ctrl.Name] = ctrl;
    }

    private void Reparent(NCtrl window)
    {
        if (
            NRes.IsUndefined(window.D.ParentWnd)
            || !_topByName.TryGetValue(window.D.ParentWnd, out var parent)
            || parent == window
            || parent.IsChildOf(window)
        )
            return;

        window.Parent = parent;
        parent.Children.Add(window);
        parent.Content.Add(window.View);
        _tops.Remove(window);
    }

    private void BindScript(NCtrl window, ScriptClasses scriptClasses)
    {
        if (window.D.Script is var name && NRes.IsUndefined(name))
            return;

        if (scriptClasses.Find(name) is not { } type)
        {
            U.Log($"[NWnd] no script class {name} for {window.FullName}");
            MissLog.Record("script class", name);
            return;
        }

        Guarded.Run(type, t => window.Script = (UIScript)Activator.CreateInstance(t)!);
        if (window.Script is not { } script)
            return;

        (script.m_hOwnerWnd, script.OwnerCtrl) = (HandleFor(window), window);
        _scripts[window.Name] = script;
        _scripts.TryAdd(name, script);
        _scriptList.Add(script);
    }

    /// <summary>
    /// The script classes by name, exactly and in any case, each the first of its name; made once for the whole build
    /// rather than searched for each window.
    /// </summary>
    private sealed class ScriptClasses
    {
        private readonly Dictionary<string, Type> _exact = new(StringComparer.Ordinal);
        private readonly Dictionary<string, Type> _anyCase = new(AnyCase);

        public ScriptClasses(IEnumerable<Type> classes)
        {
            foreach (var type in classes)
            {
                _exact.TryAdd(type.Name, type);
                _anyCase.TryAdd(type.Name, type);
            }
        }

        public Type? Find(string name) => _exact.GetValueOrDefault(name) ?? _anyCase.GetValueOrDefault(name);
    }
}
