namespace Avrel.Client.Login;

/// <summary>The downloaded content: where it lies, what its catalog lists, and the bundles that are open. Main thread only.</summary>
public static partial class KvContent
{
    public const string CatalogFile = "catalog.json";
    public const string LocalManifestFile = "manifest.json";

    /// <summary>A bundle that failed to open stays here as null, so that it is reported once.</summary>
    private static readonly Dictionary<string, Bundle?> Bundles = new(StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<string, Shader> ShaderCache = [];
    private static Parsed? _catalog;
    private static Dictionary<string, string[]>? _dependencies;
    private static Shader[]? _shaders;
    private static string? _dataPath;

    /// <summary>The catalog's asset paths, for folder queries; taken on the first one after each activation.</summary>
    private static string[]? _assetKeys;

    public static string Root => Path.Combine(App.DataFolder, "content");
    public static string BundleDir => Path.Combine(Root, "bundles");

    /// <summary>The folder of the plain data files. Open those through <see cref="FindDataFile"/>.</summary>
    public static string DataPath =>
        _dataPath ??=
            Path.Combine(Root, "StreamingAssets") is var downloaded && Directory.Exists(downloaded)
                ? downloaded
                : App.BuiltInDataFolder;

    public static bool BundleMode => _catalog is not null;

    /// <summary>-1 while no shader bundle is loaded.</summary>
    public static int BundleShaderCount => _shaders?.Length ?? -1;

    public static int OpenBundleCount => Bundles.Values.Count(bundle => bundle is not null);

    private static string CatalogPath => Path.Combine(Root, CatalogFile);

    /// <summary>The full path of a data file, in any letter case and never outside the folder. A miss is null, and is recorded.</summary>
    public static string? FindDataFile(string relativePath) => AssetPath.FindFile(DataPath, relativePath);

    public static void Activate()
    {
        ForgetFailedBundles();
        try
        {
            Apply(Parse(CatalogPath));
        }
        catch (Exception exception)
        {
            Log.Error($"[KvContent] catalog unusable, staying with the built-in resources: {exception.Message}");
        }
    }

    public static IEnumerator<Wait> ActivateAsync()
    {
        ForgetFailedBundles();
        var path = CatalogPath;
        var parsing = Task.Run(() => Parse(path));
        yield return Wait.For(parsing);

        if (parsing.Exception is null)
        {
            Apply(parsing.Result);
            yield break;
        }

        Log.Warning($"[Boot] catalog parse in background failed: {parsing.Exception.GetBaseException().Message}");
        Activate();
    }

    /// <summary>Opens the bundle, after those it depends on.</summary>
    public static Bundle? GetBundle(string name)
    {
        if (Bundles.TryGetValue(name, out var known))
            return known;

        foreach (var unopened in UnopenedFor(name))
            Bundles[unopened] = Open(unopened);
        if (Bundles[name] is null)
            Log.Error($"[KvContent] bundle not found: {name}");
        return Bundles[name];
    }

    public static Shader? FindShader(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (ShaderCache.GetValueOrDefault(name).IfAlive() is { } cached)
            return cached;

        var shader = Shader.Find(name) ?? _shaders?.FirstOrDefault(candidate => candidate.Name == name);
        if (shader is not null)
            ShaderCache[name] = shader;
        return shader;
    }

    public static T? Load<T>(string? path)
        where T : EngineObject => (T?)Load(path, typeof(T));

    /// <summary>From the bundles only; a miss is not recorded. The path may carry an extension or end in "#SubAsset".</summary>
    public static EngineObject? Load(string? path, Type kind)
    {
        if (path is null || _catalog is null)
            return null;

        path = AssetPath.Normalize(path);
        var listed = path.Split('#')[0];
        if (
            !_catalog.Assets.TryGetValue(listed, out var homes)
            && !_catalog.Assets.TryGetValue(Path.ChangeExtension(listed, null), out homes)
        )
            return null;

        return homes
            .Select(home => GetBundle(home.Bundle)?.Load(path, kind))
            .FirstOrDefault(asset => asset is not null);
    }

    /// <summary>A file's bytes from the bundles, by its asset path with its extension; a miss is null.</summary>
    public static byte[]? ReadFile(string? path)
    {
        if (path is null || _catalog is null)
            return null;

        path = AssetPath.Normalize(path);
        if (
            !_catalog.Assets.TryGetValue(path, out var homes)
            && !_catalog.Assets.TryGetValue(Path.ChangeExtension(path, null), out homes)
        )
            return null;

        return homes.Select(home => GetBundle(home.Bundle)?.ReadBytes(path)).FirstOrDefault(bytes => bytes is not null);
    }

    /// <summary>Every asset of the kind under the folder, sub-assets included.</summary>
    public static EngineObject[] LoadAll(string? folder, Type kind)
    {
        if (_catalog is null)
            return [];

        folder = AssetPath.Normalize(folder ?? "").TrimEnd('/');
        var prefix = folder.Length == 0 ? "" : folder + "/";
        var catalog = _catalog;
        return
        [
            .. from key in _assetKeys ??= [.. catalog.Assets.Keys]
            where
                key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
                || key.Equals(folder, StringComparison.OrdinalIgnoreCase)
            from home in catalog.Assets[key]
            from asset in GetBundle(home.Bundle)?.Candidates(home.Name, kind) ?? []
            select asset,
        ];
    }

    /// <summary>
    /// Decodes on a worker the files under a folder that can be read ahead, so that loading them later takes little of
    /// a frame. Opens the bundles that hold them.
    /// </summary>
    public static Task PrepareFolder(string folder)
    {
        if (_catalog is null)
            return AssetStore.BuiltIn.PrepareAsync(folder);

        folder = AssetPath.Normalize(folder).TrimEnd('/');
        var prefix = folder + "/";
        var preparing = _catalog
            .Assets.Where(entry => entry.Key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            .SelectMany(entry => entry.Value)
            .Select(home => home.Bundle)
            .Distinct(StringComparer.OrdinalIgnoreCase)
            .Select(bundle => GetBundle(bundle)?.PrepareAsync(folder))
            .OfType<Task>()
            .Where(task => !task.IsCompleted)
            .ToArray();
        return preparing.Length == 0 ? Task.CompletedTask : Task.WhenAll(preparing);
    }

    /// <summary>
    /// Like <see cref="PrepareFolder"/>, for the one asset at a path and, when it is a template, the models and pictures
    /// that it names in its bundle.
    /// </summary>
    public static Task PrepareAsset(string path)
    {
        if (_catalog is null)
            return AssetStore.BuiltIn.PrepareAssetAsync(path);

        path = AssetPath.Normalize(path);
        if (!_catalog.Assets.TryGetValue(path, out var homes))
            return Task.CompletedTask;

        var preparing = homes
            .Select(home => GetBundle(home.Bundle)?.PrepareAssetAsync(path))
            .OfType<Task>()
            .Where(task => !task.IsCompleted)
            .ToArray();
        return preparing.Length == 0 ? Task.CompletedTask : Task.WhenAll(preparing);
    }

    public static bool HasScene(string scene) => _catalog?.Scenes.ContainsKey(scene) ?? SceneInBuild(scene);

    public static bool SceneInBuild(string scene) => AssetStore.BuiltIn.HasScene(scene);

    /// <summary>
    /// Opens the scene's bundle and its dependencies, and decodes the models and pictures of the scene's own folder,
    /// off the main thread.
    /// </summary>
    /// <param name="named">Also those that the templates which the scene names name.</param>
    /// <param name="untilDecoded">
    /// Whether to wait for the decoding too, and not only for the bundles. A scene loaded without that wait takes over
    /// what the worker has not begun yet, and waits only for what it is decoding.
    /// </param>
    public static IEnumerator<Wait> PrepareScene(string scene, bool named = false, bool untilDecoded = true)
    {
        if (_catalog?.Scenes.GetValueOrDefault(scene) is not { } name)
            yield break;

        // All at once, each on a worker: reading an archive's directory waits on the disk, and a frame for each of a
        // lobby's nine bundles was a third of a second.
        var folder = BundleDir;
        if (UnopenedFor(name) is { Length: > 0 } unopened)
        {
            var opening = Task.WhenAll(unopened.Select(bundle => Task.Run(() => Open(bundle, folder))));
            yield return Wait.For(opening);

            foreach (var (bundle, opened) in unopened.Zip(opening.Result))
            {
                // Something may have asked for an asset of it meanwhile.
                if (!Bundles.TryAdd(bundle, opened))
                    opened?.Dispose();
            }
        }

        var decoding = AssetStore.PrepareSceneAsync(scene, named);
        if (untilDecoded)
            yield return Wait.For(decoding);
    }

    /// <summary>Closes the scene's bundle. What was loaded from it stays, and so do its dependencies.</summary>
    public static void ReleaseScene(string scene)
    {
        if (_catalog?.Scenes.GetValueOrDefault(scene) is { } name && Bundles.Remove(name, out var bundle))
            bundle?.Dispose();
    }

    /// <summary>A bundle that did not open may have been fetched again since.</summary>
    private static void ForgetFailedBundles()
    {
        _dataPath = null;
        foreach (var failed in Bundles.Where(pair => pair.Value is null).Select(pair => pair.Key).ToArray())
            Bundles.Remove(failed);
    }

    private static Bundle? Open(string? name, string? folder = null) =>
        AssetPath.Inside(folder ?? BundleDir, name ?? "") is { } path ? Bundle.Open(path) : null;

    private static string[] UnopenedFor(string name) =>
        [
            .. (_dependencies?.GetValueOrDefault(name) ?? [])
                .Append(name)
                .Distinct()
                .Where(bundle => !Bundles.ContainsKey(bundle)),
        ];

    /// <summary>Installs a parsed catalog, and with it bundle mode for the rest of the run. Main thread only.</summary>
    public static void Apply(Parsed? parsed)
    {
        if (parsed is null)
            return;

        (_catalog, _assetKeys) = (parsed, null);
        using (var manifest = Open(parsed.Data.ManifestBundle))
            _dependencies = manifest?.ReadDependencies() ?? _dependencies;
        AssetStore.Resolver = Load;
        AssetStore.FileReader = ReadFile;
        if (!string.IsNullOrEmpty(parsed.Data.ShaderBundle))
            _shaders = GetBundle(parsed.Data.ShaderBundle)?.LoadAll<Shader>();
    }

    /// <summary>Back to built-in mode, for a test that starts the engine again.</summary>
    internal static void Reset()
    {
        Bundles.Clear();
        ShaderCache.Clear();
        (_catalog, _dependencies, _shaders, _dataPath, _assetKeys) = (null, null, null, null, null);
    }
}
