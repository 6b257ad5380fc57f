using System.Reflection;

namespace Avrel.Engine.Hosting;

/// <summary>Starts, steps and stops the engine. The thread that starts it is the main thread.</summary>
public static class Runtime
{
    private const double PausedFrameSeconds = 0.1;

    private static readonly List<HostEvent> Notices = [];
    private static IEngineModule[] _modules = [];

    public static void Run(IHost host, AppOptions options)
    {
        Start(host, options);
        try
        {
            while (!App.IsQuitting)
                Step();
        }
        finally
        {
            Stop();
        }
    }

    public static void Start(IHost host, AppOptions options)
    {
        Assembly[] assemblies = [typeof(Runtime).Assembly, .. options.Assemblies];
        App.Attach(host, options);
        MainThread.Install();
        MissLog.Clear();
        Time.Reset(host.Clock);
        Screen.Reset(host);
        Log.Least = LogLevel.Info;
        Preferences.Open(host.DataFolder);
        foreach (var (key, value) in options.Preferences)
            Preferences.SetString(key, value);

        FrameLoop.Add(FramePhase.Input, "Host", PollHost, order: int.MinValue);
        FrameLoop.Add(FramePhase.Continuations, "Posted", MainThread.RunPosted);
        FrameLoop.Add(FramePhase.Present, "Host", Present, order: int.MaxValue);
        AssetStore.Start(assemblies);
        SceneSystems.Start(assemblies);
        _modules = FindModules();
        foreach (var module in _modules)
            module.Start(host);

        var hooks = FindLoadHooks(options.RunLoadHooks ? options.Assemblies : []);
        RunHooks(hooks[LoadStage.BeforeFirstScene]);
        if (options.FirstScene is { } path)
            Stage.LoadNow(
                AssetStore.Load<SceneAsset>(path) ?? throw new StartupException($"The first scene, {path}, is missing.")
            );
        RunHooks(hooks[LoadStage.AfterFirstScene]);
    }

    public static void Step() => FrameLoop.RunFrame();

    public static void Stop()
    {
        App.AnnounceQuit();
        SceneSystems.Stop();
        AssetStore.Stop();
        foreach (var module in Enumerable.Reverse(_modules))
            Guarded.Run(module, static m => m.Stop());
        _modules = [];
        InputState.Reset();
        FrameLoop.Clear();
        Preferences.Close();
        MainThread.Uninstall();
        App.Detach();
    }

    private static void PollHost()
    {
        Notices.Clear();
        InputState.Poll(App.Host, Notices);
        Screen.Refresh(App.Host);
        foreach (var notice in Notices)
            App.Handle(notice);
    }

    private static void Present()
    {
        var limit = Screen.TargetFrameRate > 0 ? 1.0 / Screen.TargetFrameRate : 0;
        App.Host.Surface?.Swap(Screen.VerticalSync);
        App.Host.EndFrame(App.IsPaused ? PausedFrameSeconds : limit);
    }

    private static IEngineModule[] FindModules() =>
        [
            .. typeof(Runtime)
                .Assembly.GetTypes()
                .Where(type => type.IsClass && type.IsAssignableTo(typeof(IEngineModule)))
                .Select(type => (IEngineModule)Activator.CreateInstance(type, nonPublic: true)!)
                .OrderBy(module => module.Order)
                .ThenBy(module => module.GetType().Name, StringComparer.Ordinal),
        ];

    private static ILookup<LoadStage, MethodInfo> FindLoadHooks(IEnumerable<Assembly> assemblies)
    {
        const BindingFlags Statics =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var hooks =
            from type in assemblies.SelectMany(assembly => assembly.GetTypes())
            from method in type.GetMethods(Statics)
            where method.IsDefined(typeof(LoadHookAttribute))
            let hook = method.GetCustomAttribute<LoadHookAttribute>()!
            orderby hook.Order, type.Name
            select (hook.Stage, Method: method);
        return hooks.ToLookup(hook => hook.Stage, hook => hook.Method);
    }

    private static void RunHooks(IEnumerable<MethodInfo> hooks)
    {
        foreach (var hook in hooks)
            Guarded.Raise(hook.CreateDelegate<Action>());
    }
}
