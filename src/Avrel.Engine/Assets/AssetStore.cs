using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime;

namespace Avrel.Engine.Assets;

/// <summary>Finds assets by path, for the engine's own use and for the references inside other assets.</summary>
public static class AssetStore
{
    /// <summary>What ships inside the program.</summary>
    public static AssetSource BuiltIn { get; private set; } = new EmbeddedResources(typeof(AssetStore).Assembly);

    /// <summary>Asked before the built-in resources. The game sets it once it has content.</summary>
    public static Func<string, Type, EngineObject?>? Resolver { get; set; }

    /// <summary>Like <see cref="Resolver"/>, for a file's bytes by its asset path with its extension.</summary>
    public static Func<string, byte[]?>? FileReader { get; set; }

    internal static ConcurrentDictionary<Bundle, bool> OpenBundles { get; } = new();
    internal static ConcurrentQueue<Asset> Orphans { get; } = new();

    /// <summary>Counts the engine's starts and stops in this process.</summary>
    internal static int Run { get; private set; }

    /// <summary>A miss is null, and is recorded.</summary>
    public static T? Load<T>(string path)
        where T : EngineObject => (T?)Load(path, typeof(T));

    /// <inheritdoc cref="Load{T}"/>
    public static EngineObject? Load(string path, Type kind)
    {
        var asset = TryLoad(path, kind);
        if (asset is null)
            MissLog.Record(kind.Name, path);
        return asset;
    }

    /// <summary>For an asset that need not exist.</summary>
    public static T? TryLoad<T>(string path)
        where T : EngineObject => (T?)TryLoad(path, typeof(T));

    /// <summary>
    /// A file's bytes, uninterpreted, for what can be read of it without loading it. The path carries the extension.
    /// A miss is null and is not recorded.
    /// </summary>
    public static byte[]? ReadFile(string path) => FileReader?.Invoke(path) ?? BuiltIn.ReadBytes(path);

    /// <summary>A scene by its bare name, from the open bundles or the built-in resources.</summary>
    public static SceneAsset? FindScene(string name)
    {
        foreach (var source in OpenBundles.Keys.Append(BuiltIn))
        {
            if (source.FindSceneFile(name) is { } file)
                return source.Load<SceneAsset>(file);
        }

        MissLog.Record(nameof(Scene), name);
        return null;
    }

    /// <summary>
    /// Decodes ahead, on a worker, what the open bundles hold in the scene's own folder (the folder beside its file that
    /// has its name), so that its load spends its frames on placing objects only. Call it on the main thread.
    /// </summary>
    /// <param name="named">
    /// Also the models and pictures that the templates which the scene names name. Worth it where the main thread has
    /// other work meanwhile; a tile streamed in during play would have the decoding of all that it names compete with
    /// the frames being played, and made the worst of them longer.
    /// </param>
    public static Task PrepareSceneAsync(string name, bool named = false)
    {
        var sources = OpenBundles.Keys.Append(BuiltIn).ToList();
        var home = sources.FirstOrDefault(source => source.FindSceneFile(name) is not null);
        if (home?.FindSceneFile(name) is not { } file)
            return Task.CompletedTask;

        var folder = file[..^SceneAsset.Extension.Length];
        if (!named)
            return Task.WhenAll(sources.Select(source => source.PrepareAsync(folder)));
        var paths = AssetSource.NamedPaths(home.ReadBytes(file) ?? []);
        return Task.WhenAll(sources.Select(source => source.PrepareSceneAsync(folder, paths)));
    }

    /// <summary>Releases, over the next frames, the loaded assets that nothing refers to any more.</summary>
    public static void UnloadUnused()
    {
        AssetCache.LetGo();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>
    /// Lets go of the unused assets at once, and gathers the gaps that large short-lived arrays leave between the
    /// long-lived ones, so that the memory goes back to the system. It stops the frame for a while: call it behind a
    /// loading screen.
    /// </summary>
    public static void CompactMemory()
    {
        AssetCache.LetGo();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>
    /// Frees the garbage of a load and moves the large arrays that stay together, so that the space between them goes
    /// back to the system; the C allocator keeps what it holds, and the next load finds its pages in place. It stops
    /// the frame for a while, less than <see cref="CompactMemory"/>: call it behind a loading screen.
    /// </summary>
    public static void GatherLargeGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }

    internal static void Start(Assembly[] assemblies)
    {
        Run++;
        Orphans.Clear();
        BuiltIn = new EmbeddedResources(assemblies);
        foreach (var extension in (string[])[".txt", ".tsv", ".ini", ".json", ".bytes"])
            AssetLoaders.Register(extension, file => new TextAsset(file));
        AssetLoaders.Register(".template.json", ObjectReader.ReadTemplate);
        AssetLoaders.Register(SceneAsset.Extension, file => new SceneAsset(file));
        AssetLoaders.Register(".actions.json", InputActionSet.Read);
        FrameLoop.Add(FramePhase.Destruction, "Assets", ReleaseOrphans, order: 1);
    }

    internal static void Stop()
    {
        AssetCache.DestroyAll();
        AssetLoaders.Clear();
        foreach (var bundle in OpenBundles.Keys)
            bundle.Dispose();
        Resolver = null;
        Run++;
    }

    private static EngineObject? TryLoad(string path, Type kind) =>
        Resolver?.Invoke(path, kind) ?? BuiltIn.Load(path, kind);

    private static void ReleaseOrphans()
    {
        while (Orphans.TryDequeue(out var asset))
            asset.DestroyNow();
    }
}
