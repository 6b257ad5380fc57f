using System.Collections.Concurrent;

namespace Avrel.ContentBuilder;

/// <summary>What a step reads from and writes to. Safe to use from a parallel loop.</summary>
public sealed class BuildContext
{
    private readonly SourceTree _sources;
    private readonly BuildCache _cache;
    private readonly ConcurrentDictionary<string, string> _inputs = new();
    private readonly ConcurrentBag<Output> _outputs = [];

    internal BuildContext(SourceTree sources, BuildCache cache)
    {
        _sources = sources;
        _cache = cache;
    }

    /// <summary>The data folder, whose files the client opens by name, such as "Data/Meta/Tips.txt".</summary>
    public OutputFolder Data => new(this, bundle: null);

    /// <summary>Files that ship beside the executable, since they are needed before anything is downloaded.</summary>
    public OutputFolder App => new(this, Output.InApp);

    /// <summary>
    /// A bundle, whose files are asset paths plus an extension. Several steps may fill one bundle. A file named
    /// "X.scene.json" becomes the scene "X".
    /// </summary>
    public OutputFolder Bundle(string name) => new(this, name.ToLowerInvariant());

    /// <summary>Makes the step depend on a file or folder of the sources, and gives the path to open it by.</summary>
    public string Input(string relativePath)
    {
        _inputs.GetOrAdd(relativePath, _sources.HashOf);
        return _sources.PathOf(relativePath);
    }

    /// <summary>Makes the step depend on the given files or folders, and gives the root for a loader to start at.</summary>
    public string SourceRoot(params ReadOnlySpan<string> inputs)
    {
        foreach (var input in inputs)
            Input(input);
        return _sources.Root;
    }

    public T ReadJson<T>(string relativePath) => SourceJson.Read<T>(Input(relativePath));

    /// <summary>The files under a source folder, sorted, as paths relative to that folder.</summary>
    public IReadOnlyList<string> Files(string folder) => SourceTree.List(Input(folder));

    internal void Emit(string? bundle, string path, byte[] bytes, string? origin, AssetReference[]? named = null)
    {
        path = path.Replace('\\', '/');
        if (path.Split('/').Any(segment => segment is "" or "." or ".."))
            throw new ArgumentException($"\"{path}\" is not a plain relative path.");

        AssetReference[] references =
        [
            .. bundle is null or Output.InApp ? [] : ReferenceScanner.Scan(path, bytes, origin ?? path),
            .. named ?? [],
        ];
        _outputs.Add(new Output(bundle, path, _cache.Store(bytes), bytes.Length, references));
    }

    internal StepResult Finish(string codeHash) => new(codeHash, new(_inputs), [.. _outputs]);
}
