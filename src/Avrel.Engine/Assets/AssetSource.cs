using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using System.Text.Json;

namespace Avrel.Engine.Assets;

/// <summary>A set of files from which assets are loaded, each once. A miss is null and is not recorded.</summary>
public abstract class AssetSource
{
    private const char SubAssetMark = '#';
    private const string JsonExtension = ".json";
    private const int LongestNameOnStack = 256;

    /// <summary>Files decoded ahead on a worker, each waiting to be finished when it is loaded.</summary>
    private readonly ConcurrentDictionary<string, Func<Asset>> _prepared = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Files given to a worker and not decoded yet. One that is loaded meanwhile is not decoded a second time: the
    /// main thread takes over one that the worker has not begun, and waits for one that it has.
    /// </summary>
    private readonly ConcurrentDictionary<string, Preparation> _preparing = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Tells its files from those of other sources, also after it was closed and opened again.</summary>
    private protected abstract string Identity { get; }

    /// <summary>With their extensions; the set ignores case.</summary>
    private protected HashSet<string> Files { get; } = new(StringComparer.OrdinalIgnoreCase);

    public T? Load<T>(string path)
        where T : EngineObject => (T?)Load(path, typeof(T));

    /// <param name="path">May carry its extension, and may end in "#" and the name of a sub-asset.</param>
    /// <param name="kind">An asset type, or a component type or <see cref="SceneObject"/> for a template's root.</param>
    public EngineObject? Load(string path, Type kind) => Candidates(path, kind).FirstOrDefault();

    /// <summary>Everything of the kind in the files of one path, sub-assets included.</summary>
    public IEnumerable<EngineObject> Candidates(string path, Type kind)
    {
        var parts = AssetPath.Normalize(path).Split(SubAssetMark, 2);
        var found = FilesNamed(parts[0], AssetLoaders.All).SelectMany(file => Contents(file, kind));
        return parts.Length == 1
            ? found
            : found.Where(asset => asset.Name.Equals(parts[1], StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Everything of the kind under a folder, in the order of the paths; an empty folder means all.</summary>
    public T[] LoadAll<T>(string folder = "")
        where T : EngineObject => [.. LoadAll(folder, typeof(T)).Cast<T>()];

    /// <inheritdoc cref="LoadAll{T}"/>
    public IEnumerable<EngineObject> LoadAll(string folder, Type kind)
    {
        var prefix = folder.Length == 0 ? "" : AssetPath.Normalize(folder).TrimEnd('/') + "/";
        return Files
            .Where(file => file.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .SelectMany(file => Contents(file, kind));
    }

    /// <summary>
    /// Decodes on a worker the files under a folder that are not loaded yet and whose loaders can work ahead, so that
    /// loading them on the main thread later takes little of a frame. Call it on the main thread.
    /// </summary>
    public Task PrepareAsync(string folder)
    {
        return PrepareOnWorker(FilesToPrepareUnder(folder));
    }

    /// <summary>
    /// For a scene, what <see cref="PrepareAsync"/> decodes of its own folder and what <see cref="PrepareAssetAsync"/>
    /// decodes of each path that its file names, so that a model that its templates name is not decoded on the main
    /// thread as the scene is placed. Call it on the main thread.
    /// </summary>
    internal Task PrepareSceneAsync(string folder, List<string> named)
    {
        var chosen = FilesToPrepareUnder(folder).ToList();
        var read = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var path in named)
        foreach (var file in FilesOf(path))
            Choose(file, chosen, read);
        return PrepareOnWorker(chosen);
    }

    /// <summary>
    /// Like <see cref="PrepareAsync"/>, for the one asset at a path. A template or a material is read at once, as they are
    /// small, so that the models and pictures it names in this source are decoded ahead with it. Call it on the main
    /// thread.
    /// </summary>
    public Task PrepareAssetAsync(string path)
    {
        var chosen = new List<string>();
        var read = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in FilesOf(AssetPath.Normalize(path).Split(SubAssetMark, 2)[0]))
            Choose(file, chosen, read);
        return PrepareOnWorker(chosen);
    }

    /// <summary>A file's bytes, uninterpreted. The name includes the extension.</summary>
    public byte[]? ReadBytes(string fileName) =>
        Files.TryGetValue(AssetPath.Normalize(fileName), out var file) ? Read(file) : null;

    internal IEnumerable<string> FilesEndingIn(string extension) =>
        Files.Where(file => file.EndsWith(extension, StringComparison.OrdinalIgnoreCase));

    public bool HasScene(string name) => FindSceneFile(name) is not null;

    internal string? FindSceneFile(string name) =>
        Files.FirstOrDefault(file =>
            AssetPath.NameOf(file).Equals(name + SceneAsset.Extension, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>Files decoded ahead and not loaded yet.</summary>
    internal int PreparedCount => _prepared.Count;

    /// <summary>Safe on any thread.</summary>
    private protected abstract byte[] Read(string file);

    /// <summary>Forgets what was decoded ahead and never loaded.</summary>
    private protected void ForgetPrepared() => _prepared.Clear();

    private string KeyOf(string file) => $"{Identity}|{file}";

    private bool IsLoadedOrPrepared(string file) =>
        _prepared.ContainsKey(file) || _preparing.ContainsKey(file) || AssetCache.IsLoaded(KeyOf(file));

    private IEnumerable<string> FilesToPrepareUnder(string folder)
    {
        var prefix = AssetPath.Normalize(folder).TrimEnd('/') + "/";
        return Files.Where(file =>
            file.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
            && AssetLoaders.For(file)?.Prepare is not null
            && !IsLoadedOrPrepared(file)
        );
    }

    /// <summary>The files that an asset path without its extension may stand for.</summary>
    private IEnumerable<string> FilesOf(string path)
    {
        foreach (var loader in AssetLoaders.All)
            if (FileWith(path, loader.Extension) is not null)
                yield return path + loader.Extension;
    }

    /// <summary>
    /// The files of a path as this source spells them: the path itself, then the path with each loader's extension. It
    /// looks each up without making its name, since every load asks for all of them and most are not there.
    /// </summary>
    private IEnumerable<string> FilesNamed(string path, IReadOnlyList<AssetLoaders.Loader> loaders)
    {
        if (Files.TryGetValue(path, out var file))
            yield return file;
        foreach (var loader in loaders)
            if (FileWith(path, loader.Extension) is { } named)
                yield return named;
    }

    /// <summary>The file named by a path and an extension, as this source spells it, or null.</summary>
    private string? FileWith(string path, string extension)
    {
        var length = path.Length + extension.Length;
        Span<char> name = length <= LongestNameOnStack ? stackalloc char[length] : new char[length];
        path.CopyTo(name);
        extension.CopyTo(name[path.Length..]);
        return Files.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var file) ? file : null;
    }

    private void Choose(string file, List<string> chosen, HashSet<string> read)
    {
        if (IsLoadedOrPrepared(file))
            return;
        if (AssetLoaders.For(file)?.Prepare is not null)
            chosen.Add(file);
        else if (file.EndsWith(JsonExtension, StringComparison.OrdinalIgnoreCase) && read.Add(file))
            foreach (var named in NamedPaths(Read(file)))
            foreach (var referred in FilesOf(named))
                Choose(referred, chosen, read);
    }

    /// <summary>The strings of a JSON file that look like asset paths, without their sub-asset names.</summary>
    internal static List<string> NamedPaths(byte[] json)
    {
        var paths = new List<string>();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            while (reader.Read())
                if (reader.TokenType == JsonTokenType.String && reader.GetString() is { } text && text.Contains('/'))
                    paths.Add(AssetPath.Normalize(text.Split(SubAssetMark, 2)[0]));
        }
        catch (JsonException)
        {
            // A broken file is reported when it is loaded; what was read so far is still decoded ahead.
        }

        return paths;
    }

    /// <summary>Each file once, also when an earlier call has it under way.</summary>
    private Task PrepareOnWorker(IEnumerable<string> files)
    {
        string[] queued = [.. files.Where(file => _preparing.TryAdd(file, new()))];
        return queued.Length == 0 ? Task.CompletedTask : Task.Run(() => Array.ForEach(queued, PrepareUnlessTaken));
    }

    private void PrepareUnlessTaken(string file)
    {
        if (!_preparing.TryGetValue(file, out var preparation) || !preparation.TryTake())
            return;

        Prepare(file);
        _preparing.TryRemove(file, out _);
        preparation.Finish();
    }

    /// <summary>What the worker decodes, or null if this thread is to decode it itself.</summary>
    private Func<Asset>? TakePrepared(string file)
    {
        if (_prepared.TryRemove(file, out var finish))
            return finish;
        if (_preparing.TryGetValue(file, out var preparation))
        {
            if (preparation.TryTake())
            {
                _preparing.TryRemove(file, out _);
                preparation.Finish();
                return null;
            }

            preparation.AwaitFinish();
        }

        // Also where the worker finished between the two looks.
        return _prepared.TryRemove(file, out finish) ? finish : null;
    }

    private void Prepare(string file)
    {
        var loader = AssetLoaders.For(file)!;
        Func<Asset> finish;
        try
        {
            finish = loader.Prepare!(new(file[..^loader.Extension.Length], loader.Extension, Read(file)));
        }
        catch (Exception exception)
        {
            // Reported when the file is loaded, as if it had failed there.
            var failure = ExceptionDispatchInfo.Capture(exception);
            finish = () =>
            {
                failure.Throw();
                return null!;
            };
        }

        _prepared[file] = finish;
    }

    private IEnumerable<EngineObject> Contents(string name, Type kind)
    {
        if (!Files.TryGetValue(name, out var file) || AssetLoaders.For(file) is not { } loader || !loader.MayGive(kind))
            return [];
        if (AssetCache.GetOrLoad(KeyOf(file), () => LoadFile(file, loader)) is not { } asset)
            return [];

        IEnumerable<EngineObject> contents = [asset, .. asset.SubAssets];
        if (asset is Template { Root: var root } && !kind.IsInstanceOfType(asset))
            contents = [.. contents, root, root.Transform, .. root.Components];
        return contents.Where(kind.IsInstanceOfType);
    }

    private Asset? LoadFile(string file, AssetLoaders.Loader loader)
    {
        var path = file[..^loader.Extension.Length];
        Asset? asset;
        try
        {
            asset = TakePrepared(file) is { } finish ? finish() : loader.Load(new(path, loader.Extension, Read(file)));
        }
        catch (Exception exception)
        {
            Log.Error($"[Assets] {file} cannot be loaded: {exception.Message}");
            asset = loader.StandIn?.Invoke();
        }

        if (asset is null)
            return null;

        asset.Path = path;
        if (asset.Name.Length == 0)
            asset.Name = AssetPath.NameOf(path);
        foreach (var part in asset.SubAssets)
            part.Path = $"{path}{SubAssetMark}{part.Name}";
        return asset;
    }

    /// <summary>A file queued for a worker: taken by whichever thread comes to it first, and finished by that one.</summary>
    private sealed class Preparation
    {
        private int _taken;
        private bool _finished;

        public bool TryTake() => Interlocked.Exchange(ref _taken, 1) == 0;

        public void Finish()
        {
            lock (this)
            {
                _finished = true;
                Monitor.PulseAll(this);
            }
        }

        public void AwaitFinish()
        {
            lock (this)
            {
                while (!_finished)
                    Monitor.Wait(this);
            }
        }
    }
}
