/*
 * Brings the engine up, drives it frame by frame and takes it down. Run calls Start, then Step
 * until App.IsQuitting, then Stop. Start attaches the host, resets shared state, registers the
 * frame callbacks and starts assets, scene systems and modules, and only then loads the first
 * scene between two rounds of load hooks. After that the work happens in the callbacks that
 * FrameLoop runs, among them PollHost and Present. The modules stay in _modules so that Stop can
 * end them in reverse order.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Avrel.Engine.Hosting;

/// <summary>Starts, steps and stops the engine. The thread that starts it is the main thread.</summary>
public static class Runtime
{
    private const double PausedFrameSeconds = 0.1;

    /// <summary>
    /// Reused by each PollHost, which clears it first, so that polling needs no new list every
    /// frame.
    /// </summary>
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
        // The engine's own assembly goes in front for assets and scene systems; load hooks are
        // looked for in options.Assemblies alone.
        Assembly[] assemblies = [typeof(Runtime).Assembly, .. options.Assemblies];
        App.Attach(host, options);
        MainThread.Install();
        MissLog.Clear();
        Time.Reset(host.Clock);
        Screen.Reset(host);
        Log.Least = LogLevel.Info;
        Preferences.Open(host.DataFolder);
        // Open replaces the whole set of values, so the options are laid over the stored ones
        // after it. One that differs from the file marks the settings as changed and is written by
        // the next save.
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

        // With hooks switched off the lookup is empty, and an empty lookup answers any stage with
        // no methods, so both RunHooks calls do nothing.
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
        // The quit is announced while scenes, assets and modules still stand. Preferences close
        // after all of them, so that a value set during their stopping is still saved.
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
        // The screen is refreshed before the notices are handled, so that a handler already sees
        // the new size.
        Notices.Clear();
        InputState.Poll(App.Host, Notices);
        Screen.Refresh(App.Host);
        foreach (var notice in Notices)
            App.Handle(notice);
    }

    private static void Present()
    {
        // A rate of 50 gives 0.02 seconds a frame, and 0 or less gives 0, meaning no limit. While
        // paused, PausedFrameSeconds replaces it, about ten frames a second.
        var limit = Screen.TargetFrameRate > 0 ? 1.0 / Screen.TargetFrameRate : 0;
        App.Host.Surface?.Swap(Screen.VerticalSync);
        App.Host.EndFrame(App.IsPaused ? PausedFrameSeconds : limit);
    }

    /// <summary>
    /// Any class in the engine's assembly that implements IEngineModule is started without being
    /// registered, so it needs a parameterless constructor, which may be private. Equal orders are
    /// settled by type name, which keeps the sequence the same at each start.
    /// </summary>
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
        // The attribute itself is read here because the search before it matches by name only, or
        // not at all in its fallback. The sort is stable and the lookup keeps its order within
        // each stage.
        var hooks =
            from method in assemblies.SelectMany(MethodsMarkedAsHooks)
            let hook = method.GetCustomAttribute<LoadHookAttribute>()
            where hook is not null
            orderby hook.Order, method.DeclaringType!.Name
            select (hook.Stage, Method: method);
        return hooks.ToLookup(hook => hook.Stage, hook => hook.Method);
    }

    /// <summary>
    /// The static methods that carry the hook's attribute, in the order of the assembly's types. They are found in the
    /// table of attributes of its metadata: asking every type of the game for its methods cost some 75 ms before the
    /// first frame.
    /// </summary>
    private static unsafe List<MethodInfo> MethodsMarkedAsHooks(Assembly assembly)
    {
        const BindingFlags Statics =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // An assembly without raw metadata, such as one built in memory, gives all its static
        // methods, and FindLoadHooks filters them.
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return [.. assembly.GetTypes().SelectMany(type => type.GetMethods(Statics))];

        var reader = new MetadataReader(blob, length);
        List<MethodInfo> methods = [];
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            // The cheap checks on handles and names come first, so that only methods that pass
            // them are resolved. Instance methods are passed over.
            if (
                attribute.Parent.Kind == HandleKind.MethodDefinition
                && NamesHookAttribute(reader, attribute.Constructor)
                && assembly.ManifestModule.ResolveMethod(MetadataTokens.GetToken(attribute.Parent))
                    is MethodInfo { IsStatic: true } method
            )
                methods.Add(method);
        }

        return methods;
    }

    /// <summary>Whether an attribute's constructor is that of a type of the hook's name, here or referred to.</summary>
    private static bool NamesHookAttribute(MetadataReader reader, EntityHandle constructor)
    {
        // The constructor is a member reference when the attribute's type lives in another
        // assembly, and a method definition when it lives in this one. Any other kind ends in a
        // nil name and so in false.
        var type = constructor.Kind switch
        {
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
            HandleKind.MethodDefinition => reader
                .GetMethodDefinition((MethodDefinitionHandle)constructor)
                .GetDeclaringType(),
            _ => default(EntityHandle),
        };
        var (name, space) = type.Kind switch
        {
            HandleKind.TypeReference => reader.GetTypeReference((TypeReferenceHandle)type) is var reference
                ? (reference.Name, reference.Namespace)
                : default,
            HandleKind.TypeDefinition => reader.GetTypeDefinition((TypeDefinitionHandle)type) is var definition
                ? (definition.Name, definition.Namespace)
                : default,
            _ => default((StringHandle, StringHandle)),
        };
        return !name.IsNil
            && reader.StringComparer.Equals(name, nameof(LoadHookAttribute))
            && reader.StringComparer.Equals(space, typeof(LoadHookAttribute).Namespace!);
    }

    private static void RunHooks(IEnumerable<MethodInfo> hooks)
    {
        // A hook must take no parameters and return nothing, or CreateDelegate throws.
        foreach (var hook in hooks)
            Guarded.Raise(hook.CreateDelegate<Action>());
    }
}
